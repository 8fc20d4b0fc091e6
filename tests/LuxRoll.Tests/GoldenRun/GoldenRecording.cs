using System.Text;
using LuxRoll.Engine;

namespace LuxRoll.Tests.GoldenRun;

/// <summary>
/// What a golden session leaves: the flow log, every log line (with the session's steps marked),
/// the store as the next run reads it, and the backup the reset kept, by file name. Paths of the
/// temporary store and of the game's files are written as &lt;store&gt; and &lt;assets&gt;: they are
/// the machine's, not the game's.
/// </summary>
internal static class GoldenRecording
{
    public static SortedDictionary<string, byte[]> Play(GoldenSession session)
    {
        var log = new StringBuilder();
        var flow = new StringBuilder();
        var kept = 0;
        SortedDictionary<string, byte[]> files = new(StringComparer.Ordinal);
        using (var player = new GoldenPlayer(session.Seed, session.Store))
        {
            void Take()
            {
                var lines = GameLog.Lines;
                foreach (var line in lines.Skip(kept))
                {
                    var text = Normalised(line.ToString(), player.StoreFolder);
                    log.Append(text).Append('\n');
                    if (line.Text.Contains("-->", StringComparison.Ordinal))
                    {
                        flow.Append(Normalised(line.Text, player.StoreFolder)).Append('\n');
                    }
                }

                kept = lines.Count;
            }

            foreach (var step in session.Steps)
            {
                Take();
                log.Append("== ").Append(step.Name).Append('\n');
                step.Play(player);
            }

            Take();
            foreach (var path in Directory.GetFiles(player.StoreFolder, "*.json").Order(StringComparer.Ordinal))
            {
                files["store/" + Path.GetFileName(path)] = File.ReadAllBytes(path);
            }
        }

        files["flow.log"] = Encoding.UTF8.GetBytes(flow.ToString());
        files["log.txt"] = Encoding.UTF8.GetBytes(log.ToString());
        return files;
    }

    private static string Normalised(string text, string storeFolder) =>
        text.Replace(storeFolder, "<store>", StringComparison.Ordinal)
            .Replace(Path.Combine(AppContext.BaseDirectory, "assets"), "<assets>", StringComparison.Ordinal);
}
