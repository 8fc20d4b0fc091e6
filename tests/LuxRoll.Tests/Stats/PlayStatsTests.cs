/*
 * Checks that PlayStats counts the game's events into lifetime and session totals and puts the
 * record into the batch the event carries, so it reaches the store only when that batch is
 * committed. The tests attach the component to a TestHost, raise events or top up the wallet, then
 * compare the counters in memory with the record on disk. ReopenStore disposes the host's own
 * store, so t.Prefs is not read after it.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Stats;

public sealed class PlayStatsTests
{
    [Fact]
    public void Statistics_ride_in_the_event_batch_and_reach_the_disk_only_with_its_commit()
    {
        using var t = new TestHost();
        var stats = t.Host.CreateObject("PlayStats").AddComponent<PlayStats>();
        // The one win pays 5 × 100 = 500 against a bet of 3 × 100, so a purse of 10000 would end
        // at 10200.
        var spin = StatsEvents.Spin(100, 10200, (0, 1, 5));

        t.Run.Events.Raise(spin);

        Assert.Equal(1, stats.Lifetime.Spins);
        Assert.Equal(1, stats.Session.Spins);
        Assert.False(t.Prefs.HasKey(PlayRecordCodec.StoredKey));
        Assert.Contains(spin.Batch.Changes, c => c.Key == PlayRecordCodec.StoredKey);

        spin.Batch.SetLong(StoredKeys.Credit, spin.PurseAfter);
        t.Run.Store.Commit(spin.Batch);
        using var disk = t.ReopenStore();
        Assert.Null(PlayRecordCodec.Read(disk.GetString(PlayRecordCodec.StoredKey), out var stored));
        Assert.Equal(500, stored!.CoinsWon);
        Assert.Equal([10200], stored.PurseHistory);
    }

    /// <summary>
    /// Counted is the target less the stored purse, with a negative purse taken as 0: 50000 − 999 =
    /// 49001, but −5 gives 50000 and not 50005. At the lowest long a plain subtraction would
    /// overflow.
    /// </summary>
    [Theory]
    [InlineData("999", 50000, 49001)]
    [InlineData("99", 10000, 9901)]
    [InlineData("0", 10000, 10000)]
    [InlineData("-5", 50000, 50000)]
    [InlineData("-9223372036854775808", 10000, 10000)]
    [InlineData("-9223372036854775808", 50000, 50000)]
    public void A_top_up_counts_the_coins_it_gives_and_a_negative_purse_holds_none(string stored, long target, long counted)
    {
        using var t = new TestHost();
        var stats = t.Host.CreateObject("PlayStats").AddComponent<PlayStats>();
        t.Prefs.SetString(StoredKeys.Credit, stored);

        Assert.Equal(target, t.Run.Wallet.TopUpTo(target));

        Assert.Equal((counted, counted), (stats.Lifetime.CoinsFromTopUps, stats.Session.CoinsFromTopUps));
        using var disk = t.ReopenStore();
        Assert.Equal(target.ToString(System.Globalization.CultureInfo.InvariantCulture), disk.GetString(StoredKeys.Credit));
        Assert.Equal(counted, PlayRecordCodec.Load(disk).CoinsFromTopUps);
    }

    [Fact]
    public void The_next_run_continues_the_lifetime_and_starts_a_fresh_session()
    {
        // The test owns the folder because a host disposes a folder it made itself, and the second
        // host must find the first one's store.
        using var folder = new TempFolder();
        using (var first = new TestHost(folder: folder))
        {
            first.Host.CreateObject("PlayStats").AddComponent<PlayStats>();
            // The first spin wins nothing and the second wins on three lines at rate 2: 3 × 2 ×
            // 100 = 600.
            foreach (var e in new[] { StatsEvents.Spin(100, 9700), StatsEvents.Spin(100, 9900, (0, 0, 2), (1, 0, 2), (2, 0, 2)) })
            {
                first.Run.Events.Raise(e);
                first.Run.Store.Commit(e.Batch);
            }
        }

        using var second = new TestHost(folder: folder);
        var stats = second.Host.CreateObject("PlayStats").AddComponent<PlayStats>();
        Assert.Equal(2, stats.Lifetime.Spins);
        Assert.Equal(600, stats.Lifetime.CoinsWon);
        Assert.Equal(0, stats.Session.Spins);

        var wheel = new WheelPrizeDrawn(0, 1000, 10900, 0, new StoreBatch());
        second.Run.Events.Raise(wheel);
        Assert.Equal((1, 1), (stats.Lifetime.WheelSpins, stats.Session.WheelSpins));
    }

    [Fact]
    public void An_old_store_without_statistics_or_settings_loads_unchanged()
    {
        using var t = new TestHost();
        t.Prefs.Commit(new StoreBatch()
            .SetLong(StoredKeys.Credit, 4321)
            .SetInt(StoredKeys.Tickets, 3)
            .SetInt(StoredKeys.SlotAdsCountdown, 17)
            .SetInt(StoredKeys.DialogAdsCount, 2));
        // Taken before the records are created, so a changed byte would reveal a write during
        // set-up or the two frames.
        var before = File.ReadAllBytes(t.Prefs.FilePath);

        GameSetup.CreateRecords(t.Host, new GameSettings());
        t.Frames(2);

        Assert.Equal(0, t.Run.PlayStats!.Lifetime.Spins);
        Assert.Equal(PlayerSettings.Defaults, t.Run.SettingsKeeper!.Current);
        Assert.DoesNotContain(GameLog.Lines, l => l.Level > LogLevel.Info);
        Assert.Equal(before, File.ReadAllBytes(t.Prefs.FilePath));
        // Two of the keys differ only in the case of one letter, so both must survive as separate
        // entries.
        Assert.Equal(
            ["Ads_Cnt", "Ads_cnt", "LuxRoll_Credit", "Lux_Tickets"],
            t.Prefs.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_destroyed_counter_stops_listening()
    {
        using var t = new TestHost();
        var obj = t.Host.CreateObject("PlayStats");
        var stats = obj.AddComponent<PlayStats>();
        obj.Destroy();
        t.Frames(1);

        var spin = StatsEvents.Spin(100, 9700);
        t.Run.Events.Raise(spin);
        Assert.Equal(0, stats.Lifetime.Spins);
        // Had the counter still listened, its record would be waiting here for the next commit.
        Assert.True(spin.Batch.IsEmpty);
        Assert.Null(t.Run.PlayStats);
    }
}
