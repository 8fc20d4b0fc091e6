using LuxRoll.Desktop.Tests.Settlement;
using LuxRoll.Desktop.Tests.Support;
using LuxRoll.Desktop.Window;
using LuxRoll.Engine;
using LuxRoll.Game;
using Xunit;

namespace LuxRoll.Desktop.Tests.Instance;

/// <summary>
/// The data folder of a running copy replaced from outside, with real copies of the game: the
/// copy takes the new folder and saves everything there, so a later start only calls its window;
/// or, when the new folder is another running copy's, it leaves it alone and says so on screen.
/// </summary>
[Announced]
public sealed class ReplacedFolderTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    private const string Taken = "the game holds the new one and saves all its progress there";
    private const string HeldElsewhere = "another copy of LuxRoll holds the new one";

    /// <summary>A store between games: a known purse, and a lobby that opens bare.</summary>
    private static void Prepare(string folder, string purse)
    {
        using var store = StoreOnDisk.OpenWhenFree(folder);
        store.Commit(new StoreBatch().LobbyOpensBare().SetString(StoredKeys.Credit, purse));
    }

    /// <summary>The store a copy writes, read from copies of its files: the copy still holds the folder.</summary>
    private static (string Credit, bool NoteRead) OnDisk(string folder)
    {
        // The store and its backup, as a next run reads them: a save's temporary file is the copy's own while it writes.
        using var copy = new TempDir();
        foreach (var name in new[] { PreferenceStore.FileName, PreferenceStore.FileName + ".bak" })
        {
            var file = Path.Combine(folder, name);
            if (File.Exists(file))
            {
                File.Copy(file, Path.Combine(copy.Path, name));
            }
        }

        using var store = PreferenceStore.Open(copy.Path);
        return (store.GetString(StoredKeys.Credit, "(none)"), store.GetInt(StoredKeys.PlayMoneyNoted) == 1);
    }

    /// <summary>The store on disk once it holds what is expected (the copy writes it just after saying so), or what it held last.</summary>
    private static (string Credit, bool NoteRead) OnDiskSoon(string folder, (string, bool) expected)
    {
        var deadline = DateTime.UtcNow + Limit;
        var found = OnDisk(folder);
        while (found != expected && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(100);
            found = OnDisk(folder);
        }

        return found;
    }

    /// <summary>
    /// The save strip's colour on the window, near the strip's left end, clear of its words: once
    /// it is as expected (the picture comes a frame after the game said so), or as it was last.
    /// </summary>
    private static (int R, int G, int B) StripColour(VirtualScreen screen, GameSession game, Func<(int R, int G, int B), bool> expected)
    {
        var deadline = DateTime.UtcNow + Limit;
        while (true)
        {
            var (_, _, width, height) = game.WindowGeometry();
            var box = Letterbox.Fit(width, height);
            var colour = WindowCapture.Take(screen, game.Window()).Average((int)(box.X + (14 * box.Scale)), (int)(box.Y + (26 * box.Scale)), 2);
            if (expected(colour) || DateTime.UtcNow > deadline)
            {
                return colour;
            }

            Thread.Sleep(200);
        }
    }

    private static void Require(GameSession game, string words) =>
        game.Require(game.WaitFor(l => l.Contains(words, StringComparison.Ordinal), 0, Limit), $"The game never said \"{words}\"");

    [Fact]
    public void A_copy_takes_a_new_folder_at_its_path_and_a_later_start_only_calls_its_window()
    {
        Assert.True(VirtualScreen.Available && WindowCapture.Available, "The test needs Xvfb, xdotool and xwd (apt-get install xvfb xdotool x11-apps)");
        using var screen = VirtualScreen.Start();
        using var root = new TempDir();
        var data = Path.Combine(root.Path, "data");
        Prepare(data, "4321");
        using var first = GameSession.StartInLobby(screen.Display, data);

        Directory.Delete(data, recursive: true);
        Directory.CreateDirectory(data);
        Require(first, Taken);

        Assert.Equal(("4321", true), OnDiskSoon(data, ("4321", true)));
        static bool Green((int R, int G, int B) c) => c.G > c.R + 30;
        var strip = StripColour(screen, first, Green);
        Assert.True(Green(strip), $"The strip does not tell of the new folder: colour {strip}");

        var second = GameProcess.Run(
            ["--data-dir", data, "--ads", "none"], new Dictionary<string, string?> { ["DISPLAY"] = screen.Display, ["WAYLAND_DISPLAY"] = null }, withDisplay: false);
        Assert.True(second.ExitCode == ExitCodes.Ok, second.ToString());
        Assert.Contains("its window was called to the front", second.Output, StringComparison.Ordinal);

        first.Signal("TERM");
        Assert.True(first.WaitForExit(Limit) && first.ExitCode == ExitCodes.Ok, string.Join('\n', first.Lines()));
        using var after = StoreOnDisk.OpenWhenFree(data);
        Assert.Equal("4321", after.GetString(StoredKeys.Credit));
    }

    [Fact]
    public void A_copy_whose_folder_is_replaced_by_another_copy_s_leaves_it_alone_and_says_so()
    {
        Assert.True(VirtualScreen.Available && WindowCapture.Available, "The test needs Xvfb, xdotool and xwd (apt-get install xvfb xdotool x11-apps)");
        using var firstScreen = VirtualScreen.Start();
        using var secondScreen = VirtualScreen.Start();
        using var root = new TempDir();
        var (data, other) = (Path.Combine(root.Path, "data"), Path.Combine(root.Path, "other"));
        Prepare(data, "1111");
        Prepare(other, "2222");
        using var first = GameSession.StartInLobby(firstScreen.Display, data);
        using var second = GameSession.StartInLobby(secondScreen.Display, other);

        // The first copy's path now leads to the second copy's folder, which the second copy holds at its own path.
        Directory.Delete(data, recursive: true);
        Directory.CreateSymbolicLink(data, other);
        Require(first, HeldElsewhere);
        Require(first, "Progress cannot be saved from now on");

        static bool Red((int R, int G, int B) c) => c.R > c.G + 40;
        var strip = StripColour(firstScreen, first, Red);
        Assert.True(Red(strip), $"The strip does not say the progress cannot be saved: colour {strip}");

        first.Signal("TERM");
        Assert.True(first.WaitForExit(Limit), string.Join('\n', first.Lines()));
        Assert.True(first.ExitCode == ExitCodes.Failed, $"exit {first.ExitCode}: the first copy's progress was not saved, and its end must say so");
        Assert.Contains(first.Lines(), l => l.Contains("closes with unsaved progress", StringComparison.Ordinal));

        second.Signal("TERM");
        Assert.True(second.WaitForExit(Limit) && second.ExitCode == ExitCodes.Ok, string.Join('\n', second.Lines()));
        // A verbose log lists every language text as it loads, the notice's words among them.
        Assert.DoesNotContain(second.Lines(), l => l.Contains("was replaced", StringComparison.Ordinal) && !l.Contains("[Debug] Key:", StringComparison.Ordinal));
        using var after = StoreOnDisk.OpenWhenFree(other);
        Assert.Equal("2222", after.GetString(StoredKeys.Credit));
    }
}
