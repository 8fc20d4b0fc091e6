using LuxRoll.Desktop.Tests.Support;
using LuxRoll.Desktop.Window;
using LuxRoll.Engine;
using LuxRoll.Game;
using Xunit;

namespace LuxRoll.Desktop.Tests.Placement;

/// <summary>Where the window opens: the largest canvas shape in a monitor's room, and a remembered window kept on a screen.</summary>
[Collection(InProcessGame.Name)]
public sealed class WindowPlacementTests
{
    private static readonly (int, int) Smallest = (GameWindow.MinimumWidth, GameWindow.MinimumHeight);

    private static readonly WindowRoom Laptop = WindowRoom.FromMonitor(new ScreenRect(0, 0, 1366, 768), framed: false);

    // A 1920 x 1080 monitor with a 40-pixel panel at its top, and a tall one to its right.
    private static readonly WindowRoom Wide = WindowRoom.FromWorkArea(new ScreenRect(0, 40, 1920, 1040), 1);
    private static readonly WindowRoom Tall = WindowRoom.FromMonitor(new ScreenRect(1920, 0, 1024, 1280), framed: false);

    private static readonly Dictionary<string, (WindowRoom Room, float ContentScale, ScreenRect Expected)> Openings = new()
    {
        // No window manager: a twentieth of the height free on every side (1366 x 768 and 1280 x 1024 as before).
        ["laptop"] = (Laptop, 1, new ScreenRect(453, 38, 460, 691)),
        ["square monitor"] = (WindowRoom.FromMonitor(new ScreenRect(0, 0, 1280, 1024), framed: false), 1, new ScreenRect(333, 51, 614, 921)),
        ["tall monitor, larger than the canvas"] = (Tall, 1, new ScreenRect(2048, 64, 768, 1152)),

        // A work area: less the title bar (32) above and the borders (4) around, centred below the panel.
        ["work area under a panel"] = (Wide, 1, new ScreenRect(625, 72, 669, 1004)),
        ["work area at twice the density: a taller title bar"] = (WindowRoom.FromWorkArea(new ScreenRect(0, 40, 1920, 1040), 2), 2, new ScreenRect(637, 104, 645, 968)),

        // Too small for the smallest readable window: the smallest, centred across, from the room's top.
        ["tiny monitor"] = (WindowRoom.FromMonitor(new ScreenRect(0, 0, 800, 600), framed: false), 1, new ScreenRect(176, 30, 448, 672)),

        // A wide, short room: the height decides; a narrow, tall one: the width.
        ["narrow room"] = (WindowRoom.FromWorkArea(new ScreenRect(0, 0, 608, 2000), 1), 1, new ScreenRect(4, 564, 600, 900)),
    };

    public static TheoryData<string> OpeningCases => [.. Openings.Keys];

    [Theory]
    [MemberData(nameof(OpeningCases))]
    public void A_new_window_is_the_largest_canvas_shape_that_fits_its_room(string name)
    {
        var (room, contentScale, expected) = Openings[name];
        var opening = WindowPlacement.Opening(room, WindowPlacement.Minimum(contentScale, room));

        Assert.Equal(expected, opening);
        Assert.True(opening.Width <= CanvasSpace.Width * opening.Height / CanvasSpace.Height + 1, $"{opening} is wider than the canvas's shape");
    }

    [Theory]
    [InlineData(1, 448, 672)]
    [InlineData(1.5f, 672, 1008)]
    [InlineData(2, 768, 1152)]   // twice would be 896 x 1344: only as much as the room holds
    [InlineData(0.75f, 448, 672)] // never below the readable size at scale 1
    public void The_smallest_window_grows_with_the_content_scale_as_far_as_the_room_holds(float contentScale, int width, int height) =>
        Assert.Equal((width, height), WindowPlacement.Minimum(contentScale, Tall));

    private static readonly Dictionary<string, (ScreenRect Remembered, ScreenRect? Expected, bool Noted)> Remembered = new()
    {
        // Within a room: exactly as left, on either monitor, and no note.
        ["on the wide monitor"] = (new ScreenRect(100, 120, 600, 900), new ScreenRect(100, 120, 600, 900), false),
        ["on the tall monitor"] = (new ScreenRect(2000, 10, 900, 1200), new ScreenRect(2000, 10, 900, 1200), false),

        // Half off the wide monitor's bottom (a screen made smaller since): moved up into its room.
        ["hanging off the bottom"] = (new ScreenRect(300, 600, 600, 900), new ScreenRect(300, 176, 600, 900), true),

        // Taller than the room now: shrunk to the room's height, at its top.
        ["taller than the screen"] = (new ScreenRect(200, 80, 700, 2000), new ScreenRect(200, 72, 700, 1004), true),

        // Under the panel, where its title bar would be hidden: moved down.
        ["under the panel"] = (new ScreenRect(50, 0, 600, 900), new ScreenRect(50, 72, 600, 900), true),

        // Smaller than readable: grown to the smallest readable size.
        ["too small"] = (new ScreenRect(100, 100, 100, 150), new ScreenRect(100, 100, 448, 672), true),

        // Off every monitor (one unplugged), or numbers that are no window's: opened as new.
        ["off every screen"] = (new ScreenRect(-3000, 200, 640, 960), null, true),
        ["on a monitor since removed"] = (new ScreenRect(5000, 5000, 640, 960), null, true),
        ["no width"] = (new ScreenRect(100, 100, 0, 960), null, true),
        ["a negative height"] = (new ScreenRect(100, 100, 640, -960), null, true),
        ["enormous"] = (new ScreenRect(0, 0, 100000, 150000), null, true),
        ["far away"] = (new ScreenRect(int.MinValue, 0, 640, 960), null, true),
    };

