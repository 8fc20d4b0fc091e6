using System.Diagnostics;
using System.Globalization;
using LuxRoll.Desktop.Tests.Support;

namespace LuxRoll.Desktop.Tests.Settlement;

/// <summary>
/// One run of the real game on a virtual screen: its log lines as they come, the player's mouse
/// and keys through xdotool, and the end of the run by a signal.
/// </summary>
internal sealed class GameSession : IDisposable
{
    private readonly Process _process;
    private readonly TempDir _home;
    private readonly List<string> _lines = [];
    private readonly string _display;
    private string? _window;

    private GameSession(Process process, TempDir home, string display)
    {
        _process = process;
        _home = home;
        _display = display;
    }

    public int ProcessId => _process.Id;

    /// <summary>Starts the game with every log line on the console (--verbose): the session reads them as they come.</summary>
    public static GameSession Start(string display, string dataDir) =>
        Start(display, "dotnet", [GameProcess.GameDll, "--ads", "none", "--lang", "en-US", "--data-dir", dataDir, "--verbose"], new Dictionary<string, string>());

    /// <summary>Starts a program that runs the game (the game itself, or a loader such as Wine) with these arguments and variables.</summary>
    public static GameSession Start(string display, string program, IEnumerable<string> args, IReadOnlyDictionary<string, string> environment)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        var home = new TempDir();
        start.WorkingDirectory = home.Path;
        GameProcess.Isolate(start, home.Path, display);
        foreach (var (key, value) in environment)
        {
            start.Environment[key] = value;
        }

        var process = Process.Start(start)!;
        var session = new GameSession(process, home, display);
        process.OutputDataReceived += (_, e) => session.Add(e.Data);
        process.ErrorDataReceived += (_, e) => session.Add(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return session;
    }

    /// <summary>Starts the game and waits until its lobby is open; fails with the game's lines when it never opens.</summary>
    public static GameSession StartInLobby(string display, string dataDir)
    {
        var session = Start(display, dataDir);
        if (session.WaitFor(l => l.Contains("Lobby open", StringComparison.Ordinal), 0, TimeSpan.FromMinutes(2)) < 0)
        {
            var lines = string.Join('\n', session.Lines());
            session.Dispose();
            throw new TimeoutException($"The game never opened its lobby:\n{lines}");
        }

        return session;
    }

    /// <summary>Every line so far, standard output and error interleaved as they arrived.</summary>
    public string[] Lines()
    {
        lock (_lines)
        {
            return [.. _lines];
        }
    }

    public int Count
    {
        get
        {
            lock (_lines)
            {
                return _lines.Count;
            }
        }
    }

    /// <summary>Waits for a line at or after the index; returns its index, or -1 after the time limit or the game's end.</summary>
    public int WaitFor(Func<string, bool> match, int from, TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        while (true)
        {
            lock (_lines)
            {
                for (var i = from; i < _lines.Count; i++)
                {
                    if (match(_lines[i]))
                    {
                        return i;
                    }
                }

                if (DateTime.UtcNow > deadline || _process.HasExited)
                {
                    return -1;
                }

                Monitor.Wait(_lines, 20);
            }
        }
    }

    /// <summary>
    /// Presses until a line answers and returns its index; throws with the last lines otherwise. A
    /// press the screen did not take yet is tried again, each try waiting twice as long as the one
    /// before (5 s to 40 s, 75 s in all): on a loaded machine a screen can take many seconds to
    /// answer, and a press repeated too soon lands on the screen it opened. Answers count from
    /// <paramref name="from"/> when given (a line the screen may already have written), else from now.
    /// </summary>
    public int PressUntil(Action press, Func<string, bool> answer, string failure, int? from = null)
    {
        var since = from ?? Count;
        var wait = TimeSpan.FromSeconds(5);
        for (var attempt = 0; attempt < 4; attempt++, wait *= 2)
        {
            press();
            var found = WaitFor(answer, since, wait);
            if (found >= 0)
            {
                return found;
            }
        }

        Require(-1, failure);
        return -1;
    }

    /// <summary>Throws with the last lines when a line waited for was not found (-1).</summary>
    public void Require(int found, string failure)
    {
        if (found < 0)
        {
            var lines = Lines();
            throw new TimeoutException($"{failure}\n{string.Join("\n", lines.Skip(Math.Max(0, lines.Length - 25)))}");
        }
    }

