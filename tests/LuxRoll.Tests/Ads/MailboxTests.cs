/*
 * Checks the flags' rules on a single thread: the values they start with and regain through
 * GameStatics.ResetAll, and how they treat null and a mismatched take.
 */
using LuxRoll.Game;
using Xunit;

namespace LuxRoll.Tests.Advertising;

public sealed class MailboxTests
{
    [Fact]
    public void Every_flag_starts_empty_but_the_second_networks_which_says_nothing_and_a_reset_restores_them()
    {
        using var t = new Support.TestHost();
        foreach (var flag in LarkInfo.All)
        {
            // Emptiness is checked before the flag is dirtied, so the same loop proves the start
            // value and gives the reset something to undo.
            Assert.Equal("", flag.Value);
            flag.Value = "Show";
        }

        KiwiAdsInfo.Ads_Flow.Value = "ShowAds_OK";
        Game.Ads.Ads_mode.Value = "Coins";
        GsData.Ads_mode = 1;
        GsData.Ads_Cnt = 4;
        Assert.Equal(10, LarkInfo.All.Count());

        GameStatics.ResetAll();
        Assert.All(LarkInfo.All, f => Assert.Equal("", f.Value));
        Assert.Equal(("nothing", "", 0, 0), (KiwiAdsInfo.Ads_Flow.Value, Game.Ads.Ads_mode.Value, GsData.Ads_mode, GsData.Ads_Cnt));
        Assert.Null(Game.Ads.MyKiwiADS);
    }

    [Fact]
    public void A_flag_never_holds_null_and_TryTake_takes_only_its_word()
    {
        var flag = new MailboxFlag("");
        flag.Value = null!;
        Assert.Equal("", flag.Value);
        flag.Value = "Show_Ok";
        // The match is case-sensitive and a failed take leaves the word in place, so the next take
        // succeeds; that one empties the flag, and the third fails.
        Assert.False(flag.TryTake("show_ok"));
        Assert.True(flag.TryTake("Show_Ok"));
        Assert.False(flag.TryTake("Show_Ok"));
        Assert.Equal("", flag.Value);
    }
}