    public static TheoryData<string> RememberedCases => [.. Remembered.Keys];

    [Theory]
    [MemberData(nameof(RememberedCases))]
    public void A_remembered_window_opens_where_it_was_left_or_kept_on_a_screen(string name)
    {
        var (remembered, expected, noted) = Remembered[name];
        var restored = WindowPlacement.Restore(remembered, [Wide, Tall], Smallest, out var note);

        Assert.Equal(expected, restored);
        Assert.Equal(noted, note is not null);
        if (restored is { } placed)
        {
            var room = placed.X >= Tall.Bounds.X ? Tall.Bounds : Wide.Bounds;
            Assert.True(placed.Intersect(room) == placed, $"{placed} is not wholly within {room}");
        }
    }

    private static readonly Dictionary<string, (Dictionary<string, object> Entries, ScreenRect? Expected, bool Warned)> Stored = new()
    {
        ["nothing stored: a first start"] = (new(), null, false),
        ["all four"] = (Entries(10, 20, 600, 900), new ScreenRect(10, 20, 600, 900), false),
        ["negative numbers are read as they are (the rules judge them)"] = (Entries(-10, -20, -600, 900), new ScreenRect(-10, -20, -600, 900), false),
        ["one missing"] = (Without(Entries(10, 20, 600, 900), PlayerSettingsStore.WindowHeightKey), null, true),
        ["one not a number"] = (With(Entries(10, 20, 600, 900), PlayerSettingsStore.WindowXKey, "left"), null, true),
    };

    public static TheoryData<string> StoredCases => [.. Stored.Keys];

    [Theory]
    [MemberData(nameof(StoredCases))]
    public void The_remembered_window_is_read_only_when_all_four_numbers_are_there(string name)
    {
        var (entries, expected, warned) = Stored[name];
        using var folder = new TempDir();
        using (var writer = PreferenceStore.Open(folder.Path))
        {
            var batch = new StoreBatch();
            foreach (var (key, value) in entries)
            {
                _ = value is int number ? batch.SetInt(key, number) : batch.SetString(key, (string)value);
            }

            writer.Commit(batch);
        }

        using var prefs = PreferenceStore.Open(folder.Path, StoredSchema.Game);
        GameLog.Clear();

        Assert.Equal(expected, WindowPlacementStore.Load(prefs));
        Assert.Equal(warned, GameLog.Lines.Any(l => l.Level == LogLevel.Warning && l.Text.StartsWith("The remembered window is not usable", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_stored_window_is_read_back_and_outlives_a_progress_reset()
    {
        using var folder = new TempDir();
        var placement = new ScreenRect(-1200, 35, 700, 1050);
        using (var prefs = PreferenceStore.Open(folder.Path, StoredSchema.Game))
        {
            prefs.Commit(WindowPlacementStore.Stage(new StoreBatch(), placement));
        }

        using var again = PreferenceStore.Open(folder.Path, StoredSchema.Game);
        Assert.Equal("loaded", again.LoadOutcome);
        Assert.Equal(placement, WindowPlacementStore.Load(again));
        Assert.All(PlayerSettingsStore.WindowKeys, k => Assert.Contains(k, PlayerSettingsStore.Keys));
    }

    private static Dictionary<string, object> Entries(int x, int y, int width, int height) => new()
    {
        [PlayerSettingsStore.WindowXKey] = x,
        [PlayerSettingsStore.WindowYKey] = y,
        [PlayerSettingsStore.WindowWidthKey] = width,
        [PlayerSettingsStore.WindowHeightKey] = height,
    };

    private static Dictionary<string, object> Without(Dictionary<string, object> entries, string key)
    {
        entries.Remove(key);
        return entries;
    }

    private static Dictionary<string, object> With(Dictionary<string, object> entries, string key, object value)
    {
        entries[key] = value;
        return entries;
    }
}
