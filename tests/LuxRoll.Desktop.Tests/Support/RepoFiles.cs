namespace LuxRoll.Desktop.Tests.Support;

/// <summary>Files of the source tree the tests were built from.</summary>
public static class RepoFiles
{
    public static string Root { get; } = FindRoot();

    public static string PathOf(string relative) => Path.Combine(Root, relative);

    /// <summary>
    /// The path an environment variable names, or null when it is unset or empty. A relative path
    /// is taken from the source tree's root, where the README's commands run: the tests
    /// themselves run in their build folder.
    /// </summary>
    public static string? FromVariable(string variable) =>
        Environment.GetEnvironmentVariable(variable) is { Length: > 0 } path ? Path.GetFullPath(path, Root) : null;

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
