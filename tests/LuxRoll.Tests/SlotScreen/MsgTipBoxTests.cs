/*
 * Checks how the slot's message box is filled and what a press on its buttons sets off. Each test
 * makes its own SlotFixture, and Show opens the slot, raises the box and fills it with the
 * follow-up word that a press acts on. The buttons are pressed through SlotFixture.PressBox, and
 * the tests then read the advert words, the flow state and the quit flag from the game run and its
 * host.
 */
using LuxRoll.Game;
using Xunit;
using Play = LuxRoll.Game.SlotScreen;

namespace LuxRoll.Tests.SlotPlay;

/// <summary>The slot's message box, as the slot's template builds it.</summary>
public sealed class MsgTipBoxTests
{
    private static SlotMessageBox Show(SlotFixture f, string goType, string no = "No", string go = "Go", string ok = "OK")
    {
        // Open comes first because f.Slot, and with it f.Box, is null until then. The box is still
        // hidden after opening, so it has to be shown before a button in it can be clicked.
        f.Open();
        f.Slot.Tip!.Show();
        f.Box.SetText("message", no, go, ok, goType);
        return f.Box;
    }

    [Theory]
    [InlineData(false, "", "", "")]
    [InlineData(false, "", "", "OK")]
    [InlineData(true, "No", "Yes", "")]
    [InlineData(true, "No", "Go", "OK")]
    public void Empty_captions_hide_their_buttons_and_only_the_newer_text_is_left(bool left, string no, string go, string ok)
    {
        using var f = new SlotFixture();
        // The captions start as "old ..." so that a button hidden by an empty caption can be
        // checked for its text: it must keep the old one.
        var box = Show(f, SlotMessageBox.ModeNothing, "old no", "old go", "old ok");

        // The other setter filled the box last: after the newer one only its text may be left.
        if (!left)
        {
            box.SetText_Left("older text", "old no", "old go", "old ok", SlotMessageBox.ModeNothing);
        }

        if (left)
        {
            box.SetText_Left("new message", no, go, ok, SlotMessageBox.ModeShowAd);
        }
        else
        {
            box.SetText("new message", no, go, ok, SlotMessageBox.ModeShowAd);
        }

        Assert.Equal(left ? ("", "new message") : ("new message", ""), (box.MessageText!.Text, box.MessageTextLeft!.Text));
        Assert.Equal(SlotMessageBox.ModeShowAd, box.FollowUp);
        // The third row passes "No", "Yes" and "": NO and GO must be up with the new captions,
        // while OK is hidden and still reads "old ok".
        foreach (var (button, caption, text, old) in new[]
                 {
                     (box.NoButton!, box.NoCaption!, no, "old no"), (box.GoButton!, box.GoCaption!, go, "old go"), (box.OkButton!, box.OkCaption!, ok, "old ok"),
                 })
        {
            Assert.Equal(text.Length > 0, button.ActiveSelf);
            Assert.Equal(text.Length > 0 ? text : old, caption.Text);
        }

        // The shown buttons sit side by side, centred under the message, NO to OK from the left.
        var xs = new[] { box.NoButton!, box.GoButton!, box.OkButton! }.Where(b => b.ActiveSelf).Select(b => b.LocalPosition.X).ToArray();
        // Positions that add up to zero balance around the middle, so a lone OK has to stand at x
        // = 0. With no button shown the array is empty, its sum is 0 and both checks hold.
        Assert.Equal(0f, xs.Sum(), 3);
        Assert.Equal(xs.Order(), xs);
        Assert.True(f.Slot.Tip!.ActiveSelf);
    }

