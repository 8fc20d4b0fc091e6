/*
 * Checks that the lobby's play-money note returns until the player dismisses it, and that the
 * dismissal is stored on disk. Lobbies are opened one after another on the same fixture, so they
 * share one store.
 */
using LuxRoll.Game;
using LuxRoll.Tests.Lobby;
using Xunit;

namespace LuxRoll.Tests.Help;

public sealed class PlayMoneyNoteTests
{
    private static bool NoteShown(LobbyScreen lobby) => lobby.Owner.FindChild("PlayMoneyNote")!.ActiveInHierarchy;

    [Fact]
    public void The_first_lobby_says_the_coins_are_play_money_until_the_note_is_dismissed()
    {
        using var f = new ScreenFixture();
        var first = f.OpenLobby();
        Assert.True(NoteShown(first));
        Assert.Equal("Coins are play money.\nThey cannot be bought, sold or paid out.", first.Owner.FindChild("Txt_Note")!.GetComponent<LuxRoll.Engine.UiText>()!.Text);
        // Showing the note stores nothing; only dismissing it writes the key.
        Assert.False(f.T.Prefs.HasKey(StoredKeys.PlayMoneyNoted));

        // Still there in the next lobby while it has not been dismissed.
        first.Owner.Destroy();
        var second = f.OpenLobby();
        Assert.True(NoteShown(second));
        ScreenFixture.Press(second, "BTN_Close");
        Assert.False(NoteShown(second));

        // A third lobby reads the stored dismissal and keeps the note hidden.
        second.Owner.Destroy();
        Assert.False(NoteShown(f.OpenLobby()));
        Assert.Equal(1, f.OnDiskInt(StoredKeys.PlayMoneyNoted));
    }

    [Fact]
    public void An_older_store_without_the_key_loads_unchanged_and_shows_the_note()
    {
        using var f = new ScreenFixture();
        // Saved without the note's key, as an older store would be; opening the lobby must leave
        // the purse's text on disk as it was.
        f.T.Prefs.SetLong(StoredKeys.Credit, 123456);
        f.T.Prefs.SetInt(StoredKeys.Tickets, 4);
        f.T.Prefs.Save();

        var lobby = f.OpenLobby();

        Assert.True(NoteShown(lobby));
        Assert.Equal(123456, lobby.Run.Wallet.Coins);
        Assert.Equal("123456", f.OnDiskText(StoredKeys.Credit));
    }
}
