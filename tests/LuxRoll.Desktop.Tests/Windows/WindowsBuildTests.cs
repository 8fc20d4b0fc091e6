using System.Globalization;
using System.Text.RegularExpressions;
using LuxRoll.Desktop.Screenshots;
using LuxRoll.Desktop.Tests.Settlement;
using LuxRoll.Desktop.Tests.Support;
using LuxRoll.Desktop.Window;
using LuxRoll.Engine;
using LuxRoll.Game;
using Xunit;

namespace LuxRoll.Desktop.Tests.Windows;

/// <summary>
/// The published win-x64 build under Wine, held to the Linux build: the same answers to the
/// commands, the same tour picture by picture, its data where Windows keeps it, and every quick
/// click counted. Runs when <see cref="WinePrefix.GameVariable"/> names the build.
/// </summary>
public sealed partial class WindowsBuildTests(ITestOutputHelper output) : IDisposable
{
    // Each test its own prefix: the tests run side by side, and closing the game closes every
    // LuxRoll.exe of a prefix.
    private readonly WinePrefix _wine = new();

    /// <summary>A colour further apart than this counts as a difference (rotated art may round one level apart).</summary>
    private const int Levels = 2;

    /// <summary>The share of a picture that may differ: room for a pulsing highlight caught at another phase.</summary>
    private const double Tolerance = 0.01;

    /// <summary>
    /// Parts of the tour's pictures in motion, left out of the comparison: the tour reaches these
    /// steps after as many frames as its adverts and background work take, so on a busy machine
    /// even two Linux tours catch them at other moments (by up to a fifth of the picture).
    /// </summary>
    private static readonly Dictionary<string, PixelRect> InMotion = new()
    {
        // At rest the wheel's lit segment pulses, and the other segments with it.
        ["wheel-at-rest"] = PixelRect.FromEdges(112, 218, 528, 648),

        // Auto spin has just started: the reels turn.
        ["slot-auto-running"] = PixelRect.FromEdges(88, 160, 553, 480),
    };

    /// <summary>
    /// The tour's whole-window pictures of a window grown past the canvas: under Wine 8 with Mesa
    /// their read-back comes back all black (the window smaller than the canvas reads back right).
    /// </summary>
    private static readonly HashSet<string> GrownWindows =
        [.. ScreenshotTour.Steps().Where(s => s.Window is { } w && (w.Width > CanvasSpace.Width || w.Height > CanvasSpace.Height)).Select(s => s.Name)];

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void The_commands_answer_as_on_linux_but_for_line_ends()
    {
        SkipWithoutBuild();
        foreach (var command in new[] { "--version", "par-sheet" })
        {
            var linux = GameProcess.Run([command], withDisplay: false);
            var windows = _wine.RunGame([command]);

            Assert.True(windows.ExitCode == 0, windows.ToString());
            Assert.Equal(0, linux.ExitCode);
            Assert.Contains("\r\n", windows.Output, StringComparison.Ordinal);
            Assert.Equal(linux.Output, windows.Output.Replace("\r\n", "\n", StringComparison.Ordinal));
        }
    }

