using LuxRoll.Desktop.Tests.Settlement;
using LuxRoll.Desktop.Tests.Support;
using LuxRoll.Desktop.Window;
using LuxRoll.Engine;
using LuxRoll.Game;
using Xunit;

namespace LuxRoll.Desktop.Tests.Placement;

/// <summary>The real window on virtual screens: where it opens, what it remembers, and a screen of twice the usual density.</summary>
[Announced]
public sealed class WindowPlacementRunTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    [Fact]
    public void The_window_opens_again_where_and_as_large_as_the_player_left_it_and_never_off_the_screen()
    {
        Assert.True(VirtualScreen.Available && File.Exists("/usr/bin/xprop"), "This test needs Xvfb, xdotool and xprop (apt-get install xvfb xdotool x11-utils)");
        using var screen = VirtualScreen.Start(keepsProperties: true);
        using var windows = new X11TestWindows(screen.Display);
        using var data = new TempDir();

        // A 1024 x 1280 screen whose window manager keeps 40 pixels at the top for a panel. A first
        // start: as large as fits under it, less a title bar (32) and borders (4), centred.
        screen.Run("xprop", "-root", "-f", "_NET_WORKAREA", "32c", "-set", "_NET_WORKAREA", "0, 40, 1024, 1200");
        var asNew = (124, 72, 776, 1164);
        StoreOnDisk.MarkLobbyBare(data.Path);
        using (var game = GameSession.StartInLobby(screen.Display, data.Path))
        {
            Assert.Equal(asNew, game.WindowGeometry());
            screen.Run("xdotool", "windowsize", game.Window(), "600", "900");
            screen.Run("xdotool", "windowmove", game.Window(), "210", "140");
            WaitUntil(() => game.WindowGeometry() == (210, 140, 600, 900), "the window never took the size and place it was given");

            // Written once, a second after it settled, with nothing else happening: not once a step.
            var remembered = game.WaitFor(l => l.Contains("Window remembered:", StringComparison.Ordinal), 0, Patience);
            game.Require(remembered, "the settled window was not remembered while the game waited");
            Assert.EndsWith("Window remembered: 600x900 at (210, 140)", game.Lines()[remembered], StringComparison.Ordinal);

            // A click after the resize still lands on its button: the slot opens.
            game.PressUntil(() => game.Click(320, 355), l => l.EndsWith("-->Init", StringComparison.Ordinal), "the slot never opened in the resized window");
            Close(game, windows);
            Assert.Single(game.Lines(), l => l.Contains("Window remembered:", StringComparison.Ordinal));
        }

        using (var game = GameSession.StartInLobby(screen.Display, data.Path))
        {
            Assert.Equal((210, 140, 600, 900), game.WindowGeometry());
            Assert.Contains(game.Lines(), l => l.Contains("Window 600x900 at (210, 140), where it was left", StringComparison.Ordinal));

            // Moved and closed at once: written as the game ends.
            screen.Run("xdotool", "windowmove", game.Window(), "230", "160");
            WaitUntil(() => game.WindowGeometry() == (230, 160, 600, 900), "the window never moved");
            Close(game, windows);
        }

        using (var game = GameSession.StartInLobby(screen.Display, data.Path))
        {
            Assert.Equal((230, 160, 600, 900), game.WindowGeometry());
            Close(game, windows);
        }

        // Left on a monitor since unplugged, or with numbers that are no window's: opened as new, with the reason in the log.
        foreach (var (left, reason) in new[] { (new ScreenRect(3000, 200, 600, 900), "lies off every screen"), (new ScreenRect(10, 10, -600, 900), "is no window's size or place") })
        {
            using (var prefs = PreferenceStore.Open(data.Path, StoredSchema.Game))
            {
                prefs.Commit(WindowPlacementStore.Stage(new StoreBatch(), left));
            }

            using var game = GameSession.StartInLobby(screen.Display, data.Path);
            Assert.Equal(asNew, game.WindowGeometry());
            Assert.Contains(game.Lines(), l => l.Contains("[Warning]", StringComparison.Ordinal) && l.Contains(reason, StringComparison.Ordinal));
            Close(game, windows);
        }
    }

    [Fact]
    public void At_twice_the_density_the_canvas_has_every_pixel_of_the_window_and_a_click_lands_on_its_button()
    {
        Assert.True(VirtualScreen.Available && WindowCapture.Available && File.Exists("/usr/bin/xrdb"), "This test needs Xvfb, xdotool, xwd and xrdb (apt-get install xvfb xdotool x11-apps x11-xserver-utils)");
        using var screen = VirtualScreen.Start("1600x2200x24", keepsProperties: true);
        using var windows = new X11TestWindows(screen.Display);
        using var data = new TempDir();

        // The window library reads the content scale from the X resources, as a desktop set to 200 % writes them.
        var resources = Path.Combine(data.Path, "resources");
        File.WriteAllText(resources, "Xft.dpi: 192\n");
        screen.Run("xrdb", "-nocpp", "-merge", resources);
        StoreOnDisk.MarkLobbyBare(data.Path);

        using var game = GameSession.StartInLobby(screen.Display, data.Path);
        var (_, _, width, height) = game.WindowGeometry();
        var lines = game.Lines();

        // As large as fits the screen, in its pixels; the smallest window twice the readable size at scale 1.
        Assert.Equal((1320, 1980), (width, height));
        Assert.Contains(lines, l => l.Contains($"content scale 2, smallest {2 * GameWindow.MinimumWidth}x{2 * GameWindow.MinimumHeight}", StringComparison.Ordinal));

        // The canvas is drawn at the window's pixels, twice its size in points: not a half-size picture stretched.
        Assert.Contains(lines, l => l.EndsWith($"The canvas is drawn at {width}x{height} pixels", StringComparison.Ordinal));

        // The whole canvas shows, from the lobby's top right (Privacy, blue; Quit, red) down: a window
        // library that scaled its drawing for the first size and kept it after a resize would show
        // the canvas's top left quarter, twice as large.
        // The lobby's picture may still be on its way when the lobby says it is open: a few seconds' grace.
        var box = Letterbox.Fit(width, height);
        var (privacy, quit) = (default((int R, int G, int B)), default((int R, int G, int B)));
        bool Shown()
        {
            var picture = WindowCapture.Take(screen, game.Window());
            (int R, int G, int B) At(int x, int y) => picture.Average((int)(box.X + (x * box.Scale)), (int)(box.Y + (y * box.Scale)), 8);
            (privacy, quit) = (At(425, 33), At(560, 33));
            return privacy.B > privacy.R + 25 && quit.R > quit.G + 25 && quit.R > quit.B + 25;
        }

        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!Shown() && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(200);
        }

        Assert.True(Shown(), $"no blue Privacy button ({privacy}) and red Quit button ({quit}) at the lobby's top right");

        game.PressUntil(() => game.Click(320, 355), l => l.EndsWith("-->Init", StringComparison.Ordinal), "a click on the slot's button did not open it");
        Close(game, windows);
    }

    /// <summary>Closed as a player closes the window: the game ends in order, and saves where the window was.</summary>
    private static void Close(GameSession game, X11TestWindows windows)
    {
        var from = game.Count;
        windows.AskToClose(nuint.Parse(game.Window(), System.Globalization.CultureInfo.InvariantCulture));
        game.Require(game.WaitFor(l => l.EndsWith("LuxRoll closes", StringComparison.Ordinal), from, Patience), "the game did not close when asked");
        Assert.True(game.WaitForExit(Patience), "the game did not end after closing");
        Assert.Equal(0, game.ExitCode);
    }

    private static void WaitUntil(Func<bool> done, string failure)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, failure);
            Thread.Sleep(50);
        }
    }
}
