using System.Diagnostics;
using System.Runtime.InteropServices;

namespace LuxRoll.Desktop.Tests.Support;

/// <summary>An Xvfb screen of its own, so several games can run side by side and take input from xdotool.</summary>
internal sealed partial class VirtualScreen : IDisposable
{
    private readonly Process _server;

    private VirtualScreen(Process server, string display)
    {
        _server = server;
        Display = display;
    }

    public string Display { get; }

    public static bool Available => OperatingSystem.IsLinux() && OnPath("Xvfb") && OnPath("xdotool");

    /// <summary>
    /// Starts a server on a display it picks itself and reports on standard output. Picking a
    /// number here raced the other screens starting beside it (two games could land on one
    /// display and take each other's clicks), and the locks of killed servers left ever fewer
    /// numbers to pick from; the server takes its number atomically and reclaims stale locks.
    /// </summary>
    /// <param name="size">Width x height x depth of the screen.</param>
    /// <param name="keepsProperties">
    /// The server keeps what clients set on it (the resources xrdb sets, the root window's
    /// properties) when its last client leaves, instead of starting afresh.
    /// </param>
    public static VirtualScreen Start(string size = "1024x1280x24", bool keepsProperties = false)
    {
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", size, "-nolisten", "tcp" }.Concat(keepsProperties ? ["-noreset"] : Array.Empty<string>()))
        {
            start.ArgumentList.Add(a);
        }

        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var reported = server.StandardOutput.ReadLineAsync();
        if (reported.Wait(TimeSpan.FromSeconds(10)) && int.TryParse(reported.Result, out var number))
        {
            _ = server.StandardOutput.ReadToEndAsync();
            return new VirtualScreen(server, $":{number}");
        }

        if (!server.HasExited)
        {
            server.Kill();
        }

        server.Dispose();
        throw new InvalidOperationException("Xvfb did not report a display it listens on");
    }

    /// <summary>Runs an X client (xdotool, xprop, xwininfo) on this screen and returns what it printed.</summary>
    public string Run(string program, params string[] args) => RunOn(Display, program, args);

    /// <summary>Runs an X client on a display and returns what it printed.</summary>
    public static string RunOn(string display, string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        _ = errors.Result;
        return output;
    }

    /// <summary>Ends the server politely, so that it takes its lock and socket away; killed only if it hangs.</summary>
    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _ = SendSignal(_server.Id, Terminate);
            if (!_server.WaitForExit(TimeSpan.FromSeconds(5)))
            {
                _server.Kill();
                _server.WaitForExit();
            }
        }

        _server.Dispose();
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, program)));

    private const int Terminate = 15;

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int SendSignal(int pid, int signal);
}
