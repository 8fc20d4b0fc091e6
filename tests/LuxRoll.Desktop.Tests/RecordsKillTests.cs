using System.Globalization;
using LuxRoll.Desktop.Tests.Support;
using LuxRoll.Engine;
using LuxRoll.Desktop.Tests.Settlement;
using LuxRoll.Game;
using LuxRoll.Tests.Oracle;
using Xunit;

namespace LuxRoll.Desktop.Tests;

/// <summary>
/// The real game killed outright in the middle of its tour's spins: whatever moment the kill
/// lands on, the store it leaves has statistics that account for its purse and tickets exactly,
/// and at least every spin the game had reported as settled; every resting window it showed paid
/// what the rules' table says, and the countdown is the rules' count of those spins.
/// </summary>
[Collection(InProcessGame.Name)]
[Announced]
public sealed class RecordsKillTests
{
    private const int Rounds = 3;

    [Fact]
    public void Killed_mid_play_the_game_leaves_statistics_that_agree_with_its_purse()
    {
        var random = new Random(20261224);
        var rounds = Enumerable.Range(0, Rounds).Select(_ => (Target: random.Next(2, 40), Delay: TimeSpan.FromMilliseconds(random.Next(0, 30)))).ToArray();
        var shots = rounds.Select(_ => new TempDir()).ToArray();
        var data = rounds.Select(_ => new TempDir()).ToArray();
        try
        {
            // The games play side by side, each on a screen of its own; their stores are judged here, one by one.
            var logs = new List<string>[rounds.Length];
            Parallel.For(0, rounds.Length, round =>
            {
                var settled = 0;
                logs[round] = GameProcess.RunAndKill(
                    ["--screenshots", shots[round].Path, "--data-dir", data[round].Path, "--verbose"],
                    line => line.Contains("Spin settled", StringComparison.Ordinal) && ++settled >= rounds[round].Target,
                    rounds[round].Delay);
            });

            for (var round = 0; round < rounds.Length; round++)
            {
                Judge($"round {round}: killed {rounds[round].Delay.TotalMilliseconds} ms after spin {rounds[round].Target}", rounds[round].Target, logs[round], data[round].Path);
            }
        }
        finally
        {
            foreach (var folder in shots.Concat(data))
            {
                folder.Dispose();
            }
        }
    }

    private static void Judge(string where, int target, List<string> log, string dataDir)
    {
        GameLog.Clear();
        using var store = PreferenceStore.Open(dataDir);
        Assert.Empty(store.SetAsideFiles);
        var stats = PlayRecordCodec.Load(store);
        Assert.DoesNotContain(GameLog.Lines, l => l.Level > LogLevel.Info);
        var purse = long.Parse(store.GetString(StoredKeys.Credit), CultureInfo.InvariantCulture);
        Assert.True(stats.Spins >= target, $"{where}: only {stats.Spins} spins stored");
        Assert.True(
            10000 - stats.CoinsBet + stats.CoinsWon + stats.WheelCoins + stats.CoinsFromAdverts + stats.CoinsFromTopUps == purse,
            $"{where}: purse {purse} is not what the statistics account for");
        Assert.True(1 + stats.TicketsEarned - stats.TicketsSpent == store.GetInt(StoredKeys.Tickets, 1), $"{where}: tickets disagree");

        // The statistics are the game's own word: the rules judge what the player saw, and the countdown.
        Assert.True(Ledger.JudgeRestingPictures(log) > 0, $"{where}: no resting reels in the log");
        var countdown = RulesPaytable.SpinsPerReward;
        for (var spin = 0; spin < stats.Spins; spin++)
        {
            countdown = RulesPaytable.CountdownStep(countdown).Countdown;
        }

        Assert.True(countdown == store.GetInt(StoredKeys.SlotAdsCountdown, RulesPaytable.SpinsPerReward), $"{where}: countdown disagrees");
    }
}
