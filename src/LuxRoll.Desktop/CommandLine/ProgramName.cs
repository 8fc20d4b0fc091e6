using System.Text;

namespace LuxRoll.Desktop.CommandLine;

/// <summary>
/// The name the program was started by, as help and usage errors give it: the command a player
/// typed (`luxroll`, installed as a link), not the file the link points at (`LuxRoll`).
/// </summary>
internal static class ProgramName
{
    public static string Current { get; } = Of(StartedAs(), Environment.GetCommandLineArgs()[0]);

    /// <summary>
    /// The name from the process's own argv[0]; under the dotnet host (`dotnet LuxRoll.dll`) the
    /// program is the assembly it runs, which the runtime gives as <paramref name="entryAssembly"/>.
    /// </summary>
    public static string Of(string? argv0, string entryAssembly)
    {
        var started = string.IsNullOrEmpty(argv0) || IsDotnetHost(argv0) ? entryAssembly : argv0;
        var name = Path.GetFileName(started);
        var extension = Path.GetExtension(name);
        return extension.Equals(".exe", StringComparison.OrdinalIgnoreCase) || extension.Equals(".dll", StringComparison.OrdinalIgnoreCase)
            ? Path.GetFileNameWithoutExtension(name)
            : name;
    }

    private static bool IsDotnetHost(string argv0) =>
        Path.GetFileNameWithoutExtension(argv0).Equals("dotnet", StringComparison.OrdinalIgnoreCase);

    // The runtime's own argv[0] is the resolved file: only the kernel still has the name as started.
    private static string? StartedAs()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            var commandLine = File.ReadAllBytes("/proc/self/cmdline");
            var end = Array.IndexOf(commandLine, (byte)0);
            return Encoding.UTF8.GetString(commandLine, 0, end < 0 ? commandLine.Length : end);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
