/*
 * Exercises the message dialog inside a headless lobby: which buttons a text shows, and what each
 * button does under the follow-up word the text was given. Tests open it through Show, press
 * buttons by object name, then read the outcome from the adverts' mailboxes, the dialog's own
 * counters and the stored preferences. The counters and mailboxes belong to the run, so they carry
 * over from press to press within a test, while a new ScreenFixture starts them afresh.
 */
using LuxRoll.Game;
using Xunit;

namespace LuxRoll.Tests.Lobby;

/// <summary>The message dialog, as the lobby's template builds it.</summary>
public sealed class MsgTipTests
{
    /// <summary>
    /// The dialog's object has to be active before a press, because PressDialog fails on a hidden
    /// button. Tests that press repeatedly call only Owner.Show() again, which relies on the
    /// captions and the mode surviving a close.
    /// </summary>
    private static MessageDialog Show(ScreenFixture f, string mode, string no = "", string go = "", string ok = "OK")
    {
        var lobby = f.OpenLobby();
        lobby.MsgTip!.Show();
        lobby.Dialog!.SetText("message", no, go, ok, mode);
        return lobby.Dialog;
    }

    [Theory]
    [InlineData("", "", "OK")]
    [InlineData("No", "Yes", "")]
    [InlineData("No", "Go", "OK")]
    public void SetText_shows_only_the_buttons_with_a_caption(string no, string go, string ok)
    {
        using var f = new ScreenFixture();
        // All three captions are filled first, so the second SetText can be seen to hide a button
        // without touching its old caption.
        var tip = Show(f, MessageDialog.ModeNothing, "old no", "old go", "old ok");
        tip.MessageTextLeft!.Text = "left over";
        tip.SetText("new message", no, go, ok, MessageDialog.ModeShowAd);

        Assert.Equal("new message", tip.MessageText!.Text);
        Assert.Equal("", tip.MessageTextLeft.Text);
        Assert.Equal(MessageDialog.ModeShowAd, tip.FollowUp);
        foreach (var (button, caption, text, old) in new[]
                 {
                     (tip.NoButton!, tip.NoCaption!, no, "old no"), (tip.GoButton!, tip.GoCaption!, go, "old go"), (tip.OkButton!, tip.OkCaption!, ok, "old ok"),
                 })
        {
            // An empty caption hides the button and leaves its text alone: with ("No", "Yes", "")
            // the OK button is hidden and still reads "old ok".
            Assert.Equal(text.Length > 0, button.ActiveSelf);
            Assert.Equal(text.Length > 0 ? text : old, caption.Text);
        }

        // The shown buttons sit side by side, centred under the message.
        var xs = new[] { tip.NoButton!, tip.GoButton!, tip.OkButton! }.Where(b => b.ActiveSelf).Select(b => b.LocalPosition.X).ToArray();
        // Positions balance around 0, so a lone button sits at 0 and a pair at equal distances
        // either side. The next check keeps the order No, Go, OK from left to right.
        Assert.Equal(0f, xs.Sum(), 3);
        Assert.Equal(xs.Order(), xs);
    }

    [Fact]
    public void OK_on_ShowAD_stores_each_count_and_the_fifth_press_requests_an_interstitial()
    {
        using var f = new ScreenFixture();
        f.Kiwi(interstitialReady: true);
        var tip = Show(f, MessageDialog.ModeShowAd);
        var stored = new List<int?>();
        for (var i = 0; i < 5; i++)
        {
            tip.Owner.Show();
            ScreenFixture.PressDialog(tip, "BTN_OK");
            Assert.False(tip.Owner.ActiveSelf);
            stored.Add(f.T.Prefs.TryGetInt(StoredKeys.DialogAdsCount, out var v) ? v : null);
            // Presses one to four only raise the count; the fifth finds the interstitial due,
            // sends the request and sets the count back to 0.
            Assert.Equal(i < 4 ? "nothing" : AdWords.KiwiVideoShowing, f.Run.Adverts.Kiwi.Ads_Flow.Value);
        }

        Assert.Equal([1, 2, 3, 4, 0], stored);
        Assert.Equal(0, f.Run.DialogAdverts.Confirmations);
        // Turn 0 means the second network goes next, and using it hands the turn to the first.
        Assert.Equal(1, f.Run.DialogAdverts.AdvertTurn);
        Assert.False(f.T.Prefs.HasKey(StoredKeys.SlotAdsCountdown));
        Assert.Equal(0, f.OnDiskInt(StoredKeys.DialogAdsCount));
    }

