/*
 * Checks how values are kept in the preference store and how the static holders are reset. A test
 * creates a TestHost first, because the static helpers MyTools, Wallet and StoredState work on the
 * store it sets up, and then compares their results with the raw entries in t.Prefs.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.State;

public sealed class StoredStateTests
{
    [Theory]
    [InlineData(0L)]
    [InlineData(-1L)]
    [InlineData(-12345L)]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    public void Longs_round_trip_as_plain_decimal_text(long value)
    {
        using var t = new TestHost();
        MyTools.SetLong("LuxRoll_Credit", value);
        Assert.Equal(value.ToString(System.Globalization.CultureInfo.InvariantCulture), t.Prefs.GetString("LuxRoll_Credit"));
        Assert.Equal(value, MyTools.GetLong("LuxRoll_Credit"));
    }

    /// <summary>
    /// Separators, exponents and leading spaces are all refused, and so is 9223372036854775808,
    /// which is one more than a long can hold.
    /// </summary>
    [Theory]
    [InlineData("12,345")]
    [InlineData("1e5")]
    [InlineData("")]
    [InlineData("9223372036854775808")]
    [InlineData(" 10")]
    public void An_unreadable_purse_counts_as_absent_and_load_or_seed_stores_a_sound_value(string damaged)
    {
        using var t = new TestHost();
        t.Prefs.SetString(StoredKeys.Credit, damaged);

        Assert.False(MyTools.TryGetLong(StoredKeys.Credit, out _));
        // False means that nothing usable was stored and a fresh purse was put in its place; the
        // out value is valid either way.
        Assert.False(Wallet.LoadOrSeedPurse(out var purse));
        Assert.Equal(Wallet.FreshPurse, purse);
        Assert.Equal("10000", t.Prefs.GetString(StoredKeys.Credit));
        Assert.Contains(GameLog.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(StoredKeys.Credit, StringComparison.Ordinal));
    }

    [Fact]
    public void Load_or_seed_takes_the_stored_value_or_stores_and_saves_a_new_players()
    {
        using var t = new TestHost();
        Assert.Equal(1, Wallet.LoadOrSeedTickets());
        Assert.False(Wallet.LoadOrSeedPurse(out var purse));
        Assert.Equal(10000, purse);

        using var saved = t.ReopenStore();
        Assert.Equal(1, saved.GetInt(StoredKeys.Tickets));
        Assert.Equal("10000", saved.GetString(StoredKeys.Credit));
    }

    [Fact]
    public void The_two_advert_counter_keys_differ_only_by_case_and_stay_independent()
    {
        using var t = new TestHost();
        StoredState.SaveInt(StoredKeys.SlotAdsCountdown, 50);
        StoredState.SaveInt(StoredKeys.DialogAdsCount, 3);
        // The second write changes only this counter. A store that ignored case would leave 4
        // under both keys.
        StoredState.SaveInt(StoredKeys.DialogAdsCount, 4);
        Assert.Equal(50, t.Prefs.GetInt("Ads_cnt"));
        Assert.Equal(4, t.Prefs.GetInt("Ads_Cnt"));
    }

    [Fact]
    public void Reset_restores_every_static_holder()
    {
        using var t = new TestHost();
        // The values differ from the defaults checked below, so a holder that ResetAll leaves out
        // fails the comparison.
        GsData.MyCoins = 1;
        GsData.MyTickets = 9;
        GsData.LanguageMode = 1;
        GsData.Ads_mode = 1;
        GsData.Ads_Cnt = 4;
        LarkInfo.BannerCmd.Value = "Load";
        KiwiAdsInfo.Ads_Flow.Value = "";
        Ads.Ads_mode.Value = "Coins";

        GameStatics.ResetAll();

        Assert.Equal((10000L, 1, 0, 0, 0), (GsData.MyCoins, GsData.MyTickets, GsData.LanguageMode, GsData.Ads_mode, GsData.Ads_Cnt));
        Assert.Equal("", LarkInfo.BannerCmd.Value);
        Assert.Equal("nothing", KiwiAdsInfo.Ads_Flow.Value);
        Assert.Equal("", Ads.Ads_mode.Value);
        Assert.Null(Ads.MyKiwiADS);
    }
}
