using System.Diagnostics;
using LuxRoll.Desktop.Tests.Settlement;
using LuxRoll.Desktop.Tests.Support;

namespace LuxRoll.Desktop.Tests.Windows;

/// <summary>
/// The published win-x64 build, run by Wine in a Windows installation (a prefix) of its own under
/// a temporary folder: its own user folders, so the game's data folder starts empty.
/// </summary>
public sealed class WinePrefix : IDisposable
{
    /// <summary>Set to a win-x64 LuxRoll.exe published as a folder, the Windows tests run it (.ci/windows-tour does).</summary>
    public const string GameVariable = "LUXROLL_WINDOWS_GAME";

    // The tour under Wine takes half a minute on a quiet machine and nearly two on a busy one.
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(5);

    private readonly TempDir _root = new();

    public WinePrefix()
    {
        if (Game is null)
        {
            return;
        }

        // Set up once, before any game runs, and without a display: no installer dialog can wait for a click.
        var boot = Run("wineboot", ["--init"], display: null);
        if (boot.ExitCode != 0)
        {
            throw new InvalidOperationException($"wineboot failed: {boot}");
        }
    }

    public static string? Game => RepoFiles.FromVariable(GameVariable);

    public string Folder => Path.Combine(_root.Path, "prefix");

    /// <summary>The home folder Wine and the game are given: the prefix's own, never the developer's.</summary>
    private string Home => Path.Combine(_root.Path, "home");

    /// <summary>The Windows user's %LOCALAPPDATA%, as Wine keeps it on this machine.</summary>
    public string LocalAppData => Path.Combine(Folder, "drive_c", "users", System.Environment.UserName, "AppData", "Local");

    /// <summary>
    /// What every run is given. .NET's write-xor-execute mapping of generated code fails under
    /// Wine 8 ("Internal CLR error 0x80131506" in a finaliser), so it is off for these runs.
    /// </summary>
    public IReadOnlyDictionary<string, string> Variables => new Dictionary<string, string>
    {
        ["WINEPREFIX"] = Folder,
        ["WINEDEBUG"] = "-all",
        ["DOTNET_EnableWriteXorExecute"] = "0",

        // A crash ends the run with its report on the console: Wine's debugger, started on a
        // crash, waited there for good.
        ["WINEDLLOVERRIDES"] = "winedbg.exe=d",
    };

    /// <summary>A path of this machine as the game under Wine names it (Wine maps drive Z: to the root).</summary>
    public static string WindowsPath(string path) => "Z:" + path.Replace('/', '\\');

    /// <summary>Runs the game to its end; without a display it has none (the commands need no window).</summary>
    public GameRun RunGame(IEnumerable<string> args, string? display = null) => Run("wine", [Game!, .. args], display);

    /// <summary>Starts the game on the display, its lines read as they come.</summary>
    internal GameSession StartGame(string display, IEnumerable<string> args) => GameSession.Start(display, "wine", [Game!, .. args], Variables);

    /// <summary>Closes the game's windows as Windows' own task list does: the game hears a close request.</summary>
    public GameRun AskToClose(string display) => Run("wine", ["taskkill", "/IM", "LuxRoll.exe"], display);

    /// <summary>Ends Wine's own helper processes of this prefix, then removes it.</summary>
    public void Dispose()
    {
        if (Game is not null)
        {
            Run("wineserver", ["-k"], display: null);
        }

        _root.Dispose();
    }

    private GameRun Run(string program, IEnumerable<string> args, string? display)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        Directory.CreateDirectory(Home);
        GameProcess.Isolate(start, Home, display);
        foreach (var (key, value) in Variables)
        {
            start.Environment[key] = value;
        }

        return GameProcess.RunToEnd(start, $"{program} {string.Join(' ', start.ArgumentList)}", Limit);
    }
}