    /// <summary>
    /// After an interstitial the turn points away from the network just used: 1 after the second, 0
    /// after the first, even when that network only stood in for one that was not ready. With
    /// neither ready the count still returns to 0.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0, AdNetwork.Second, 1)]
    [InlineData(true, true, 1, AdNetwork.First, 0)]
    [InlineData(true, false, 0, AdNetwork.First, 0)]
    [InlineData(false, true, 1, AdNetwork.Second, 1)]
    [InlineData(false, false, 0, AdNetwork.None, 0)]
    public void A_due_interstitial_goes_by_the_turn_then_to_whichever_network_is_ready(
        bool firstReady, bool secondReady, int turn, AdNetwork expected, int turnAfter)
    {
        using var f = new ScreenFixture();
        f.Kiwi(interstitialReady: secondReady);
        f.Run.Adverts.Lark.IsAdInterstitial.Value = firstReady ? AdWords.Yes : "";
        var tip = Show(f, MessageDialog.ModeShowAd);
        f.Run.DialogAdverts.AdvertTurn = turn;
        // Four confirmations are already counted, so the single press below is the fifth.
        f.Run.DialogAdverts.Confirmations = 4;

        ScreenFixture.PressDialog(tip, "BTN_OK");

        var used = f.Run.Adverts.Lark.IsAdInterstitial.Is(AdWords.Show) ? AdNetwork.First
            : f.Run.Adverts.Kiwi.Ads_Flow.Is(AdWords.KiwiVideoShowing) ? AdNetwork.Second : AdNetwork.None;
        Assert.Equal(expected, used);
        Assert.Equal(turnAfter, f.Run.DialogAdverts.AdvertTurn);
        Assert.Equal(0, f.Run.DialogAdverts.Confirmations);
    }

    [Fact]
    public void Due_interstitials_alternate_between_the_networks()
    {
        using var f = new ScreenFixture();
        f.Kiwi(interstitialReady: true);
        var tip = Show(f, MessageDialog.ModeShowAd);
        var used = new List<string>();
        for (var i = 0; i < 10; i++)
        {
            // Both mailboxes are reset before each press. Without that, the request from press
            // five would still be there on presses six to nine and be recorded again.
            f.Run.Adverts.Lark.IsAdInterstitial.Value = AdWords.Yes;
            f.Run.Adverts.Kiwi.Ads_Flow.Value = "";
            tip.Owner.Show();
            ScreenFixture.PressDialog(tip, "BTN_OK");
            if (f.Run.Adverts.Lark.IsAdInterstitial.Is(AdWords.Show))
            {
                used.Add("first");
            }
            else if (f.Run.Adverts.Kiwi.Ads_Flow.Is(AdWords.KiwiVideoShowing))
            {
                used.Add("second");
            }
        }

        // Ten presses make two due interstitials, at the fifth and the tenth; the turn goes 0, 1,
        // 0.
        Assert.Equal(["second", "first"], used);
        Assert.Equal(0, f.Run.DialogAdverts.AdvertTurn);
    }

