/*
 * Prints a Markdown table with one row per scenario, showing how much a headless frame allocates.
 * Run builds a fresh game, brings it to the wanted screen and hands it to Measure, which runs the
 * frames, writes the row and disposes the game. The scenarios must run one after another, because
 * the games share static state that disposal resets.
 */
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
        Console.WriteLine("| screen | frames | mean B/frame | max B/frame | frames over 1 KiB |");
        Console.WriteLine("|---|---|---|---|---|");
        Measure("lobby at rest", new HeadlessGame().ToLobby());
        Measure("slot at rest", new HeadlessGame().ToSlot());
        Measure("slot on auto spin", new HeadlessGame().ToAutoSpin());
        Measure("slot on auto spin, the ticket message", new HeadlessGame(countdown: 2).ToAutoSpin(), g => g.CloseMessages());
        Measure("wheel, spun again at rest", new HeadlessGame(tickets: 1000).ToWheel(), g => g.SpinWheelWhenAtRest());
        Measure("lobby, rewarded adverts watched", new HeadlessGame().ToLobby(), g => g.PlayRewardedAdverts(watched: true));
        Measure("lobby, rewarded adverts skipped", new HeadlessGame().ToLobby(), g => g.PlayRewardedAdverts(watched: false));
        return 0;
    }

    /// <param name="between">A step between frames (a button press), outside the measured frame.</param>
    private static void Measure(string name, HeadlessGame game, Action<HeadlessGame>? between = null)
    {
        using var _ = game;
        // 1200 frames of 1/60 s each, so 20 seconds of game time however long the run takes.
        const int frames = 60 * 20;
        long total = 0, most = 0;
        var over = 0;
        for (var i = 0; i < frames; i++)
        {
            between?.Invoke(game);
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Frame();
            var spent = GC.GetAllocatedBytesForCurrentThread() - before;
            total += spent;
            most = System.Math.Max(most, spent);
            // Strictly above: a frame of exactly 1024 bytes is not counted.
            over += spent > 1024 ? 1 : 0;
        }

        // A lone 12000-byte frame among allocation-free ones gives a mean of 10 but a max of
        // 12000.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {name} | {frames} | {total / (double)frames:0} | {most} | {over} |"));
    }
}