    /// <summary>Presses and releases the left button on a canvas pixel, wherever the window shows it.</summary>
    public void Click(int x, int y)
    {
        var (wx, wy) = OnWindow(x, y);
        XDo("mousemove", "--window", Window(), wx, wy, "mousedown", "1", "sleep", "0.15", "mouseup", "1");
    }

    /// <summary>Presses and releases the left button at once, as a touchpad tap does: both reach the game together.</summary>
    public void QuickClick(int x, int y)
    {
        var (wx, wy) = OnWindow(x, y);
        XDo("mousemove", "--window", Window(), wx, wy, "click", "1");
    }

    /// <summary>The window's place on the screen and its size now, as the X server has them.</summary>
    public (int X, int Y, int Width, int Height) WindowGeometry()
    {
        var shell = RunOnScreen("xdotool", "getwindowgeometry", "--shell", Window());
        int Field(string name) => int.Parse(shell.Split('\n').Single(l => l.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..], CultureInfo.InvariantCulture);
        return (Field("X"), Field("Y"), Field("WIDTH"), Field("HEIGHT"));
    }

    /// <summary>The window pixel at the middle of a canvas pixel: the canvas fills the window across or down, centred.</summary>
    private (string X, string Y) OnWindow(int x, int y)
    {
        var (_, _, width, height) = WindowGeometry();
        var box = LuxRoll.Desktop.Window.Letterbox.Fit(width, height);
        string At(float origin, int pixel) => ((int)(origin + ((pixel + 0.5f) * box.Scale))).ToString(CultureInfo.InvariantCulture);
        return (At(box.X, x), At(box.Y, y));
    }

    /// <summary>Holds a key for a few frames, with the pointer over the window so that it has the focus.</summary>
    public void Key(string key) => XDo("mousemove", "--window", Window(), "600", "940", "keydown", key, "sleep", "0.15", "keyup", key);

    public void Signal(string signal) => RunOnScreen("kill", "-" + signal, ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>True once the game has ended and every line it wrote has been read.</summary>
    public bool WaitForExit(TimeSpan limit)
    {
        if (!_process.WaitForExit(limit))
        {
            return false;
        }

        _process.WaitForExit();
        return true;
    }

    public int ExitCode => _process.ExitCode;

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }

        _process.Dispose();
        _home.Dispose();
    }

    private void Add(string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (_lines)
        {
            _lines.Add(line);
            Monitor.PulseAll(_lines);
        }
    }

    /// <summary>The game's window, as xdotool names it.</summary>
    public string Window()
    {
        if (_window is null)
        {
            var found = RunOnScreen("xdotool", "search", "--sync", "--onlyvisible", "--name", "^LuxRoll$").Split('\n', StringSplitOptions.RemoveEmptyEntries);
            _window = found.FirstOrDefault() ?? throw new InvalidOperationException("The game's window was not found");
        }

        return _window;
    }

    /// <summary>The window's picture as the X server shows it now, three bytes a pixel.</summary>
    public byte[] Picture() => WindowCapture.Take(_display, Window()).Pixels;

    /// <summary>
    /// Waits until the window's picture stays the same for a few looks in a row: whatever moved on
    /// opening has come to rest, and the game draws nothing until something happens.
    /// </summary>
    public void WaitUntilStill(string failure) => WaitForPicture(before: null, failure);

    /// <summary>Waits until the window shows another picture than <paramref name="before"/>, and that one has come to rest.</summary>
    public void WaitUntilRedrawn(byte[] before, string failure) => WaitForPicture(before, failure);

    private void WaitForPicture(byte[]? before, string failure)
    {
        const int looks = 4;
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        var last = Picture();
        var redrawn = before is null || !last.AsSpan().SequenceEqual(before);
        for (var same = 1; !redrawn || same < looks;)
        {
            if (DateTime.UtcNow > deadline)
            {
                Require(-1, failure);
            }

            Thread.Sleep(100);
            var now = Picture();
            redrawn |= !now.AsSpan().SequenceEqual(before);
            same = now.AsSpan().SequenceEqual(last) ? same + 1 : 1;
            last = now;
        }
    }

    private void XDo(params string[] args) => VirtualScreen.RunOn(_display, "xdotool", args);

    private string RunOnScreen(string program, params string[] args) => VirtualScreen.RunOn(_display, program, args);
}
