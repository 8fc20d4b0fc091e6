using System.Text;
using LuxRoll.Engine;

namespace LuxRoll.Tests.GoldenRun;

/// <summary>
/// What the golden session leaves: the flow log, every log line (with the session's steps marked),
/// the store as the next run reads it, and the backup the reset kept. Paths of the temporary store
/// and of the game's files are written as &lt;store&gt; and &lt;assets&gt;: they are the machine's, not the game's.
/// </summary>
internal sealed class GoldenRecording(SortedDictionary<string, byte[]> files)
{
    public const string FixtureFolder = "Fixtures/GoldenRun";

    public IReadOnlyDictionary<string, byte[]> Files => files;

    public static GoldenRecording Play()
    {
        var log = new StringBuilder();
        var flow = new StringBuilder();
        var kept = 0;
        SortedDictionary<string, byte[]> files = new(StringComparer.Ordinal);
        using (var player = new GoldenPlayer(GoldenSession.Seed))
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

            foreach (var step in GoldenSession.Steps)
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
        return new GoldenRecording(files);
    }

    public static GoldenRecording ReadFrom(string folder)
    {
        SortedDictionary<string, byte[]> files = new(StringComparer.Ordinal);
        foreach (var path in Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
        {
            files[Path.GetRelativePath(folder, path).Replace('\\', '/')] = File.ReadAllBytes(path);
        }

        return new GoldenRecording(files);
    }

    public void WriteTo(string folder)
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        foreach (var (name, bytes) in files)
        {
            var path = Path.Combine(folder, name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
        }
    }

    /// <summary>The fixture folder in the source tree, above the test's build output.</summary>
    public static string SourceFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "LuxRoll.Tests.csproj")))
            {
                return Path.Combine(dir.FullName, FixtureFolder);
            }
        }

        throw new DirectoryNotFoundException("the test project's folder is not above " + AppContext.BaseDirectory);
    }

    private static string Normalised(string text, string storeFolder) =>
        text.Replace(storeFolder, "<store>", StringComparison.Ordinal)
            .Replace(Path.Combine(AppContext.BaseDirectory, "assets"), "<assets>", StringComparison.Ordinal);
}
