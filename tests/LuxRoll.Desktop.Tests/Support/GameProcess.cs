using System.Diagnostics;
using System.Text;

namespace LuxRoll.Desktop.Tests.Support;

public sealed record GameRun(int ExitCode, string Output, string Errors)
{
    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Errors}";
}

/// <summary>
/// Runs the built game as a child process, always on a virtual X screen of its own and with a home
/// folder of its own: never on the developer's display, where windows would open in the middle of
/// their work, and never sharing a screen, a folder or the sound device with a game beside it.
/// </summary>
public static class GameProcess
{
    // Only a guard against a game that hangs: on a machine busy with other work (or with the other
    // window tests beside it) a tour in both languages has taken over two minutes.
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(10);

    /// <summary>How long the output of a process that has ended may still take to come in.</summary>
    private static readonly TimeSpan OutputPatience = TimeSpan.FromSeconds(30);

    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "LuxRoll.dll");

    /// <summary>
    /// Set to a published LuxRoll executable, the window tests play that build instead of the
    /// test build's LuxRoll.dll (.ci/run does this with the linux-x64 build).
    /// </summary>
    public const string PublishedGameVariable = "LUXROLL_PUBLISHED_GAME";

    /// <summary>True when the window tests play a published build (<see cref="PublishedGameVariable"/> is set).</summary>
    public static bool PlaysPublishedBuild => PublishedGame is not null;

    private static string? PublishedGame => RepoFiles.FromVariable(PublishedGameVariable);

    /// <summary>
    /// Runs the game to its end, on a virtual screen of its own unless <paramref name="withDisplay"/>
    /// is false (then the display is the one the environment names, or none); environment entries
    /// set to null are removed from the child's environment.
    /// </summary>
    /// <param name="wrapper">A command the game is started through (its arguments follow the wrapper's own).</param>
    public static GameRun Run(
        IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, bool withDisplay = true, IReadOnlyList<string>? wrapper = null)
    {
        using var screen = withDisplay ? VirtualScreen.Start() : null;
        using var home = new TempDir();
        return RunToEnd(StartInfo([.. args], home.Path, screen?.Display, environment, wrapper), "The game");
    }

    /// <summary>
    /// Runs the game until a line it writes makes <paramref name="killNow"/> true, waits the delay
    /// and kills it outright (no chance to tidy up, as a power cut or a kill -9); returns the lines seen.
    /// The game gets a screen of its own that outlives it, so the kill takes only the game and the
    /// screen still ends tidily (a killed X server leaves its lock behind).
    /// </summary>
    public static List<string> RunAndKill(
        IEnumerable<string> args, Func<string, bool> killNow, TimeSpan delay, IReadOnlyDictionary<string, string?>? environment = null)
    {
        using var screen = VirtualScreen.Start();
        using var home = new TempDir();
        var start = StartInfo([.. args], home.Path, screen.Display, environment, wrapper: null);
        var lines = new List<string>();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {start.FileName}");
        var killed = new ManualResetEventSlim();
        void Seen(string? line)
        {
            if (line is null)
            {
                return;
            }

            lock (lines)
            {
                lines.Add(line);
                if (killNow(line))
                {
                    killed.Set();
                }
            }
        }

        process.OutputDataReceived += (_, e) => Seen(e.Data);
        process.ErrorDataReceived += (_, e) => Seen(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var due = killed.Wait(Limit);
        if (due)
        {
            Thread.Sleep(delay);
        }

        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        if (!due)
        {
            throw new TimeoutException($"The game never wrote the line to be killed at within {Limit}");
        }

        lock (lines)
        {
            return [.. lines];
        }
    }

    /// <summary>Runs a prepared process (its output redirected) to its end, killed after the time limit (ten minutes unless given).</summary>
    public static GameRun RunToEnd(ProcessStartInfo start, string what, TimeSpan? limit = null)
    {
        var patience = limit ?? Limit;
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {start.FileName}");
        var (output, errors) = (new StringBuilder(), new StringBuilder());
        var reading = Task.WhenAll(ReadAll(process.StandardOutput, output), ReadAll(process.StandardError, errors));
        if (!process.WaitForExit(patience))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{what} did not exit within {patience}");
        }

        // A process it started and left behind (Wine's crash debugger, say) may hold its output
        // open: that is a failure with what was written, not a wait without end.
        if (!reading.Wait(OutputPatience))
        {
            throw new TimeoutException(
                $"{what} ended (exit {process.ExitCode}), but a process it left behind still holds its output open\n{Text(output)}\n--- stderr\n{Text(errors)}");
        }

        return new GameRun(process.ExitCode, Text(output), Text(errors));
    }

    private static async Task ReadAll(StreamReader reader, StringBuilder into)
    {
        var buffer = new char[4096];
        int read;
        while ((read = await reader.ReadAsync(buffer)) > 0)
        {
            lock (into)
            {
                into.Append(buffer, 0, read);
            }
        }
    }

    private static string Text(StringBuilder text)
    {
        lock (text)
        {
            return text.ToString();
        }
    }

    private static ProcessStartInfo StartInfo(
        string[] args, string home, string? display, IReadOnlyDictionary<string, string?>? environment, IReadOnlyList<string>? wrapper)
    {
        var published = PublishedGame;
        string[] program = [.. wrapper ?? [], published ?? DotnetHost()];
        var start = new ProcessStartInfo(program[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,

            // The game finds its files beside itself, never through the working directory.
            WorkingDirectory = home,
        };
        foreach (var a in program.Skip(1))
        {
            start.ArgumentList.Add(a);
        }

        if (published is null)
        {
            start.ArgumentList.Add(GameDll);
        }

        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        Isolate(start, home, display);
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(key);
            }
            else
            {
                start.Environment[key] = value;
            }
        }

        return start;
    }

    /// <summary>
    /// Keeps a game started by a test off everything the tests' machine shares: the developer's
    /// display (a window on <paramref name="display"/> only, else none), their home folder and its
    /// data, settings and caches, and the machine's sound device and sound server (several games
    /// side by side would take turns at one device, or play through the speakers).
    /// </summary>
    public static void Isolate(ProcessStartInfo start, string home, string? display)
    {
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null)
        {
            start.Environment.Remove("DISPLAY");
        }
        else
        {
            start.Environment["DISPLAY"] = display;
        }

        start.Environment["HOME"] = home;
        foreach (var folder in new[] { "XDG_DATA_HOME", "XDG_CONFIG_HOME", "XDG_CACHE_HOME", "XDG_STATE_HOME" })
        {
            start.Environment.Remove(folder);
        }

        start.Environment["PULSE_SERVER"] = "unix:/nonexistent";
        start.Environment["ALSA_CONFIG_PATH"] = "/dev/null";
    }

    private static string DotnetHost()
    {
        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
