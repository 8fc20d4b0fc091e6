/*
 * Has the slot refuse a spin for want of coins, then checks the panel that comes up: its message,
 * the lower bet it offers, its advert button and what closes it. The purse is set by writing the
 * stored credit directly, and frames are run before the panel is read, since it follows the state
 * of the game frame by frame. One test gets there by auto spin instead, losing until the coins run
 * out.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.SlotPlay;
using Xunit;
using static LuxRoll.Tests.SlotPlay.SlotFixture;
using Play = LuxRoll.Game.SlotScreen;

namespace LuxRoll.Tests.OutOfCoins;

/// <summary>The panel a spin refused for coins brings up: what it offers, what it changes, and when it goes.</summary>
public sealed class OutOfCoinsPanelTests
{
    private static OutOfCoinsPanel Panel(SlotFixture f) => f.Slot.Owner.GetComponentInChildren<OutOfCoinsPanel>()!;

    /// <summary>
    /// Raises the bet through the button itself, so it passes only through steps the screen allows.
    /// A bet already at or above lineBet is left alone, and a lineBet the button cannot reach would
    /// keep the loop running.
    /// </summary>
    private static void BetUpTo(SlotFixture f, int lineBet)
    {
        while (f.Run.SlotRound.LineBet < lineBet)
        {
            f.Press("BTN_BetAdd");
        }
    }

    /// <summary>
    /// The offer is the highest lower line bet whose three lines fit the purse. A purse of 2500
    /// gives 833 a line, so 800 is offered, and 1200 covers 400 exactly. With 299 even a line bet
    /// of 100 costs too much at 300, so the offer is null.
    /// </summary>
    [Theory]
    [InlineData(2500, 1000, 800)]
    [InlineData(2999, 1000, 900)]
    [InlineData(1200, 500, 400)]
    [InlineData(299, 1000, null)]
    [InlineData(250, 100, null)]
    public void A_refused_spin_offers_the_largest_bet_the_purse_covers(long purse, int lineBet, int? offered)
    {
        using var f = new SlotFixture();
        f.Open();
        BetUpTo(f, lineBet);
        f.T.Prefs.SetString(StoredKeys.Credit, Dec(purse));
        var granted = 0;
        // Kept in a variable so that the very same delegate can be taken off the event again
        // before the count is checked.
        Action<CoinsGranted> count = _ => granted++;
        f.Run.Events.CoinsGranted += count;

        f.Press("BTN_Spin");
        f.T.Frames(1);
        var panel = Panel(f);
        Assert.True(panel.Owner.ActiveSelf);
        Assert.Equal(SlotState.WaitingForSpin, f.Run.SlotFlow.State);
        Assert.Equal(offered, panel.LowerLineBet);
        Assert.Equal(offered is not null, f.Button(OutOfCoinsPanelLayout.LowerBetButtonName).Owner.ActiveInHierarchy);
        // Thousands separators are stripped so the expected text can use plain numbers. The cost
        // is for three lines: a line bet of 1000 must read 3000.
        Assert.Equal($"You have {purse} coins\nThis spin costs {lineBet * 3}", panel.Message!.Text.Replace(",", "", StringComparison.Ordinal));

        if (offered is { } bet)
        {
            f.Press(OutOfCoinsPanelLayout.LowerBetButtonName);
            Assert.Equal(bet, f.Run.SlotRound.LineBet);
            Assert.Equal(bet * 3, f.Run.SlotRound.TotalBet);
            Assert.True(f.Run.SlotRound.TotalBet <= purse);
            Assert.False(panel.Owner.ActiveSelf);
        }

        // The panel pays nothing: the purse is as it was, on screen and on disk.
        f.Run.Events.CoinsGranted -= count;
        Assert.Equal(0, granted);
        Assert.Equal(purse, f.Run.Wallet.Coins);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "You have 2500 coins\nThis spin costs 3000")]
    [InlineData(SystemLanguage.ChineseTraditional, "您的餘額：2500\n本次押注：3000")]
    public void The_shown_message_holds_the_purse_and_the_bet_in_the_players_language(SystemLanguage language, string shown)
    {
        using var f = new SlotFixture(language);
        f.Open();
        BetUpTo(f, 1000);
        f.T.Prefs.SetString(StoredKeys.Credit, "2500");
        f.Press("BTN_Spin");
        f.T.Frames(1);
        var message = Panel(f).Message!;
        // The panel's text goes through the localiser here, and both numbers must come out inside
        // the translated sentence.
        Assert.Equal(shown, f.Host.Localiser!.Localise(message.Text));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_free_coins_advert_is_offered_only_when_one_is_ready(bool ready)
    {
        using var f = new SlotFixture();
        f.Open();
        f.Kiwi(rewardedReady: ready);
        // With 200 coins three lines at 100 are already out of reach, so the spin is refused
        // whatever the advert's state.
        f.T.Prefs.SetString(StoredKeys.Credit, "200");
        f.Press("BTN_Spin");
        f.T.Frames(1);
        var advert = f.Button(OutOfCoinsPanelLayout.AdvertButtonName);
        Assert.Equal(ready, advert.Owner.ActiveInHierarchy);

        // An advert that becomes ready while the panel is up is offered at once.
        f.Kiwi(rewardedReady: true);
        f.T.Frames(1);
        Assert.True(advert.Owner.ActiveInHierarchy);
        f.Press(OutOfCoinsPanelLayout.AdvertButtonName);
        Assert.False(Panel(f).Owner.ActiveSelf);
        Assert.Equal(AdWords.KiwiRewardShowing, f.Run.Adverts.Kiwi.Ads_Flow.Value);
    }

    [Fact]
    public void Auto_spin_running_out_of_coins_brings_the_panel_and_the_next_spin_closes_it()
    {
        using var f = new SlotFixture();
        f.T.Prefs.SetString(StoredKeys.Credit, "1500");
        f.Open();
        // With no wins to refill it, the purse only shrinks by the bets. The 1500 coins come out
        // at exactly 0, which leaves nothing to offer a lower bet for.
        f.EverySpinLoses();
        f.Press(AutoSpinChoicesLayout.KeyButtonName);
        var panel = Panel(f);
        // The limit of 3600 frames ends the wait if the panel never opens.
        f.T.FramesUntil(() => panel.Owner.ActiveSelf, limit: 60 * 60);
        Assert.False(f.Slot.Roll_AutoPlay);
        Assert.Equal(0, f.Run.Wallet.Coins);
        Assert.Null(panel.LowerLineBet);

        // Coins from elsewhere (a reward), then a spin: the panel goes by itself.
        f.Run.Wallet.GrantCoins(CoinSource.Advert, 1000);
        f.SpinAndSettle();
        Assert.False(panel.Owner.ActiveSelf);
    }
}
