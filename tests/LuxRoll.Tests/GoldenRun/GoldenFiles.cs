using System.Text;
using Xunit;

namespace LuxRoll.Tests.GoldenRun;

/// <summary>
/// Recorded output under Fixtures/GoldenRun, compared byte for byte. With LUXROLL_RECORD_GOLDEN=1
/// a check writes what was played into the source tree instead, and fails, so that a recording
/// never passes for a comparison.
/// </summary>
internal static class GoldenFiles
{
    private const string RecordVariable = "LUXROLL_RECORD_GOLDEN";
    private const string Folder = "Fixtures/GoldenRun";

    private static bool Recording => Environment.GetEnvironmentVariable(RecordVariable) == "1";

    /// <summary>The recorded files under the folder, as relative paths with '/'.</summary>
    public static string[] Names(string folder)
    {
        var root = Path.Combine(AppContext.BaseDirectory, Folder, folder);
        return Directory.Exists(root)
            ? [.. Directory.GetFiles(root, "*", SearchOption.AllDirectories).Select(p => Path.GetRelativePath(root, p).Replace('\\', '/')).Order(StringComparer.Ordinal)]
            : [];
    }

    public static void Check(string name, string played) => Check([(name, Encoding.UTF8.GetBytes(played))]);

    public static void Check(IEnumerable<(string Name, byte[] Bytes)> played)
    {
        if (Recording)
        {
            foreach (var (name, bytes) in played)
            {
                var path = Path.Combine(SourceFolder(), name);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(path, bytes);
            }

            Assert.Fail($"recorded into {SourceFolder()}; unset {RecordVariable} to compare");
        }

        foreach (var (name, bytes) in played)
        {
            var recorded = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, Folder, name));
            if (!recorded.AsSpan().SequenceEqual(bytes))
            {
                // The lines show where the run went another way.
                Assert.Equal(Encoding.UTF8.GetString(recorded).Split('\n'), Encoding.UTF8.GetString(bytes).Split('\n'));
                Assert.Fail($"{name} differs from its recording in bytes its lines do not show");
            }
        }
    }

    /// <summary>The fixture folder in the source tree, above the test's build output.</summary>
    private static string SourceFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "LuxRoll.Tests.csproj")))
            {
                return Path.Combine(dir.FullName, Folder);
            }
        }

        throw new DirectoryNotFoundException("the test project's folder is not above " + AppContext.BaseDirectory);
    }
}
