using System.Diagnostics;

namespace LuxRoll.Desktop.Tests.Support;

public sealed record GameRun(int ExitCode, string Output, string Errors)
{
    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Errors}";
}

/// <summary>
/// Runs the built game as a child process, under a virtual X screen when the tests have no display.
/// </summary>
public static class GameProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "LuxRoll.dll");

    /// <summary>
    /// Set to a published LuxRoll executable, the window tests play that build instead of the
    /// test build's LuxRoll.dll (.ci/run does this with the linux-x64 build).
    /// </summary>
    public const string PublishedGameVariable = "LUXROLL_PUBLISHED_GAME";

    private static string? PublishedGame => Environment.GetEnvironmentVariable(PublishedGameVariable) is { Length: > 0 } path ? Path.GetFullPath(path) : null;

    /// <summary>
    /// Runs the game; environment entries set to null are removed from the child's environment.
    /// A run that xvfb-run itself spoils (it now and then fails to clean up its own folder) is run again.
    /// </summary>
    public static GameRun Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, bool withDisplay = true)
    {
        var argList = args.ToArray();
        var run = RunOnce(argList, environment, withDisplay);
        for (var retry = 0; retry < 2 && run.Errors.Contains("xvfb-run: error:", StringComparison.Ordinal); retry++)
        {
            run = RunOnce(argList, environment, withDisplay);
        }

        return run;
    }

    private static GameRun RunOnce(string[] args, IReadOnlyDictionary<string, string?>? environment, bool withDisplay)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,

            // The game finds its files beside itself, never through the working directory.
            WorkingDirectory = Path.GetTempPath(),
        };
        var published = PublishedGame;
        var program = published ?? DotnetHost();
        if (withDisplay && !HasDisplay())
        {
            start.FileName = "xvfb-run";
            foreach (var a in new[] { "-a", "-s", "-screen 0 1024x1280x24", program })
            {
                start.ArgumentList.Add(a);
            }
        }
        else
        {
            start.FileName = program;
        }

        if (published is null)
        {
            start.ArgumentList.Add(GameDll);
        }

        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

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

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {start.FileName}");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit within {Limit}");
        }

        return new GameRun(process.ExitCode, output.Result, errors.Result);
    }

    private static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private static string DotnetHost()
    {
        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
