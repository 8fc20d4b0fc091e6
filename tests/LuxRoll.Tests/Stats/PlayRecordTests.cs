/*
 * Feeds game events to a PlayRecord and checks its counters, then its codec and the loading of a
 * stored record by PlayStats. Add sorts each event into counters by its type, and PlayRecordCodec
 * turns the record into versioned text and back, with Read returning null when the text was
 * accepted. Two rules run through the tests: counters stop at the largest long instead of
 * wrapping, and a record that contradicts itself is refused.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Stats;

public sealed class PlayRecordTests
{
    [Fact]
    public void Every_kind_of_event_lands_in_its_own_counters()
    {
        var r = new PlayRecord();
        r.Add(StatsEvents.Spin(100, 9700));
        // Each tuple is line, rule, rate. Two lines win here: 200 × 10 + 200 × 2 = 2400, on a bet
        // of 3 × 200 = 600.
        r.Add(StatsEvents.Spin(200, 11100, (0, 2, 10), (1, 0, 2)));
        r.Add(StatsEvents.Spin(100, 10900, (2, 0, 2)));
        r.Add(new WheelPrizeDrawn(3, 30000, 40900, 0, new StoreBatch()));
        r.Add(new CoinsGranted(CoinSource.Advert, 3000, 43900, new StoreBatch()));
        r.Add(new CoinsGranted(CoinSource.TopUp, 10000, 10000, new StoreBatch()));
        r.Add(new TicketsGranted(TicketSource.Advert, 2, 2, new StoreBatch()));
        r.Add(new TicketsGranted(TicketSource.SpinCountdown, 2, 4, new StoreBatch()));
        r.Add(new AdvertFinished("coins", true, new StoreBatch()));
        r.Add(new AdvertFinished("tickets", false, new StoreBatch()));

        Assert.Equal(3, r.Spins);
        Assert.Equal(300 + 600 + 300, r.CoinsBet);
        // Wheel prizes and granted coins are left out of CoinsWon, so the observed return compares
        // line wins with bets alone.
        Assert.Equal(2400 + 200, r.CoinsWon);
        Assert.Equal(2, r.WinningSpins);
        Assert.Equal(2600.0 / 1200, r.ObservedReturn);
        Assert.Equal(2.0 / 3, r.HitRate);
        Assert.Equal(2400, r.BiggestWin);
        Assert.Equal([StatsEvents.Cherry, StatsEvents.Cherry, StatsEvents.Cherry], r.BiggestWinSymbols);
        // Rule 0 won twice, in the second and third spins, and rule 2 once.
        Assert.Equal([2, 0, 1, 0, 0, 0, 0, 0, 0], r.LinesByRule);

        // 2400 on a 600 bet is 4×; 200 on a 300 bet is below 1×.
        Assert.Equal([1, 0, 1, 0, 0, 0], r.WinsBySize);
        // Only spins add to the history; the 40900 after the wheel prize is not in it.
        Assert.Equal([9700, 11100, 10900], r.PurseHistory);
        // Drawing a wheel prize also counts one ticket as spent.
        Assert.Equal((1, 1, 30000), (r.WheelSpins, r.TicketsSpent, r.WheelCoins));
        Assert.Equal([0, 0, 0, 1, 0, 0], r.WheelPrizesBySegment);
        Assert.Equal((3000, 10000), (r.CoinsFromAdverts, r.CoinsFromTopUps));
        Assert.Equal(4, r.TicketsEarned);
        Assert.Equal((1, 1), (r.AdvertsWatched, r.AdvertsSkipped));
    }

    /// <summary>
    /// With nothing bet and no spins there is nothing to divide by, so both ratios are null, not
    /// zero. After 250 spins the history has dropped its oldest 50 entries, while Spins still
    /// counts them all.
    /// </summary>
    [Fact]
    public void A_fresh_record_has_no_return_or_hit_rate_and_the_purse_history_keeps_the_last_200()
    {
        var r = new PlayRecord();
        Assert.Null(r.ObservedReturn);
        Assert.Null(r.HitRate);
        for (var i = 1; i <= 250; i++)
        {
            r.Add(StatsEvents.Spin(100, i));
        }

        Assert.Equal(Enumerable.Range(51, 200).Select(i => (long)i), r.PurseHistory);
        Assert.Equal(250, r.Spins);
    }

    /// <summary>
    /// A class begins exactly at its multiple: 1, 2, 5, 10 and 50 times the bet open classes 1 to
    /// 5, and anything less than the bet is class 0. So 599 on 300 is still class 1, and 600 is
    /// class 2.
    /// </summary>
    [Theory]
    [InlineData(0, 300, 0)]
    [InlineData(299, 300, 0)]
    [InlineData(300, 300, 1)]
    [InlineData(599, 300, 1)]
    [InlineData(600, 300, 2)]
    [InlineData(1500, 300, 3)]
    [InlineData(3000, 300, 4)]
    [InlineData(14999, 300, 4)]
    [InlineData(15000, 300, 5)]
    [InlineData(150000, 300, 5)]
    public void Win_sizes_are_classed_by_multiples_of_the_total_bet(long win, long bet, int expected) =>
        Assert.Equal(expected, WinSizes.ClassOf(win, bet));

    [Fact]
    public void The_codec_round_trips_every_counter()
    {
        var r = new PlayRecord();
        r.Add(StatsEvents.Spin(300, 12000, (0, 7, 500)));
        r.Add(new WheelPrizeDrawn(1, 50000, 62000, 0, new StoreBatch()));
        r.Add(new AdvertFinished("coins", false, new StoreBatch()));

        Assert.Null(PlayRecordCodec.Read(PlayRecordCodec.Write(r), out var back));
        // Comparing the written texts covers whatever the codec stores, without naming each
        // counter.
        Assert.Equal(PlayRecordCodec.Write(r), PlayRecordCodec.Write(back!));
        Assert.Equal(150000, back!.BiggestWin);
        Assert.Equal([5, 5, 5], back.BiggestWinSymbols);
    }

    /// <summary>
    /// Some entries are valid JSON and fail only on meaning, such as more winning spins than spins
    /// or a list of the wrong length. In the last one, adding WinsBySize with wraparound gives -2 +
    /// 4 = 2, which equals WinningSpins, so a sum that wraps would let it through.
    /// </summary>
    public static TheoryData<string> DamagedEntries() =>
    [
        "not json",
        "",
        "{\"Version\":2,\"Record\":{}}",
        "{\"Version\":1}",
        "{\"Version\":1,\"Record\":{\"Spins\":-1}}",
        "{\"Version\":1,\"Record\":{\"LinesByRule\":[1,2]}}",
        "{\"Version\":1,\"Record\":{\"Spins\":1,\"WinningSpins\":2}}",
        "{\"Version\":1,\"Record\":{\"BiggestWinSymbols\":[0,9,0]}}",
        "{\"Version\":1,\"Record\":{\"PurseHistory\":null}}",
        "{\"Version\":1,\"Record\":{\"Spins\":9223372036854775808}}",
        "{\"Version\":1,\"Record\":{\"CoinsWon\":-9223372036854775808}}",
        "{\"Version\":1,\"Record\":{\"Spins\":1.5}}",
        "{\"Version\":1,\"Record\":{\"Spins\":9,\"WinningSpins\":2,\"WinsBySize\":[9223372036854775807,9223372036854775807,0,0,0,4]}}",
    ];

    /// <summary>
    /// CoinsBet and WheelCoins start just below the limit, so a single addition carries them past
    /// it; the others are already there. A wrapped counter would turn negative, and the codec
    /// refuses negative counts.
    /// </summary>
    [Fact]
    public void Every_count_and_sum_stops_at_the_largest_long_and_the_record_still_loads()
    {
        var r = new PlayRecord
        {
            Spins = long.MaxValue, CoinsBet = long.MaxValue - 1, CoinsWon = long.MaxValue, WinningSpins = long.MaxValue,
            TicketsEarned = long.MaxValue, TicketsSpent = long.MaxValue, WheelSpins = long.MaxValue, WheelCoins = long.MaxValue - 5,
            CoinsFromAdverts = long.MaxValue, CoinsFromTopUps = long.MaxValue, AdvertsWatched = long.MaxValue, AdvertsSkipped = long.MaxValue,
        };
        Array.Fill(r.LinesByRule, long.MaxValue);
        Array.Fill(r.WinsBySize, long.MaxValue);
        Array.Fill(r.WheelPrizesBySegment, long.MaxValue);

        r.Add(StatsEvents.Spin(1000, long.MinValue, (0, 7, 500), (1, 0, 2)));
        r.Add(new WheelPrizeDrawn(1, 50000, 62000, 0, new StoreBatch()));
        r.Add(new CoinsGranted(CoinSource.Advert, 3000, 43900, new StoreBatch()));
        r.Add(new CoinsGranted(CoinSource.TopUp, long.MaxValue, 10000, new StoreBatch()));
        r.Add(new TicketsGranted(TicketSource.Advert, 2, int.MaxValue, new StoreBatch()));
        r.Add(new AdvertFinished("coins", true, new StoreBatch()));
        r.Add(new AdvertFinished("coins", false, new StoreBatch()));

        long[] counts =
        [
            r.Spins, r.CoinsBet, r.CoinsWon, r.WinningSpins, r.TicketsEarned, r.TicketsSpent, r.WheelSpins, r.WheelCoins,
            r.CoinsFromAdverts, r.CoinsFromTopUps, r.AdvertsWatched, r.AdvertsSkipped, .. r.LinesByRule, .. r.WinsBySize, .. r.WheelPrizesBySegment,
        ];
        Assert.All(counts, c => Assert.Equal(long.MaxValue, c));
        // The full record must also pass the checks made on reading, although its lists add up to
        // more than a long can hold.
        Assert.Null(PlayRecordCodec.Read(PlayRecordCodec.Write(r), out var back));
        Assert.Equal(long.MaxValue, back!.Spins);
    }

    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void A_damaged_entry_resets_the_statistics_alone_and_says_so(string damaged)
    {
        using var t = new TestHost();
        t.Prefs.SetString(StoredKeys.Credit, "123456");
        t.Prefs.SetString(PlayRecordCodec.StoredKey, damaged);
        t.Prefs.Save();

        // Adding the component is enough to load the record; no frame is run before the checks.
        var stats = t.Host.CreateObject("PlayStats").AddComponent<PlayStats>();

        Assert.Equal(0, stats.Lifetime.Spins);
        Assert.Contains(GameLog.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(PlayRecordCodec.StoredKey, StringComparison.Ordinal));
        Assert.Equal("123456", t.Prefs.GetString(StoredKeys.Credit));
        // True means the purse was read from the store and not seeded, so the damage stayed within
        // the statistics entry.
        Assert.True(t.Run.Wallet.LoadOrSeedPurse(out var purse));
        Assert.Equal(123456, purse);
    }
}
