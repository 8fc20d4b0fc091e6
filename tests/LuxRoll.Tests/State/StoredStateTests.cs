/*
 * Checks how numbers are kept in the preference store and how the wallet recovers when they are
 * missing or unreadable. Longs are stored as text, so damage shows up as text that does not parse;
 * Wallet then seeds a new player's value and saves it. The last test keeps two hosts alive at once
 * to show that game state belongs to a run.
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
        t.Prefs.SetLong("LuxRoll_Credit", value);
        Assert.Equal(value.ToString(System.Globalization.CultureInfo.InvariantCulture), t.Prefs.GetString("LuxRoll_Credit"));
        Assert.Equal(value, t.Prefs.GetLong("LuxRoll_Credit"));
    }

    /// <summary>
    /// The rows include a grouped number, an exponent, a leading blank and 9223372036854775808,
    /// which is one more than a long can hold. LoadOrSeedPurse returns false when it had to seed,
    /// and the warning names the key.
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

        Assert.False(t.Prefs.TryGetLong(StoredKeys.Credit, out _));
        Assert.False(t.Run.Wallet.LoadOrSeedPurse(out var purse));
        Assert.Equal(Wallet.FreshPurse, purse);
        Assert.Equal("10000", t.Prefs.GetString(StoredKeys.Credit));
        Assert.Contains(GameLog.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(StoredKeys.Credit, StringComparison.Ordinal));
    }

    [Fact]
    public void Load_or_seed_takes_the_stored_value_or_stores_and_saves_a_new_players()
    {
        using var t = new TestHost();
        Assert.Equal(1, t.Run.Wallet.LoadOrSeedTickets());
        Assert.False(t.Run.Wallet.LoadOrSeedPurse(out var purse));
        Assert.Equal(10000, purse);

        // The test never calls Save itself, so finding the values here proves that seeding writes
        // them out.
        using var saved = t.ReopenStore();
        Assert.Equal(1, saved.GetInt(StoredKeys.Tickets));
        Assert.Equal("10000", saved.GetString(StoredKeys.Credit));
    }

    /// <summary>
    /// "Ads_cnt" and "Ads_Cnt" must stay two entries. A lookup that ignored case would let the 4
    /// overwrite the 50.
    /// </summary>
    [Fact]
    public void The_two_advert_counter_keys_differ_only_by_case_and_stay_independent()
    {
        using var t = new TestHost();
        t.Run.Store.SaveInt(StoredKeys.SlotAdsCountdown, 50);
        t.Run.Store.SaveInt(StoredKeys.DialogAdsCount, 3);
        t.Run.Store.SaveInt(StoredKeys.DialogAdsCount, 4);
        Assert.Equal(50, t.Prefs.GetInt("Ads_cnt"));
        Assert.Equal(4, t.Prefs.GetInt("Ads_Cnt"));
    }

    /// <summary>
    /// The first run is changed before the second is created, so a value held in a static would
    /// show up in the second. The last line checks the other direction: creating the second must
    /// not reset the first.
    /// </summary>
    [Fact]
    public void A_run_beside_another_sees_none_of_its_numbers_flags_or_adverts()
    {
        using var first = new TestHost();
        first.Run.DialogAdverts.AdvertTurn = 1;
        first.Run.DialogAdverts.Confirmations = 4;
        first.Run.Adverts.Lark.BannerCmd.Value = "Load";
        first.Run.Adverts.Kiwi.Ads_Flow.Value = "";
        first.Run.Adverts.RewardWord.Value = "Coins";
        first.Run.Adverts.KiwiController = first.Host.CreateObject("AdHost").AddComponent<KiwiController>();

        using var t = new TestHost();
        Assert.Equal((0, 0), (t.Run.DialogAdverts.AdvertTurn, t.Run.DialogAdverts.Confirmations));
        Assert.Equal("", t.Run.Adverts.Lark.BannerCmd.Value);
        Assert.Equal("nothing", t.Run.Adverts.Kiwi.Ads_Flow.Value);
        Assert.Equal("", t.Run.Adverts.RewardWord.Value);
        Assert.Null(t.Run.Adverts.KiwiController);
        Assert.Equal((1, "Load"), (first.Run.DialogAdverts.AdvertTurn, first.Run.Adverts.Lark.BannerCmd.Value));
    }
}
