/*
 * Checks the starting words of the advert flags and the take-once rule of a single MailboxFlag.
 * The first test dirties one run and then reads a second, so state shared between runs would show.
 */
using LuxRoll.Game;
using Xunit;

namespace LuxRoll.Tests.Advertising;

public sealed class MailboxTests
{
    [Fact]
    public void Every_flag_starts_empty_but_the_second_networks_which_says_nothing_in_every_run()
    {
        using var first = new Support.TestHost();
        foreach (var flag in first.Run.Adverts.Lark.All)
        {
            Assert.Equal("", flag.Value);
            flag.Value = "Show";
        }

        first.Run.Adverts.Kiwi.Ads_Flow.Value = "ShowAds_OK";
        first.Run.Adverts.RewardWord.Value = "Coins";
        first.Run.DialogAdverts.AdvertTurn = 1;
        first.Run.DialogAdverts.Confirmations = 4;

        // The first host is still alive here, so the clean values come from separate state and not
        // from a reset on disposal.
        using var t = new Support.TestHost();
        Assert.Equal(10, t.Run.Adverts.Lark.All.Count());
        Assert.All(t.Run.Adverts.Lark.All, f => Assert.Equal("", f.Value));
        Assert.Equal(("nothing", "", 0, 0), (t.Run.Adverts.Kiwi.Ads_Flow.Value, t.Run.Adverts.RewardWord.Value, t.Run.DialogAdverts.AdvertTurn, t.Run.DialogAdverts.Confirmations));
        Assert.Null(t.Run.Adverts.KiwiController);
    }

    [Fact]
    public void A_flag_never_holds_null_and_TryTake_takes_only_its_word()
    {
        var flag = new MailboxFlag("", () => { });
        flag.Value = null!;
        Assert.Equal("", flag.Value);
        flag.Value = "Show_Ok";
        // The match is case-sensitive, and a failed take leaves the word in place for the next
        // line to take.
        Assert.False(flag.TryTake("show_ok"));
        Assert.True(flag.TryTake("Show_Ok"));
        Assert.False(flag.TryTake("Show_Ok"));
        Assert.Equal("", flag.Value);
    }
}
