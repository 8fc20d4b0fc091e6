using System.Globalization;
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Support;
using Xunit;
using Play = LuxRoll.Game.SlotScreen;
using Wheel = LuxRoll.Game.BonusWheel;

namespace LuxRoll.Tests.Stats;

/// <summary>
/// A seeded game played headless through the real screens: spins at changing bets across two
/// ticket countdowns, the wheel until the tickets run out, and a free-coins advert watched and one
/// skipped. What the screens show and store is written down as it happens, and the statistics must
/// equal that replay exactly; after every write the store on disk must hold statistics that add up
/// to its purse and tickets.
/// </summary>
public sealed class StatsReplayTests
{
    private const int Spins = 120;
    private const long StartPurse = 10000;

    // The cells of each payline: middle, top and bottom row.
    private static readonly int[][] LineCells = [[2, 7, 12], [1, 6, 11], [3, 8, 13]];

    private sealed class Replay
    {
        public long Spins, Bet, Won, WinningSpins, Biggest, TicketsEarned, TicketsSpent, WheelSpins, WheelCoins, AdvertCoins, Watched, Skipped;
        public int[] BiggestLine = [];
        public long[] ByRule = new long[9];
        public long[] BySize = new long[6];
        public List<long> Purse = [];
    }

    [Theory]
    [InlineData(7)]
    [InlineData(20261224)]
    public void Statistics_equal_a_replay_of_a_seeded_run_and_always_agree_with_the_purse_on_disk(int seed)
    {
        using var t = TestHost.WithScreens(seed);
        GameSetup.CreateRecords(t.Host, new GameSettings());
        var disk = new DiskWatch(t);
        var bets = new Random(seed);
        var r = new Replay();
        var lobby = t.Host.Templates.Instantiate(LobbyTemplate.Path)!;
        t.Frames(1);

        Press(lobby, "BTN_PlayLuxRoll");
        t.Frames(1);
        var slot = t.Host.FindComponents<Play>().Single();
        for (var i = 0; i < Spins; i++)
        {
            // Bets rise now and then, and fall back while the purse is short of ten spins.
            if (bets.Next(3) == 0 && t.Run.SlotRound.LineBet < 1000)
            {
                Press(slot.Owner, "BTN_BetAdd");
            }

            while (t.Run.SlotRound.LineBet > 100 && t.Run.Wallet.Coins < 30L * t.Run.SlotRound.LineBet)
            {
                Press(slot.Owner, "BTN_BetSub");
            }

            var tickets = t.Run.Wallet.Tickets;
            var bet = 3L * t.Run.SlotRound.LineBet;
            Press(slot.Owner, "BTN_Spin");
            Assert.NotEqual(SlotState.WaitingForSpin, t.Run.SlotFlow.State);
            PlayToRest(t, slot, disk);
            Observe(r, slot, bet, long.Parse(t.Prefs.GetString(StoredKeys.Credit), CultureInfo.InvariantCulture));
            r.TicketsEarned += t.Prefs.GetInt(StoredKeys.Tickets, tickets) - tickets;
        }

        Press(slot.Owner, "BTN_Exit");
        t.Frames(2);
        lobby = t.Host.Roots.Single(o => o.Name == "GameMenu" && !o.IsDestroyed);
        Press(lobby, "BTN_LuckGame");
        t.Frames(1);
        var wheel = t.Host.FindComponents<Wheel>().Single();
        Assert.True(t.Run.Wallet.Tickets > 1);
        while (t.Run.Wallet.Tickets > 0)
        {
            var before = t.Run.Wallet.Coins;
            Press(wheel.Owner, "BTN_Spin");
            t.FramesUntil(() => t.Run.WheelFlow.State == WheelState.WaitingForSpin && disk.Check());
            r.WheelSpins++;
            r.TicketsSpent++;
            r.WheelCoins += t.Run.Wallet.Coins - before;
        }

        Press(wheel.Owner, "BTN_Exit");
        t.Frames(2);
        foreach (var watched in new[] { true, false })
        {
            t.Run.Adverts.RewardWord.Value = AdWords.Coins;
            if (watched)
            {
                t.Run.Adverts.Kiwi.Ads_Flow.Value = AdWords.KiwiRewardDone;
            }
            else
            {
                t.Run.Adverts.Skips.Report();
            }

            t.Frames(2);
            Assert.True(disk.Check());
        }

        (r.AdvertCoins, r.Watched, r.Skipped) = (LobbyScreen.FreeCoinsReward, 1, 1);

        var stats = t.Run.PlayStats!;
        AssertEqual(r, stats.Lifetime);
        AssertEqual(r, stats.Session);
        Assert.Equal(0, stats.Lifetime.CoinsFromTopUps);
        Assert.True(disk.Commits > Spins, $"only {disk.Commits} writes seen");
        using var store = t.ReopenStore();
        Assert.Equal(PlayRecordCodec.Write(stats.Lifetime), PlayRecordCodec.Write(PlayRecordCodec.Load(store)));
    }

