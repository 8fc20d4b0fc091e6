using System.Diagnostics;
using System.Globalization;
using LuxRoll.Desktop;
using LuxRoll.Desktop.CommandLine;
using LuxRoll.Engine;

namespace LuxRoll.Benchmarks.Frames.Window;

/// <summary>
/// The window run: the bare raylib probes and the real game, each in a process of its own, on an
/// X server of each screen size (the game's window is fitted to the two shorter ones), then one
/// table of the figures with the game's beside the probes'.
/// <c>window [--seconds N] [--rounds N] [--screens WxH,...] [--null-sound] [--published EXE]</c> runs it all
/// (the published executable as a player starts it, too, when given); <c>window-screen WxH</c> is
/// one screen's runs on the display set; <c>window-child WHAT</c> is one child.
/// </summary>
internal static class WindowBench
{
    public const string Command = "window";
    public const string ChildCommand = "window-child";
    public const string ScreenCommand = "window-screen";

    /// <summary>The game first: the column probe draws its columns at the scale the game's canvas spun at.</summary>
    private static readonly string[] Children = ["game", "probe-direct", "probe-canvas", "probe-columns"];
    private static readonly string[] Screens = ["1366x768", "1280x1024", "1024x1280"];

    private static bool _nullSound;

    public static bool Handles(string[] args) => args.Length > 0 && args[0] is Command or ChildCommand or ScreenCommand;

    public static int Run(string[] args)
    {
        var seconds = Number(args, "--seconds", 6);
        _nullSound = args.Contains("--null-sound");
        return args[0] switch
        {
            ChildCommand => RunChild(args[1], seconds),
            ScreenCommand => RunScreen(args[1], args, seconds, (int)Number(args, "--rounds", 1)),
            _ => RunAll(args),
        };
    }

    /// <summary>Each screen size on an X server of its own, one after the other, then the table.</summary>
    private static int RunAll(string[] args)
    {
        var screens = Text(args, "--screens", path: false)?.Split(',') ?? Screens;
        var results = new List<PhaseResult>();
        foreach (var screen in screens)
        {
            var run = Spawn("xvfb-run", ["-a", "-s", $"-screen 0 {screen}x24", .. Self(), ScreenCommand, screen, .. args[1..]], echo: false);
            var lines = run.Output.Split('\n').Select(PhaseResult.FromLine).OfType<PhaseResult>().ToList();
            if (run.ExitCode != 0 || lines.Count == 0)
            {
                Console.Error.WriteLine($"the runs on {screen} failed (exit {run.ExitCode}):\n{run.Output}");
                return 1;
            }

            results.AddRange(lines);
        }

        Console.WriteLine($"load average at the end: {File.ReadAllText("/proc/loadavg").Trim()}");
        Console.WriteLine(ResultTable.Render(results, screens));
        foreach (var spins in results.Where(r => r.Name.EndsWith("/spins", StringComparison.Ordinal) || r.Name.EndsWith("/probe-columns/probe-columns", StringComparison.Ordinal)))
        {
            Console.WriteLine($"{spins.Name} ({spins.SwapTimer}), swap intervals of 20 ms or more: {(spins.LongIntervals is { Length: > 0 } list ? list : "none")}");
        }

        return 0;
    }

    /// <summary>One screen: every child in turn, every round, each figure named after the screen and the child.</summary>
    private static int RunScreen(string screen, string[] args, double seconds, int rounds)
    {
        var published = Text(args, "--published");
        for (var round = 0; round < rounds; round++)
        {
            var canvasScale = 1.0;
            foreach (var child in Children)
            {
                var run = Spawn(Self()[0], [.. Self()[1..], ChildCommand, child, "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--canvas-scale", canvasScale.ToString(CultureInfo.InvariantCulture)], echo: false);
                var lines = run.Output.Split('\n').Select(PhaseResult.FromLine).OfType<PhaseResult>().ToList();
                if (run.ExitCode != 0 || lines.Count == 0)
                {
                    Console.Error.WriteLine($"{child} failed (exit {run.ExitCode}):\n{run.Output}");
                    return 1;
                }

                foreach (var line in lines)
                {
                    Console.WriteLine((line with { Name = $"{screen}/{child}/{line.Name}" }).ToLine());
                    if (line.Name == "spinning" && !double.IsNaN(line.CanvasScale))
                    {
                        canvasScale = line.CanvasScale;
                    }
                }
            }

            if (published is not null)
            {
                var player = PublishedRun.Measure(published);
                Console.WriteLine((player with { Name = $"{screen}/{player.Name}" }).ToLine());
            }
        }

        return 0;
    }

    private static int RunChild(string what, double seconds)
    {
        switch (what)
        {
            case "probe-direct" or "probe-canvas" or "probe-columns":
                return RaylibProbe.Run(what, seconds, Console.Out, (float)Number(Environment.GetCommandLineArgs(), "--canvas-scale", 1));
            case "game":
                var data = Directory.CreateTempSubdirectory("luxroll-bench-");
                try
                {
                    var options = new LaunchOptions { DataDir = data.FullName, Language = SystemLanguage.English, Ads = "normal" };
                    return DesktopApp.Run(options, frames => new GameDriver(frames, Console.Out, seconds).Run());
                }
                finally
                {
                    data.Delete(recursive: true);
                }

            default:
                Console.Error.WriteLine($"unknown child run {what}");
                return 2;
        }
    }

    /// <summary>This program's command line: the apphost, or dotnet and the assembly.</summary>
    private static string[] Self()
    {
        var host = Environment.ProcessPath ?? "dotnet";
        return Path.GetFileNameWithoutExtension(host) == "dotnet" ? [host, typeof(WindowBench).Assembly.Location] : [host];
    }

    private static (int ExitCode, string Output) Spawn(string file, string[] args, bool echo)
    {
        var start = new ProcessStartInfo(file, args) { RedirectStandardOutput = !echo, UseShellExecute = false };
        var home = echo ? null : Quieten(start);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {file}");
        var output = echo ? "" : process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (home is not null)
        {
            Directory.Delete(home, recursive: true);
        }

        return (process.ExitCode, output);
    }

    /// <summary>
    /// No sound device, as the probes have none: a home of its own for the child, returned for
    /// deleting afterwards. ALSA's null device (--null-sound) runs the sound code for real, but its
    /// mixing thread never waits and keeps a core busy.
    /// </summary>
    public static string Quieten(ProcessStartInfo start)
    {
        var home = Directory.CreateTempSubdirectory("luxroll-bench-home-").FullName;
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default {\n  type null\n}\n");
        start.Environment["HOME"] = home;
        start.Environment["PULSE_SERVER"] = "unix:/nonexistent";
        if (!_nullSound)
        {
            start.Environment["ALSA_CONFIG_PATH"] = "/dev/null";
        }

        return home;
    }

    private static string? Text(string[] args, string name, bool path = true)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? path ? Path.GetFullPath(args[i + 1]) : args[i + 1] : null;
    }

    private static double Number(string[] args, string name, double fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? double.Parse(args[i + 1], CultureInfo.InvariantCulture) : fallback;
    }
}
