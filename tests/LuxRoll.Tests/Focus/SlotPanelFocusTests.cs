/*
 * Brings up the auto-spin choices or the out-of-coins panel on an open slot, then checks the
 * focused button and that everything focusable lies under the panel's own path.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.SlotPlay;
using Xunit;

namespace LuxRoll.Tests.Focus;

/// <summary>The slot's own panels hold the keyboard's focus while they are up, starting on their default button.</summary>
public sealed class SlotPanelFocusTests
{
    [Theory]
    [InlineData("auto-spin choices", AutoSpinChoices.ObjectName, AutoSpinChoicesLayout.StartButtonName)]
    [InlineData("out of coins", OutOfCoinsPanel.ObjectName, OutOfCoinsPanelLayout.LowerBetButtonName)]
    public void A_panel_takes_the_focus_on_its_default_and_keeps_it_inside(string panel, string root, string defaultButton)
    {
        using var f = new SlotFixture();
        f.Open();
        if (panel == "auto-spin choices")
        {
            f.Press("BTN_AutoSpin");
        }
        else
        {
            // At the highest line bet a spin costs more than the 2500 coins set below, so pressing
            // SPIN opens the panel instead of turning the reels.
            while (f.Run.SlotRound.LineBet < SlotScreen.LineBetMax)
            {
                f.Press("BTN_BetAdd");
            }

            f.T.Prefs.SetString(StoredKeys.Credit, "2500");
            f.Press("BTN_Spin");
        }

        f.T.Frames(1);
        var focus = f.Host.Focus;
        // No key has been used yet, so this first step only shows the ring and must leave the
        // focus on the default.
        focus.Step(forward: true);
        Assert.Equal(defaultButton, focus.Focused?.Owner.Name);

        var inside = f.Slot.Owner.FindChild(root)!;
        Assert.All(focus.Focusable(), b => Assert.True(b.Owner.Path.Contains(inside.Path, StringComparison.Ordinal), $"{b.Owner.Path} takes the focus past the {panel} panel"));
    }
}
