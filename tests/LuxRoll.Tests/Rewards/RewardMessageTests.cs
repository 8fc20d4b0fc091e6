/*
 * Brings up reward messages on the slot and checks the picture and counted amount that
 * RewardMessage adds to them. One test reaches the message by a finished rewarded video, the other
 * by the advert countdown, and both sample the amount with CountUntilStill until no further frame
 * is scheduled.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.SlotPlay;
using Xunit;
using Play = LuxRoll.Game.SlotScreen;

namespace LuxRoll.Tests.Rewards;

/// <summary>Reward messages keep their words and gain the reward's picture and a short count of its amount.</summary>
public sealed class RewardMessageTests
{
    private static RewardMessage Reward(SlotFixture f) => f.Slot.Tip!.GetComponent<RewardMessage>()!;

    /// <summary>
    /// Takes one sample per check, before looking at the schedule, so the list is never empty and
    /// its last entry is the resting amount.
    /// </summary>
    private static List<string> CountUntilStill(SlotFixture f)
    {
        var shown = new List<string>();
        f.T.FramesUntil(() =>
        {
            shown.Add(Reward(f).Amount!.Text);
            return Reward(f).NextFrameAt == FrameSchedule.Idle;
        });
        return shown;
    }

    [Fact]
    public void The_free_coins_message_keeps_its_text_and_counts_its_coins_up_beside_a_coin()
    {
        using var f = new SlotFixture();
        f.Open();
        // Word and flow value are both set before the frame runs, so the slot finds a finished
        // video whose reward is coins.
        f.Run.Adverts.RewardWord.Value = AdWords.Coins;
        f.Run.Adverts.Kiwi.Ads_Flow.Value = AdWords.KiwiRewardDone;
        f.T.Frames(1);
        Assert.True(f.Slot.Tip!.ActiveSelf);
        var text = f.Box.MessageText!.Text;
        Assert.StartsWith("+ 3000 \n\n$：", text, StringComparison.Ordinal);

        f.T.Frames(1);
        var reward = Reward(f);
        Assert.True(reward.IsDressed);
        Assert.False(reward.ShowsTickets);
        Assert.Equal(Sprites.IconCoin, reward.Icon!.Sprite!.Name);

        var shown = CountUntilStill(f);
        Assert.Equal("+ 3000", shown[^1]);
        // The added space makes the whole number match: "+ 300 " would not fit a text that starts
        // with "+ 3000 ".
        Assert.StartsWith(shown[^1] + " ", text, StringComparison.Ordinal);
        Assert.True(shown.Distinct().Count() > 5, "the amount jumped instead of counting");
        Assert.Equal(text, f.Box.MessageText.Text);
        // The clock also includes opening the slot, so the count itself took less than these two
        // seconds.
        Assert.True(f.Host.Clock.Time < 2, "the count is not short");
    }

    [Fact]
    public void The_ticket_message_of_the_countdown_shows_a_ticket_and_a_plain_message_shows_nothing()
    {
        using var f = new SlotFixture();
        // Stored before the slot opens; at 1, a single settled spin is enough to bring the ticket
        // message.
        f.T.Prefs.SetInt(StoredKeys.SlotAdsCountdown, 1);
        f.Open();
        f.EverySpinLoses();
        f.SpinAndSettle();
        f.T.FramesUntil(() => f.Run.SlotFlow.State == SlotState.TicketMessageShown);
        f.T.Frames(1);
        var reward = Reward(f);
        Assert.True(reward.IsDressed);
        Assert.True(reward.ShowsTickets);
        Assert.Equal(Sprites.IconTicket, reward.Icon!.Sprite!.Name);
        var counted = CountUntilStill(f)[^1];
        Assert.Equal("+ 2", counted);
        Assert.Contains(counted + " Lottery", f.Box.MessageText!.Text, StringComparison.Ordinal);

        Assert.Equal(reward.DressedY, f.Box.MessageText.Owner.LocalPosition.Y);

        // GO, then a message that pays nothing: no picture, the text back in its place.
        f.PressBox("BTN_OK");
        f.T.FramesUntil(() => f.Run.SlotFlow.State == SlotState.WaitingForSpin);
        f.Press("BTN_Spin");
        // Leaving during a spin is refused with a message, which serves here as the one without a
        // reward.
        f.Press("BTN_Exit");
        f.T.Frames(1);
        Assert.True(f.Slot.Tip!.ActiveSelf);
        Assert.False(reward.IsDressed);
        Assert.Equal(reward.MessageY, f.Box.MessageText.Owner.LocalPosition.Y);
    }
}
