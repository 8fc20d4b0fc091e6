using System.Globalization;
using System.Text.RegularExpressions;
using LuxRoll.Desktop.Instance;
using LuxRoll.Desktop.Tests.Settlement;
using LuxRoll.Desktop.Tests.Support;
using LuxRoll.Desktop.Window;
using LuxRoll.Engine;
using Xunit;

namespace LuxRoll.Desktop.Tests.Instance;

/// <summary>Two real copies of the game on one saved progress, on a virtual screen of their own.</summary>
[Announced]
public sealed partial class SingleInstanceTests
{
    /// <summary>
    /// An upper bound for a line to appear or a process to end; a wait returns as soon as it is
    /// met.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    [Fact]
    public void A_second_start_calls_the_running_window_to_the_front_and_ends_well()
    {
        Assert.True(VirtualScreen.Available, "The test needs Xvfb and xdotool (apt-get install xvfb xdotool)");
        using var screen = VirtualScreen.Start();
        using var data = new TempDir();
        using var first = GameSession.StartInLobby(screen.Display, data.Path);
        var window = Assert.Single(screen.Run("xdotool", "search", "--onlyvisible", "--name", "^LuxRoll$").Split('\n', StringSplitOptions.RemoveEmptyEntries));

        // Docks group a window with its desktop entry by the window's class.
        Assert.Contains($"WM_CLASS(STRING) = \"{GameWindow.Title}\", \"{GameWindow.Title}\"", screen.Run("xprop", "-id", window, "WM_CLASS"));

        // The focus elsewhere, as when the player went on with something else.
        var root = RootWindow().Match(screen.Run("xwininfo", "-root")).Groups[1].Value;
        // xwininfo prints the root window's id in hexadecimal, so it is turned into the decimal
        // form xdotool prints: 0x50f becomes 1295.
        screen.Run("xdotool", "windowfocus", "--sync", Convert.ToInt64(root, 16).ToString(CultureInfo.InvariantCulture));
        // Without this, the focus check further down could pass although nothing had been called
        // to the front.
        Assert.NotEqual(window, screen.Run("xdotool", "getwindowfocus").Trim());

        var second = GameProcess.Run(
            ["--data-dir", data.Path, "--ads", "none"], new Dictionary<string, string?> { ["DISPLAY"] = screen.Display, ["WAYLAND_DISPLAY"] = null }, withDisplay: false);

        Assert.True(second.ExitCode == ExitCodes.Ok, second.ToString());
        Assert.Contains("its window was called to the front", second.Output);
        // A machine without a sound device makes the game write sound errors; those alone are let
        // through.
        Assert.DoesNotContain(second.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => !IsSoundLine(l));
        Assert.True(first.WaitFor(l => l.Contains("Another start called the window to the front", StringComparison.Ordinal), 0, Limit) >= 0, string.Join('\n', first.Lines()));
        Assert.True(FocusComesTo(screen, window), "The running game's window did not get the focus");

        first.Signal("TERM");
        Assert.True(first.WaitForExit(Limit) && first.ExitCode == 0, string.Join('\n', first.Lines()));
        // Looked for only after the exit, since a running game still needs its socket.
        Assert.False(File.Exists(Path.Combine(data.Path, WindowChannel.SocketName)), "The game left its socket behind");
    }

    /// <summary>
    /// The saved progress is held by this test, which has no window to call: the second start says
    /// so in a window of its own (and on the console), and ends when the player dismisses it: with
    /// Enter, Esc, or a click on OK however quick (press and release together, as a touchpad tap).
    /// </summary>
    [Theory]
    [InlineData("Enter")]
    [InlineData("Esc")]
    [InlineData("instant click on OK")]
    public void A_start_that_cannot_reach_the_running_copy_shows_its_refusal_in_a_window_of_its_own(string dismissal)
    {
        Assert.True(VirtualScreen.Available, "The test needs Xvfb and xdotool (apt-get install xvfb xdotool)");
        using var screen = VirtualScreen.Start();
        using var data = new TempDir();
        using var firstCopy = PreferenceStore.Open(data.Path);
        using var second = GameSession.Start(screen.Display, data.Path);

        Assert.True(second.WaitFor(l => l.StartsWith("LuxRoll is already running", StringComparison.Ordinal), 0, Limit) >= 0, string.Join('\n', second.Lines()));

        // The window opens small and is then sized to its message: presses count once it says it takes them.
        Assert.True(second.WaitFor(l => l.Contains("The message window takes its presses", StringComparison.Ordinal), 0, Limit) >= 0, string.Join('\n', second.Lines()));
        var window = screen.Run("xdotool", "search", "--sync", "--onlyvisible", "--name", "^LuxRoll$").Split('\n', StringSplitOptions.RemoveEmptyEntries).First();
        var size = WindowSize().Match(screen.Run("xwininfo", "-id", window));
        Assert.InRange(int.Parse(size.Groups[1].Value, CultureInfo.InvariantCulture), 300, 900);
        Assert.InRange(int.Parse(size.Groups[2].Value, CultureInfo.InvariantCulture), 150, 400);
        Assert.False(second.WaitForExit(TimeSpan.FromSeconds(1)), "The message window closed by itself");

        switch (dismissal)
        {
            case "Enter":
                screen.Run("xdotool", "mousemove", "--window", window, "20", "20", "key", "--delay", "0", "Return");
                break;
            case "Esc":
                screen.Run("xdotool", "mousemove", "--window", window, "20", "20", "key", "--delay", "0", "Escape");
                break;
            default:
                // A click beside the button dismisses nothing; on it, OK is pressed. OK sits a margin in from the bottom right.
                screen.Run("xdotool", "mousemove", "--window", window, "20", "20", "click", "--delay", "0", "1");
                Assert.False(second.WaitForExit(TimeSpan.FromSeconds(1)), "A click beside OK closed the message");
                var (width, height) = (int.Parse(size.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(size.Groups[2].Value, CultureInfo.InvariantCulture));
                screen.Run("xdotool", "mousemove", "--window", window, (width - 88).ToString(CultureInfo.InvariantCulture), (height - 48).ToString(CultureInfo.InvariantCulture), "click", "--delay", "0", "1");
                break;
        }

        Assert.True(second.WaitForExit(Limit), string.Join('\n', second.Lines()));
        Assert.True(second.ExitCode == ExitCodes.StoreLocked, $"exit {second.ExitCode}\n{string.Join('\n', second.Lines())}");
        Assert.Single(second.Lines(), l => l.Contains("LuxRoll is already running", StringComparison.Ordinal));
    }

    private static bool FocusComesTo(VirtualScreen screen, string window)
    {
        // Focus changes some time after the request, so it is asked for every 100 ms until ten
        // seconds are over.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (DateTime.UtcNow < deadline)
        {
            if (screen.Run("xdotool", "getwindowfocus").Trim() == window)
            {
                return true;
            }

            Thread.Sleep(100);
        }

        return false;
    }

    private static bool IsSoundLine(string line) =>
        line.Contains("sound device", StringComparison.Ordinal) || line.Contains("raylib: AUDIO", StringComparison.Ordinal);

    [GeneratedRegex(@"Window id: 0x([0-9a-f]+)")]
    private static partial Regex RootWindow();

    /// <summary>
    /// xwininfo puts width and height on separate lines; \s+ spans the line break between them.
    /// </summary>
    [GeneratedRegex(@"Width: (\d+)\s+Height: (\d+)")]
    private static partial Regex WindowSize();
}