    private static void Press(SceneObject screen, string name) =>
        Assert.True(screen.FindChild(name)!.GetComponent<UiButton>()!.Click(), $"{name} could not be pressed");

    /// <summary>Runs the spin to its end, through the ticket message when the countdown runs out.</summary>
    private static void PlayToRest(TestHost t, Play slot, DiskWatch disk)
    {
        t.FramesUntil(() => disk.Check() && (t.Run.SlotFlow.State == SlotState.WaitingForSpin || slot.Tip!.ActiveSelf));
        if (slot.Tip!.ActiveSelf)
        {
            Press(slot.Tip, "BTN_OK");
            t.FramesUntil(() => disk.Check() && t.Run.SlotFlow.State == SlotState.WaitingForSpin);
        }
    }

    /// <summary>Writes down the spin as the resting reels and the screen show it.</summary>
    private static void Observe(Replay r, Play slot, long bet, long purse)
    {
        var reels = slot.Cs_LuxClass!;
        var win = slot.Run.SlotRound.Win;
        r.Spins++;
        r.Bet += bet;
        r.Won += win;
        r.Purse.Add(purse);
        if (r.Purse.Count > PlayRecord.PurseHistoryLength)
        {
            r.Purse.RemoveAt(0);
        }

        if (win == 0)
        {
            return;
        }

        r.WinningSpins++;
        var multiple = (double)win / bet;
        r.BySize[multiple < 1 ? 0 : multiple < 2 ? 1 : multiple < 5 ? 2 : multiple < 10 ? 3 : multiple < 50 ? 4 : 5]++;
        var best = -1;
        for (var line = 0; line < 3; line++)
        {
            if (reels.IsLine[line] > 0)
            {
                r.ByRule[reels.LineRules[line]]++;
                best = best < 0 || reels.LinePrizes[line] > reels.LinePrizes[best] ? line : best;
            }
        }

        if (win > r.Biggest)
        {
            r.Biggest = win;
            r.BiggestLine = [.. LineCells[best].Select(reels.GetLinePic)];
        }
    }

    private static void AssertEqual(Replay r, PlayRecord s)
    {
        Assert.Equal(
            (r.Spins, r.Bet, r.Won, r.WinningSpins, r.Biggest),
            (s.Spins, s.CoinsBet, s.CoinsWon, s.WinningSpins, s.BiggestWin));
        Assert.Equal(r.BiggestLine, s.BiggestWinSymbols);
        Assert.Equal(r.ByRule, s.LinesByRule);
        Assert.Equal(r.BySize, s.WinsBySize);
        Assert.Equal(r.Purse, s.PurseHistory);
        Assert.Equal((r.TicketsEarned, r.TicketsSpent, r.WheelSpins, r.WheelCoins), (s.TicketsEarned, s.TicketsSpent, s.WheelSpins, s.WheelCoins));
        Assert.Equal((r.AdvertCoins, r.Watched, r.Skipped), (s.CoinsFromAdverts, s.AdvertsWatched, s.AdvertsSkipped));
        Assert.True(r.TicketsEarned >= 4, "the run crosses two ticket countdowns");
    }

    /// <summary>
    /// Reads the store file whenever it changes, as the next run would after a kill at that moment,
    /// and checks that its statistics account for its purse and tickets to the coin.
    /// </summary>
    private sealed class DiskWatch(TestHost t)
    {
        private byte[] _seen = [];

        public int Commits { get; private set; }

        public bool Check()
        {
            var bytes = File.ReadAllBytes(t.Prefs.FilePath);
            if (bytes.AsSpan().SequenceEqual(_seen))
            {
                return true;
            }

            _seen = bytes;
            Commits++;
            using var copy = new TempFolder();
            File.WriteAllBytes(copy.File(PreferenceStore.FileName), bytes);
            using var store = PreferenceStore.Open(copy.Path);
            var s = PlayRecordCodec.Load(store);
            var purse = long.Parse(store.GetString(StoredKeys.Credit), CultureInfo.InvariantCulture);
            Assert.Equal(StartPurse - s.CoinsBet + s.CoinsWon + s.WheelCoins + s.CoinsFromAdverts + s.CoinsFromTopUps, purse);
            Assert.Equal(1 + s.TicketsEarned - s.TicketsSpent, store.GetInt(StoredKeys.Tickets, 1));
            if (s.PurseHistory.Count > 0 && s.WheelSpins == 0 && s.CoinsFromAdverts == 0)
            {
                Assert.Equal(s.PurseHistory[^1], purse);
            }

            return true;
        }
    }
}
