/*
 * Starts an Xvfb server on a free display number and hands it out as an object that owns the
 * process. Start probes the numbers upward and returns only once the server's socket exists, so a
 * caller can connect through Display at once. Dispose ends the server, so programs drawing on it
 * should be finished first.
 */
using System.Diagnostics;

namespace LuxRoll.Desktop.Tests.Settlement;

/// <summary>An Xvfb screen of its own, so several games can run side by side and take input from xdotool.</summary>
internal sealed class VirtualScreen : IDisposable
{
    private readonly Process _server;

    private VirtualScreen(Process server, string display)
    {
        _server = server;
        Display = display;
    }

    public string Display { get; }

    public static bool Available => OperatingSystem.IsLinux() && OnPath("Xvfb") && OnPath("xdotool");

    public static VirtualScreen Start(int preferred)
    {
        for (var n = preferred; n < preferred + 200; n++)
        {
            // Either a lock file or a socket marks a number as taken. With preferred 90 and X90
            // present, 91 is next, and 289 is the last one tried.
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                continue;
            }

            var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", "1024x1280x24", "-nolisten", "tcp" })
            {
                start.ArgumentList.Add(a);
            }

            var server = Process.Start(start)!;
            // Both streams are redirected, so they must be drained: a full pipe would block the
            // server. The empty handler drops the lines.
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < deadline && !server.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                Thread.Sleep(20);
            }

            if (!server.HasExited && File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                return new VirtualScreen(server, $":{n}");
            }

            // Another screen took the number meanwhile: try the next.
            if (!server.HasExited)
            {
                server.Kill();
            }

            server.Dispose();
        }

        throw new InvalidOperationException("No free X display number for Xvfb");
    }

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            // Kill only asks for the end; waiting makes sure the process is gone on return.
            _server.WaitForExit();
        }

        _server.Dispose();
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, program)));
}
