using System.Globalization;
using LuxRoll.Desktop.Tests.Settlement;
using LuxRoll.Desktop.Tests.Support;
using LuxRoll.Engine;
using Xunit;

namespace LuxRoll.Desktop.Tests.Focus;

/// <summary>
/// Keys on a screen that a mouse click opened, in the real window: the player clicks, moves the
/// pointer off over nothing that redraws, and presses keys. Each game starts as a first start
/// does (the play-money note, then the keys panel, closed by Enter and Esc) with tickets in the
/// store, and is judged by what its store holds once it has closed.
/// </summary>
[Announced]
public sealed class KeysAfterClickTests
{
    private const string Tickets = "Lux_Tickets";
    private const string Countdown = "Ads_cnt";
    private const int StartTickets = 3;
    private const int StartCountdown = 50;
    private const string WheelOpen = "Lucky Bonus Game: Pa_Ini-->Pa_Play";
    private const string SlotOpen = "Init-->Wait_Play";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // Window pixels of the lobby's wheel and slot tiles and the slot's Exit button.
    private static readonly (int X, int Y) WheelTile = (174, 555);
    private static readonly (int X, int Y) SlotTile = (320, 355);
    private static readonly (int X, int Y) SlotExit = (82, 81);

    public static readonly TheoryData<string, int, int> Rounds = new()
    {
        // What the player does after the first start's panels, and the tickets and countdown stored after it.
        { "wheel by click, Space spins it", StartTickets - 1, StartCountdown },
        { "wheel by click, Tab then Space spins it", StartTickets - 1, StartCountdown },
        { "wheel by click, Esc back, slot by click, Space spins it", StartTickets, StartCountdown - 1 },
        { "slot by click, its Exit clicked, Tab and Enter open it again, Space spins it", StartTickets, StartCountdown - 1 },
    };

    [Theory]
    [MemberData(nameof(Rounds))]
    public void Keys_act_on_a_screen_a_click_opened(string round, int tickets, int countdown)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        Assert.True(VirtualScreen.Available, "These tests need Xvfb and xdotool (apt-get install xvfb xdotool)");
        using var screen = VirtualScreen.Start();
        using var data = new TempDir();
        Prepare(data.Path);
        using (var game = GameSession.Start(screen.Display, data.Path))
        {
            var player = new Player(game);
            game.Require(game.WaitFor(l => l.Contains("Play-money note shown", StringComparison.Ordinal), 0, Patience), "the play-money note never showed");
            game.Key("Return");
            game.Key("Escape");
            Play(player, round);

            game.Signal("TERM");
            Assert.True(game.WaitForExit(Patience), "the game did not close after SIGTERM");
            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}\n{player.Tail()}");
        }

        using var store = StoreOnDisk.OpenWhenFree(data.Path);
        Assert.Equal((tickets, countdown), (store.GetInt(Tickets), store.GetInt(Countdown)));
    }

    private static void Play(Player player, string round)
    {
        var game = player.Game;
        switch (round)
        {
            case "wheel by click, Space spins it":
                player.OpenByClick(WheelTile, WheelOpen, "the wheel never opened");
                player.Await(() => game.Key("space"), "Wheel at rest:", "Space did not spin the wheel");
                break;
            case "wheel by click, Tab then Space spins it":
                player.OpenByClick(WheelTile, WheelOpen, "the wheel never opened");
                game.Key("Tab");
                player.Await(() => game.Key("space"), "Wheel at rest:", "Tab and Space did not spin the wheel");
                break;
            case "wheel by click, Esc back, slot by click, Space spins it":
                player.OpenByClick(WheelTile, WheelOpen, "the wheel never opened");
                player.Await(() => game.Key("Escape"), "-->Pa_Exit", "Esc did not close the wheel");
                player.OpenByClick(SlotTile, SlotOpen, "the slot never opened from the lobby");
                player.Await(() => game.Key("space"), "Reels at rest:", "Space did not spin the slot");
                break;
            case "slot by click, its Exit clicked, Tab and Enter open it again, Space spins it":
                player.Await(() => game.Click(SlotTile.X, SlotTile.Y), SlotOpen, "the slot never opened");
                player.OpenByClick(SlotExit, "Lobby open", "the slot's Exit did not lead back to the lobby");
                game.Key("Tab");
                player.Await(() => game.Key("Return"), SlotOpen, "Tab and Enter did not open the slot again");
                player.Look();
                player.Await(() => game.Key("space"), "Reels at rest:", "Space did not spin the slot");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(round), round, "no such round");
        }
    }

    /// <summary>A store as a first start finds it, with tickets: the note and the keys panel still to show.</summary>
    private static void Prepare(string dataDir)
    {
        using var store = StoreOnDisk.OpenWhenFree(dataDir);
        store.Commit(new StoreBatch().SetString("LuxRoll_Credit", 200000.ToString(CultureInfo.InvariantCulture))
            .SetInt(Tickets, StartTickets).SetInt(Countdown, StartCountdown));
    }

    /// <summary>One press at a time, each waiting for the line that says the game took it before the next.</summary>
    private sealed class Player(GameSession game)
    {
        public GameSession Game => game;

        public void Await(Action press, string line, string failure)
        {
            var from = game.Count;
            press();
            game.Require(game.WaitFor(l => l.Contains(line, StringComparison.Ordinal), from, Patience), failure);
        }

        /// <summary>Clicks, waits for the screen the click opens, and looks at it.</summary>
        public void OpenByClick((int X, int Y) at, string opened, string failure)
        {
            Await(() => game.Click(at.X, at.Y), opened, failure);
            Look();
        }

        /// <summary>
        /// The player looks at the screen that opened before pressing on: its opening comes to rest,
        /// and the pointer's move that comes with the next key redraws nothing.
        /// </summary>
        public void Look() => game.WaitUntilStill("the screen never came to rest");

        public string Tail() => string.Join('\n', game.Lines().TakeLast(25));
    }
}
