/*
 * Presses the free-coins button in the lobby or on the slot while the rewarded video is reported
 * ready, then waits past RewardedShowWatch's limit. If no advert has opened by then, the no-advert
 * message must be up; if one has, the message must stay hidden.
 */
using LuxRoll.AdNetworks;
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Lobby;
using LuxRoll.Tests.SlotPlay;
using Xunit;

namespace LuxRoll.Tests.Rewards;

/// <summary>A Free Coins press always ends in an advert or a message, also when the network that said it was ready shows nothing.</summary>
public sealed class FreeCoinsAnswerTests
{
    [Theory]
    [InlineData("lobby", false)]
    [InlineData("lobby", true)]
    [InlineData("slot", false)]
    [InlineData("slot", true)]
    public void A_video_that_never_opens_is_answered_with_the_no_advert_message(string screen, bool advertOpens)
    {
        // Only the fixture of the chosen screen is created; the other stays null, which using
        // accepts.
        using var lobbyFixture = screen == "lobby" ? new ScreenFixture() : null;
        using var slotFixture = screen == "slot" ? new SlotFixture() : null;
        var t = lobbyFixture?.T ?? slotFixture!.T;
        SceneObject message;
        UiText text;
        if (lobbyFixture is not null)
        {
            var lobby = lobbyFixture.OpenLobby();
            // Hidden first, so that a message seen later can only come from this press.
            lobby.MsgTip!.Hide();
            lobbyFixture.Kiwi(rewardedReady: true);
            ScreenFixture.Press(lobby, "BTN_FreeCoins");
            (message, text) = (lobby.MsgTip, lobby.Dialog!.MessageText!);
        }
        else
        {
            var slot = slotFixture!.Open();
            slotFixture.Kiwi(rewardedReady: true);
            slot.BTN_MyFreeCoins!.Owner.Show();
            slotFixture.Press("BTN_MyFreeCoins");
            (message, text) = (slot.Tip!, slotFixture.Box.MessageText!);
        }

        // The stand-in network here has nothing to show: the press would go unanswered.
        Assert.False(message.ActiveSelf);
        // Put up directly after the press, the overlay plays the part of a video that did open.
        if (advertOpens)
        {
            AdOverlay.Show(t.Host, new AdOverlayContent("Kiwi Ads", "Rewarded video", true, true, 15, 3), _ => { }, null);
        }

        // The extra 0.1 s carries the clock past the limit instead of stopping on it.
        t.Seconds(RewardedShowWatch.WaitSeconds + 0.1);

        Assert.Equal(!advertOpens, message.ActiveSelf);
        if (!advertOpens)
        {
            Assert.Equal(NoAdvertText.Coins(t.Run.EnglishMessages), text.Text);
        }
    }
}
