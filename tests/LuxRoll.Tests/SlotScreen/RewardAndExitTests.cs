/*
 * Covers how coins and the purse move outside a spin: the free coins button, the payment after a
 * finished video, and the exit to the lobby. A press on free coins writes the reward word and asks
 * a ready network for a video; a network's finished word is picked up in a later frame, and the
 * reward word decides whether the slot pays. The tests play the networks' part by writing those
 * words themselves and then run frames through the fixture.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using Xunit;
using Play = LuxRoll.Game.SlotScreen;

namespace LuxRoll.Tests.SlotPlay;

/// <summary>
/// With no credit stored the purse opens at 10000, the base for the sums below.
/// </summary>
public sealed class RewardAndExitTests
{
    /// <summary>
    /// With both networks ready, four presses go second, first, second, first and bring the turn
    /// back to 0. GO on the message box's AdsPoint starts from the first network instead, so the
    /// two orders must not be mixed up.
    /// </summary>
    [Theory]
    [InlineData(true, true, new[] { AdNetwork.Second, AdNetwork.First, AdNetwork.Second, AdNetwork.First }, 0)]
    [InlineData(false, true, new[] { AdNetwork.Second, AdNetwork.Second }, 0)]
    [InlineData(true, false, new[] { AdNetwork.First, AdNetwork.First }, 0)]
    public void Free_coins_ask_for_a_video_alternating_from_the_second_network_when_both_are_ready(
        bool firstReady, bool secondReady, AdNetwork[] expected, int turnAfter)
    {
        using var f = new SlotFixture();
        var slot = f.Open();
        f.Kiwi(rewardedReady: secondReady);

        var used = new List<AdNetwork>();
        foreach (var _ in expected)
        {
            slot.Run.Adverts.Lark.IsVideoLoaded.Value = firstReady ? AdWords.Yes : "";
            slot.Run.Adverts.Kiwi.Ads_Flow.Value = "";
            // The press hides the button, and Press fails on a hidden one, so it has to be shown
            // again for the next round.
            slot.BTN_MyFreeCoins!.Owner.Show();
            f.Press("BTN_MyFreeCoins");
            used.Add(slot.Run.Adverts.Lark.IsVideoLoaded.Is(AdWords.Show) ? AdNetwork.First
                : slot.Run.Adverts.Kiwi.Ads_Flow.Is(AdWords.KiwiRewardShowing) ? AdNetwork.Second : AdNetwork.None);
            Assert.False(slot.BTN_MyFreeCoins.Owner.ActiveSelf);
            Assert.Equal(AdWords.Coins, slot.Run.Adverts.RewardWord.Value);
        }

        Assert.Equal(expected, used);
        Assert.Equal(turnAfter, slot.AdvertTurn);
        Assert.False(slot.Tip!.ActiveSelf);
        Assert.DoesNotContain(f.Host.Sound.Played, s => s.Clip == GameAudio.Bet);
    }

    [Theory]
    [InlineData(SystemLanguage.ChineseTraditional, "目前無廣告!!\n\n並請開啟手機網路！")]
    [InlineData(SystemLanguage.English, "Sorry！No Ad Video. \n\nPlease try again later!")]
    public void Free_coins_without_any_video_say_so_and_still_wait_for_coins(SystemLanguage device, string notice)
    {
        using var f = new SlotFixture(device);
        var slot = f.Open();

        // Neither network has been given a ready video, so the press can only bring up the notice.
        f.Press("BTN_MyFreeCoins");

        Assert.True(slot.Tip!.ActiveSelf);
        Assert.Equal(notice, f.Box.MessageText!.Text);
        Assert.Equal((false, false, true, "OK", SlotMessageBox.ModeNothing), (f.Box.NoButton!.ActiveSelf, f.Box.GoButton!.ActiveSelf, f.Box.OkButton!.ActiveSelf, f.Box.OkCaption!.Text, f.Box.FollowUp));
        Assert.Equal(AdWords.Coins, slot.Run.Adverts.RewardWord.Value);
        Assert.False(slot.BTN_MyFreeCoins!.Owner.ActiveSelf);
        Assert.Equal(("", "nothing"), (slot.Run.Adverts.Lark.IsVideoLoaded.Value, slot.Run.Adverts.Kiwi.Ads_Flow.Value));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_finished_video_pays_3000_coins_once_and_stores_the_purse(bool secondNetwork)
    {
        using var f = new SlotFixture();
        var slot = f.Open();
        slot.Run.Adverts.RewardWord.Value = AdWords.Coins;
        if (secondNetwork)
        {
            slot.Run.Adverts.Kiwi.Ads_Flow.Value = AdWords.KiwiRewardDone;
        }
        else
        {
            slot.Run.Adverts.Lark.IsVideoShowed.Value = AdWords.ShowOk;
        }

        // Five frames leave time for a second payment to show: 10000 + 3000 must stay 13000 and
        // not become 16000.
        f.T.Frames(5);

        Assert.Equal(13000, slot.ShownPurse);
        Assert.Equal("13000", slot.TM_Credit!.Text);
        Assert.Equal("13000", f.OnDisk(StoredKeys.Credit));
        Assert.True(slot.Tip!.ActiveSelf);
        Assert.Equal("+ 3000 \n\n$：13000", f.Box.MessageText!.Text);
        Assert.Equal((true, "OK", SlotMessageBox.ModeNothing), (f.Box.OkButton!.ActiveSelf, f.Box.OkCaption!.Text, f.Box.FollowUp));
        // The finished word is emptied once it has been paid, while the reward word stays at
        // Coins.
        Assert.Equal("", (secondNetwork ? slot.Run.Adverts.Kiwi.Ads_Flow : slot.Run.Adverts.Lark.IsVideoShowed).Value);
        Assert.Equal(AdWords.Coins, slot.Run.Adverts.RewardWord.Value);
    }

    [Fact]
    public void A_finished_video_for_tickets_is_left_for_the_wheel()
    {
        using var f = new SlotFixture();
        f.Open();
        f.Run.Adverts.RewardWord.Value = AdWords.Tickets;
        // This finished word pays 3000 under Coins. Under Tickets the slot must neither pay nor
        // empty it, or the wheel would not find it.
        f.Run.Adverts.Kiwi.Ads_Flow.Value = AdWords.KiwiRewardDone;
        f.T.Frames(3);
        Assert.Equal(10000, f.Slot.ShownPurse);
        Assert.Equal(AdWords.KiwiRewardDone, f.Run.Adverts.Kiwi.Ads_Flow.Value);
    }

    [Theory]
    [InlineData(SystemLanguage.English, SlotState.ReelsTurning, "In the game line！\n\nCan't leave！")]
    [InlineData(SystemLanguage.ChineseSimplified, SlotState.ReelsTurning, "遊戲行中！\n\n無法離開！")]
    [InlineData(SystemLanguage.ChineseTraditional, SlotState.PreparingCountdownAdvert, "遊戲行中！\n\n無法離開！")]
    [InlineData(SystemLanguage.English, SlotState.ShowingWin, "In the game line！\n\nCan't leave！")]
    public void Exit_outside_Wait_Play_is_refused_in_the_screens_language_and_stores_nothing(SystemLanguage device, SlotState state, string refusal)
    {
        using var f = new SlotFixture(device);
        // A countdown of 1 makes the coming spin reach PreparingCountdownAdvert, the state one of
        // the rows waits for.
        f.T.Prefs.SetInt(StoredKeys.SlotAdsCountdown, 1);
        var slot = f.Open();
        // The ShowingWin row needs a win to show, so its middle line pays 2; the other rows get a
        // losing spin.
        f.NextSpinPays(state == SlotState.ShowingWin ? 2 : 0, 0, 0);
        f.Press("BTN_Spin");
        f.T.FramesUntil(() => f.Run.SlotFlow.State == state);
        // Read after the spin has started and before the exit press, so that a purse stored by the
        // press would show up as a difference.
        var stored = f.OnDisk(StoredKeys.Credit);

        f.Press("BTN_Exit");
        f.T.Frames(1);

        Assert.True(slot.Tip!.ActiveSelf);
        Assert.Equal(refusal, f.Box.MessageText!.Text);
        Assert.Equal(SlotMessageBox.ModeNothing, f.Box.FollowUp);
        Assert.Equal(stored, f.OnDisk(StoredKeys.Credit));
        Assert.False(slot.Owner.IsDestroyed);
        Assert.Empty(f.Host.FindComponents<LobbyScreen>());
    }

    [Fact]
    public void Exit_in_Wait_Play_stores_the_purse_opens_the_lobby_and_ends_the_slot()
    {
        using var f = new SlotFixture();
        // An amount other than the opening 10000 shows that the lobby got this purse and not a
        // default.
        f.T.Prefs.SetString(StoredKeys.Credit, "12345");
        var slot = f.Open();

        f.Press("BTN_Exit");
        // Checked before another frame runs, because the slot is gone by the end of the next one.
        Assert.Equal("12345", f.OnDisk(StoredKeys.Credit));
        f.T.Frames(1);

        Assert.True(slot.Owner.IsDestroyed);
        var lobby = Assert.Single(f.Host.FindComponents<LobbyScreen>());
        Assert.Equal("12345", lobby.Txt_MyCoins!.Text);
        Assert.Equal(12345, lobby.Run.Wallet.Coins);
        Assert.Equal(SlotState.WaitingForSpin, f.Run.SlotFlow.State);
        Assert.DoesNotContain(f.Host.Sound.Played, s => s.Clip == GameAudio.Bet);
    }
}
