/*
 * Plays a first start in one of several ways, then opens a second start on the same folder and
 * checks whether the keys panel comes back. KeysUsedRecord has to tell keys used in the lobby
 * itself from keys that only closed an advert or a first-run panel. Only the former, from keyboard
 * or pad, may stop the panel.
 */
using LuxRoll.AdNetworks;
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Lobby;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Presentation;

/// <summary>The keys panel comes at each start until the player has played by keys, then no more; the setting is untouched.</summary>
public sealed class KeysUsedTests
{
    /// <summary>
    /// The wording of each row steers the test, which looks for "advert", "keys" and the ending "in
    /// the lobby". "keys in the lobby" therefore uses keys on the panels too, while "a pad in the
    /// lobby" only makes the move at the end.
    /// </summary>
    [Theory]
    [InlineData("the mouse", true)]
    [InlineData("keys on the first-run panels only", true)]
    [InlineData("keys on an advert and the first-run panels only", true)]
    [InlineData("keys in the lobby", false)]
    [InlineData("a pad in the lobby", false)]
    public void The_next_start_shows_the_keys_panel_only_to_a_player_who_has_not_played_by_keys(string played, bool shownNextStart)
    {
        // Shared by both fixtures and outliving them, so what the first start stores is there for
        // the second to read.
        using var folder = new TempFolder();
        using (var first = new ScreenFixture(folder: folder))
        {
            first.Host.CreateObject("KeysUsed").AddComponent<KeysUsedRecord>();
            var focus = first.Host.Focus;

            // The opening advert comes before the lobby: Esc closes it.
            if (played.Contains("advert", StringComparison.Ordinal))
            {
                var advert = AdOverlay.Show(first.Host, new AdOverlayContent("Lark Ads", "App-open advert", false, false, 5, 3), _ => { }, null);
                focus.KeyUsed(InputDevice.Keyboard);
                advert.Close();
                first.T.Frames(1);
            }

            var lobby = first.OpenLobby();
            var keys = played.Contains("keys", StringComparison.Ordinal);
            if (keys)
            {
                // This key falls while the play-money note is up and the next one while the hints
                // are up. Neither may count as playing by keys.
                focus.KeyUsed(InputDevice.Keyboard);
            }

            ScreenFixture.DismissPlayMoneyNote(lobby);
            var hints = lobby.Owner.FindChild(KeyHintsPanel.ObjectName)!;
            Assert.True(hints.ActiveInHierarchy);
            if (keys)
            {
                focus.KeyUsed(InputDevice.Keyboard);
            }

            Assert.True(ScreenFixture.Button(hints, KeyHintsPanel.CloseButtonName).Click());
            first.T.Frames(2);
            if (played.EndsWith("in the lobby", StringComparison.Ordinal))
            {
                // By now both panels are closed, so this move is made in the lobby proper and must
                // be remembered.
                focus.Move(FocusDirection.Down, played.StartsWith("a pad", StringComparison.Ordinal) ? InputDevice.Gamepad : InputDevice.Keyboard);
            }

            first.T.Frames(2);
        }

        using var next = new ScreenFixture(folder: folder);
        var again = next.OpenLobby();
        Assert.Equal(shownNextStart, again.Owner.FindChild(KeyHintsPanel.ObjectName)!.ActiveInHierarchy);
        Assert.Equal(shownNextStart, again.Owner.FindChild("FirstRunDim")!.ActiveInHierarchy);
        Assert.True(next.Run.KeyHints.Enabled);
    }
}
