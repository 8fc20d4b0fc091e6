using System.Globalization;

namespace LuxRoll.Benchmarks.Frames;

/// <summary>
/// <c>frames</c>: managed bytes the frame thread allocates per headless frame on each screen, read
/// with GC.GetAllocatedBytesForCurrentThread around every frame; quicker than the full benchmark.
/// </summary>
internal static class FrameAllocations
{
    public const string Command = "frames";

    public static int Run()
    {
        Console.WriteLine("| screen | frames | mean B/frame | max B/frame |");
        Console.WriteLine("|---|---|---|---|");
        foreach (var (name, reach) in new (string, Func<HeadlessGame, HeadlessGame>)[]
                 {
                     ("lobby at rest", g => g.ToLobby()),
                     ("slot at rest", g => g.ToSlot()),
                     ("slot on auto spin", g => g.ToAutoSpin()),
                 })
        {
            using var game = new HeadlessGame();
            reach(game);
            const int frames = 60 * 20;
            long total = 0, most = 0;
            for (var i = 0; i < frames; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                game.Frame();
                var spent = GC.GetAllocatedBytesForCurrentThread() - before;
                total += spent;
                most = System.Math.Max(most, spent);
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {name} | {frames} | {total / (double)frames:0} | {most} |"));
        }

        return 0;
    }
}
