/*
 * Opens the settings panel over the lobby or the slot screen and reaches the reset's confirmation
 * by key, by mouse, or twice in a row. The local Open does one such opening and checks that the
 * confirmation shows; the test then reads which button has the focus.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Focus;

/// <summary>The reset's confirmation opens on Cancel however it was reached: a second Enter never wipes the progress.</summary>
public sealed class ResetConfirmFocusTests
{
    [Theory]
    [InlineData("lobby", "keys")]
    [InlineData("lobby", "mouse")]
    [InlineData("slot", "keys")]
    [InlineData("slot", "keys, again after the focus went to Reset")]
    public void The_confirmation_opens_on_Cancel(string screen, string path)
    {
        using var t = TestHost.WithScreens();
        t.Host.Templates.Instantiate(screen == "lobby" ? LobbyTemplate.Path : SlotScreenTemplate.Path);
        t.Frames(1);
        var panel = SettingsPanel.Open(t.Host)!;
        t.Frames(1);
        var focus = t.Host.Focus;
        var reset = panel.FindChild("BTN_Reset")!.GetComponent<UiButton>()!;
        var confirm = panel.FindChild("ResetConfirm")!;

        void Open()
        {
            if (path == "mouse")
            {
                // The click itself comes from the mouse, and a key is used only afterwards, as
                // when a player clicks Reset and then turns to the keyboard.
                focus.PointerUsed(reset);
                Assert.True(reset.Click());
                focus.KeyUsed(InputDevice.Keyboard);
            }
            else
            {
                focus.KeyUsed(InputDevice.Keyboard);
                focus.SetFocus(reset);
                Assert.True(focus.Press());
            }

            t.Frames(1);
            Assert.True(confirm.ActiveSelf);
        }

        Open();
        if (path.Contains("again", StringComparison.Ordinal))
        {
            // Leaves the focus on the button that would go through with the reset before closing
            // by BTN_NO, so the second opening shows that this last place is not taken up again.
            focus.Move(FocusDirection.Right);
            Assert.Equal("BTN_GO", focus.Focused?.Owner.Name);
            Assert.True(confirm.FindChild("BTN_NO")!.GetComponent<UiButton>()!.Click());
            t.Frames(1);
            Open();
        }

        Assert.Equal(confirm.FindChild("BTN_NO"), focus.Focused?.Owner);
        Assert.Equal("Cancel", UiFactory.Caption(focus.Focused!)!.Text);
    }
}