    /// <summary>
    /// For rewarded videos the turn moves only when both networks are ready. With only the second
    /// ready, turn 0 stays 0, whereas an interstitial in the same position leaves 1.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0, AdNetwork.Second, 1)]
    [InlineData(true, true, 1, AdNetwork.First, 0)]
    [InlineData(true, false, 1, AdNetwork.First, 1)]
    [InlineData(false, true, 0, AdNetwork.Second, 0)]
    public void GO_on_a_video_word_asks_for_a_rewarded_video_by_the_dialogs_turn(
        bool firstReady, bool secondReady, int turn, AdNetwork expected, int turnAfter)
    {
        foreach (var mode in new[] { MessageDialog.ModeTickets, MessageDialog.ModeAdsPoint })
        {
            using var f = new ScreenFixture();
            f.Kiwi(rewardedReady: secondReady);
            f.Run.Adverts.Lark.IsVideoLoaded.Value = firstReady ? AdWords.Yes : "";
            var tip = Show(f, mode, "No", "Yes", "");
            f.Run.DialogAdverts.AdvertTurn = turn;

            ScreenFixture.PressDialog(tip, "BTN_GO");

            Assert.Equal(expected, f.TakeRewardedRequest());
            Assert.Equal(turnAfter, f.Run.DialogAdverts.AdvertTurn);
            // Only the tickets mode writes the reward word itself; the other mode leaves whatever
            // word was set before the dialog opened.
            Assert.Equal(mode == MessageDialog.ModeTickets ? AdWords.Tickets : "", f.Run.Adverts.RewardWord.Value);
            Assert.False(tip.Owner.ActiveSelf);
        }
    }

    [Fact]
    public void GO_with_no_video_grants_the_reward_on_AdsPoint_only()
    {
        using (var f = new ScreenFixture())
        {
            var tip = Show(f, MessageDialog.ModeAdsPoint, go: "Yes");
            f.Run.Adverts.RewardWord.Value = AdWords.Coins;
            ScreenFixture.PressDialog(tip, "BTN_GO");
            // With no video to show, this mode posts the word of a finished video, so the reward
            // already named in RewardWord is due at once.
            Assert.Equal(AdWords.KiwiRewardDone, f.Run.Adverts.Kiwi.Ads_Flow.Value);
            Assert.Equal(AdWords.Coins, f.Run.Adverts.RewardWord.Value);
            Assert.False(tip.Owner.ActiveSelf);
        }

        using (var f = new ScreenFixture())
        {
            var tip = Show(f, MessageDialog.ModeTickets, go: "Yes");
            ScreenFixture.PressDialog(tip, "BTN_GO");
            // In tickets mode the reward word is set but no finished video is posted, so nothing
            // is paid.
            Assert.Equal("nothing", f.Run.Adverts.Kiwi.Ads_Flow.Value);
            Assert.Equal("", f.Run.Adverts.Lark.IsVideoLoaded.Value);
            Assert.Equal(AdWords.Tickets, f.Run.Adverts.RewardWord.Value);
            Assert.False(tip.Owner.ActiveSelf);
        }
    }

    /// <summary>
    /// The last row shows that the mode is matched with its exact letter case: "showad" counts no
    /// confirmation.
    /// </summary>
    [Theory]
    [InlineData(MessageDialog.ModeShowAd, "BTN_GO")]
    [InlineData(MessageDialog.ModeShowAd, "BTN_NO")]
    [InlineData(MessageDialog.ModeTickets, "BTN_OK")]
    [InlineData(MessageDialog.ModeTickets, "BTN_NO")]
    [InlineData(MessageDialog.ModeAdsPoint, "BTN_OK")]
    [InlineData(MessageDialog.ModeNothing, "BTN_GO")]
    [InlineData(MessageDialog.ModeNothing, "BTN_OK")]
    [InlineData("showad", "BTN_OK")]
    public void Other_buttons_only_close(string mode, string button)
    {
        using var f = new ScreenFixture();
        // Videos are ready on both networks and an interstitial on the second, so a wrongly
        // handled button would leave a trace in the values compared below.
        f.Kiwi(interstitialReady: true, rewardedReady: true);
        f.Run.Adverts.Lark.IsVideoLoaded.Value = AdWords.Yes;
        var tip = Show(f, mode, "No", "Go", "OK");

        ScreenFixture.PressDialog(tip, button);

        Assert.False(tip.Owner.ActiveSelf);
        Assert.Equal(("nothing", AdWords.Yes, "", 0, 0), (f.Run.Adverts.Kiwi.Ads_Flow.Value, f.Run.Adverts.Lark.IsVideoLoaded.Value, f.Run.Adverts.RewardWord.Value, f.Run.DialogAdverts.Confirmations, f.Run.DialogAdverts.AdvertTurn));
        Assert.False(f.T.Prefs.HasKey(StoredKeys.DialogAdsCount));
    }
}
