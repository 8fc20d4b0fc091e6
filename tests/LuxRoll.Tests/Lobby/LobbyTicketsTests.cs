/*
 * Reads one lobby ticket label again after each change made elsewhere, first by a grant to the
 * wallet and then by a paid spin, so the label must follow without the lobby being reopened.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using Xunit;
using Wheel = LuxRoll.Game.BonusWheel;

namespace LuxRoll.Tests.Lobby;

/// <summary>The lobby shows the tickets beside the purse and follows every change to them.</summary>
public sealed class LobbyTicketsTests
{
    [Fact]
    public void The_lobby_shows_the_stored_tickets_and_follows_a_grant_and_a_wheel_spin()
    {
        using var f = new ScreenFixture();
        f.T.Prefs.SetInt(StoredKeys.Tickets, 3);
        var lobby = f.OpenLobby();
        var shown = lobby.Owner.FindChild("Txt_MyTickets")!.GetComponent<UiText>()!;
        Assert.Equal("3", shown.Text);

        f.Run.Wallet.GrantTickets(TicketSource.Advert, 2);
        Assert.Equal("5", shown.Text);

        var wheel = f.OpenWheel();
        wheel.Fun_MyBTN_Spin();
        // The spin takes one ticket: 3 + 2 - 1 = 4.
        f.T.FramesUntil(() => f.Run.WheelFlow.State == WheelState.WaitingForSpin, 2000);
        Assert.Equal("4", shown.Text);
    }
}
