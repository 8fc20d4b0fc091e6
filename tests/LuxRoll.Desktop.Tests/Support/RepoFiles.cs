/*
 * Locates the source tree by climbing from the test binaries' folder to the nearest parent holding
 * LuxRoll.slnx; the search runs once, when Root is initialised, and PathOf joins relative paths to
 * its result.
 */
namespace LuxRoll.Desktop.Tests.Support;

/// <summary>Files of the source tree the tests were built from.</summary>
public static class RepoFiles
{
    public static string Root { get; } = FindRoot();

    public static string PathOf(string relative) => Path.Combine(Root, relative);

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "LuxRoll.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("The tests do not run inside the LuxRoll source tree.");
    }
}