    [Fact]
    public async Task The_tour_under_wine_draws_every_picture_as_the_linux_tour_does()
    {
        SkipWithoutBuild();
        using var linuxShots = new TempDir();
        using var windowsShots = new TempDir();
        using var linuxData = new TempDir();
        var linux = Task.Run(() => GameProcess.Run(["--screenshots", linuxShots.Path, "--data-dir", linuxData.Path]));
        LuxRoll.Desktop.Tests.Support.GameRun windows;
        // Wine keeps a window within the screen, and the tour opens windows up to 1920 wide and tall.
        using (var screen = VirtualScreen.Start("2560x2560x24"))
        {
            windows = _wine.RunGame(["--screenshots", WinePrefix.WindowsPath(windowsShots.Path)], screen.Display);
        }

        var linuxRun = await linux;
        Assert.True(linuxRun.ExitCode == 0, linuxRun.ToString());
        Assert.True(windows.ExitCode == 0, windows.ToString());
        Assert.DoesNotContain("[Error]", windows.Output + windows.Errors);

        // Without --data-dir the tour keeps its fresh store and its log in a folder of Windows' own temp folder.
        var log = LogFileLine().Match(windows.Output);
        Assert.True(log.Success, windows.Output);
        Assert.StartsWith(@"C:\users\", log.Groups[1].Value, StringComparison.Ordinal);

        var expected = Pictures(linuxShots.Path);
        // Without --lang the tour plays in both languages.
        Assert.Equal(2 * ScreenshotTour.Steps().Count, expected.Length);
        Assert.Equal(expected, Pictures(windowsShots.Path));
        var failures = new List<string>();
        foreach (var name in expected)
        {
            var step = Path.GetFileNameWithoutExtension(name)[3..];
            if (GrownWindows.Contains(step))
            {
                // Under Wine these read back black: only their size is held to the Linux picture.
                var (linuxPicture, windowsPicture) = (PngImage.Read(Path.Combine(linuxShots.Path, name)), PngImage.Read(Path.Combine(windowsShots.Path, name)));
                Assert.Equal((linuxPicture.Width, linuxPicture.Height), (windowsPicture.Width, windowsPicture.Height));
                output.WriteLine($"{name}: the size only, {windowsPicture.Width} x {windowsPicture.Height}");
                continue;
            }

            PixelRect? moving = InMotion.TryGetValue(step, out var box) ? box : null;
            var difference = PictureDifference.Between(
                PngImage.Read(Path.Combine(linuxShots.Path, name)), PngImage.Read(Path.Combine(windowsShots.Path, name)), Levels, moving);
            output.WriteLine($"{name}: {difference}");
            if (difference.Share > Tolerance)
            {
                failures.Add($"{name}: {difference}");
            }
        }

        Assert.True(failures.Count == 0, "Pictures unlike the Linux tour's:\n" + string.Join('\n', failures));

        // The measure itself sees a real change: two moments of the same screen are far apart by it.
        var spins = PictureDifference.Between(
            PngImage.Read(WindowRunTests.Shot(linuxShots.Path, "slot")), PngImage.Read(WindowRunTests.Shot(linuxShots.Path, "slot-spins")), Levels);
        Assert.True(spins.Share > Tolerance, $"slot against slot-spins: {spins}");
    }

    [Fact]
    public void An_instant_click_counts_once_and_the_purse_is_kept_under_AppData()
    {
        SkipWithoutBuild();
        using var screen = VirtualScreen.Start();
        var folder = Path.Combine(_wine.LocalAppData, "LuxRoll");
        Directory.CreateDirectory(folder);
        StoreOnDisk.MarkLobbyBare(folder);
        long purse;
        using (var game = StartToLobby(screen.Display))
        {
            // Opened with a held click: the quick ones are what is tested next.
            game.PressUntil(() => game.Click(320, 355), l => l.EndsWith("-->Init", StringComparison.Ordinal), "the slot never opened");
            game.Require(game.WaitFor(l => l.EndsWith("Init-->Wait_Play", StringComparison.Ordinal), 0, Patience), "the slot never waited for play");
            var slot = game.Picture();
            game.QuickClick(236, 612);

            // Clicked within a frame of it, the spin would start before the bet is shown: each is
            // its own press, SPIN's once the window shows the new bet.
            game.WaitUntilRedrawn(slot, "the click on \"+\" changed nothing on the screen");
            var before = game.Count;
            game.QuickClick(320, 742);
            var settled = game.WaitFor(l => l.Contains("Spin settled:", StringComparison.Ordinal), before, Patience);
            game.Require(settled, "the instant click on SPIN started no spin");
            var line = game.Lines()[settled];

            // One "+" takes the line bet from 100 to 200: three lines cost 600 (two presses would make 900).
            Assert.Contains("Spin settled: bet 600,", line, StringComparison.Ordinal);
            Assert.Single(game.Lines(), l => l.EndsWith("-->Run_Roll_Start", StringComparison.Ordinal));
            purse = long.Parse(PurseAfter().Match(line).Groups[1].Value, CultureInfo.InvariantCulture);

            game.Require(game.WaitFor(l => l.EndsWith("-->Wait_Play", StringComparison.Ordinal), settled, Patience), "the spin never ended");
            game.PressUntil(() => game.QuickClick(82, 80), l => l.Contains("Lobby open", StringComparison.Ordinal), "Exit never led back to the lobby");
            Close(game, screen.Display);
        }

        using (var store = PreferenceStore.Open(folder))
        {
            Assert.Equal("loaded", store.LoadOutcome);
            Assert.Equal(purse.ToString(CultureInfo.InvariantCulture), store.GetString(StoredKeys.Credit));
        }

        var logs = Directory.GetFiles(Path.Combine(folder, "logs"), "luxroll-*.log");
        Assert.Contains(logs, f => File.ReadAllText(f).Contains("Spin settled: bet 600,", StringComparison.Ordinal));

        // Started again, the game opens on the purse it kept.
        using (var again = StartToLobby(screen.Display))
        {
            Assert.Contains(again.Lines(), l => l.EndsWith($"Lobby open: purse {purse}", StringComparison.Ordinal));
            Close(again, screen.Display);
        }
    }

    public void Dispose() => _wine.Dispose();

    private GameSession StartToLobby(string display)
    {
        var game = _wine.StartGame(display, ["--ads", "none", "--lang", "en-US", "--verbose"]);
        game.Require(game.WaitFor(l => l.Contains("Lobby open", StringComparison.Ordinal), 0, Patience), "the lobby never opened");
        return game;
    }

    /// <summary>Closed as a player closes the window: the game ends in order and says so.</summary>
    private void Close(GameSession game, string display)
    {
        var from = game.Count;
        var ask = _wine.AskToClose(display);
        Assert.True(ask.ExitCode == 0, ask.ToString());
        game.Require(game.WaitFor(l => l.EndsWith("LuxRoll closes", StringComparison.Ordinal), from, Patience), "the game did not close when asked");
        Assert.True(game.WaitForExit(Patience), "the game did not end after closing");
        Assert.Equal(0, game.ExitCode);
    }

    private static void SkipWithoutBuild() =>
        Assert.SkipUnless(WinePrefix.Game is not null, $"Set {WinePrefix.GameVariable} to a win-x64 LuxRoll.exe published as a folder (.ci/windows-tour does).");

    private static string[] Pictures(string folder) =>
        [.. Directory.GetFiles(folder, "*.png", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(folder, f)).Order(StringComparer.Ordinal)];

    [GeneratedRegex(@"Log file: (\S+\.log)")]
    private static partial Regex LogFileLine();

    [GeneratedRegex(@"purse (\d+)")]
    private static partial Regex PurseAfter();
}