    [Theory]
    [InlineData(SlotMessageBox.ModeShowAd, "BTN_OK", SlotState.WaitingForSpin, false)]
    [InlineData("showad", "BTN_OK", SlotState.WaitingForSpin, false)]
    [InlineData("ShowAD ", "BTN_OK", SlotState.WaitingForSpin, false)]
    [InlineData(SlotMessageBox.ModeShowAd, "BTN_GO", SlotState.WaitingForSpin, false)]
    [InlineData(SlotMessageBox.ModeShowAd, "BTN_NO", SlotState.WaitingForSpin, false)]
    [InlineData(SlotMessageBox.ModeCloseApp, "BTN_OK", SlotState.WaitingForSpin, true)]
    [InlineData(SlotMessageBox.ModeCloseApp, "BTN_GO", SlotState.WaitingForSpin, false)]
    [InlineData("closeapp", "BTN_OK", SlotState.WaitingForSpin, false)]
    [InlineData(SlotMessageBox.ModeAdsPoint, "BTN_OK", SlotState.WaitingForSpin, false)]
    [InlineData(SlotMessageBox.ModeAdsPoint, "BTN_NO", SlotState.WaitingForSpin, false)]
    [InlineData(SlotMessageBox.ModeNothing, "BTN_GO", SlotState.WaitingForSpin, false)]
    public void Each_button_acts_on_its_exact_follow_up_word_then_closes(string goType, string button, SlotState flowAfter, bool quits)
    {
        using var f = new SlotFixture();
        // Both networks have a video ready, so advert words that stay as they were mean that the
        // press asked for none, not that none was available.
        f.Kiwi(interstitialReady: true, rewardedReady: true);
        f.Run.Adverts.Lark.IsVideoLoaded.Value = AdWords.Yes;
        var box = Show(f, goType);

        f.PressBox(button);

        Assert.False(f.Slot.Tip!.ActiveSelf);
        Assert.Equal(flowAfter, f.Run.SlotFlow.State);
        Assert.Equal(quits, f.Host.Device.QuitRequested);
        Assert.Equal((AdWords.Yes, "nothing", "", 0), (f.Run.Adverts.Lark.IsVideoLoaded.Value, f.Run.Adverts.Kiwi.Ads_Flow.Value, f.Run.Adverts.RewardWord.Value, box.AdvertTurn));
    }

    /// <summary>
    /// With both networks ready, three presses move the turn 0, 1, 0, 1 and give first, second,
    /// first. With one network or none ready there is nothing to alternate and the turn stays 0.
    /// </summary>
    [Theory]
    [InlineData(true, true, new[] { "first", "second", "first" }, 1)]
    [InlineData(true, false, new[] { "first", "first" }, 0)]
    [InlineData(false, true, new[] { "second", "second" }, 0)]
    [InlineData(false, false, new[] { "granted", "granted" }, 0)]
    public void GO_on_AdsPoint_asks_for_a_video_from_the_first_network_first_or_grants_the_reward(
        bool firstReady, bool secondReady, string[] expected, int turnAfter)
    {
        using var f = new SlotFixture();
        f.Kiwi(rewardedReady: secondReady);
        var box = Show(f, SlotMessageBox.ModeAdsPoint);

        var outcomes = new List<string>();
        // Only the length of expected matters to the loop. A press leaves its mark in the advert
        // words and closes the box, so the words are reset and the box is shown again before the
        // next one.
        foreach (var _ in expected)
        {
            f.Run.Adverts.Lark.IsVideoLoaded.Value = firstReady ? AdWords.Yes : "";
            f.Run.Adverts.Kiwi.Ads_Flow.Value = "";
            f.Slot.Tip!.Show();
            f.PressBox("BTN_GO");
            Assert.False(f.Slot.Tip.ActiveSelf);
            outcomes.Add(f.Run.Adverts.Lark.IsVideoLoaded.Is(AdWords.Show) ? "first"
                : f.Run.Adverts.Kiwi.Ads_Flow.Is(AdWords.KiwiRewardShowing) ? "second"
                : f.Run.Adverts.Kiwi.Ads_Flow.Is(AdWords.KiwiRewardDone) ? "granted" : "nothing");
        }

        Assert.Equal(expected, outcomes);
        Assert.Equal(turnAfter, box.AdvertTurn);
        Assert.Equal("", f.Run.Adverts.RewardWord.Value);
    }
}
