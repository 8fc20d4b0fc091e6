/*
 * Measures the laid-out rectangles of the slot screen in world units. The test takes SPIN's
 * position once after opening, then compares the row's outer edges with SPIN's middle before and
 * after Free Coins is pressed away.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using Xunit;

namespace LuxRoll.Tests.SlotPlay;

/// <summary>The spin row stays balanced about SPIN whether Free Coins shows or is away between adverts, and SPIN never moves.</summary>
public sealed class SpinRowTests
{
    private static (float Left, float Right) Span(SceneObject o)
    {
        var r = o.WorldRect;
        return (r.Left, r.Left + r.Width);
    }

    /// <summary>The outer edges of everything drawn on SPIN's row, but SPIN and STOP themselves.</summary>
    private static (float Left, float Right) RowEdges(SlotScreen slot)
    {
        var spin = slot.BTN_Spin!.Owner.WorldRect;
        var rowY = spin.Bottom + (spin.Height / 2);
        // An image counts as on the row when its middle height is within 1 of SPIN's. Images 400
        // or wider are left out, since one spanning the screen would hide any imbalance.
        var shown = slot.Owner.Children
            .Where(o => o.ActiveInHierarchy && o.GetComponent<UiImage>() is not null && o != slot.BTN_Spin.Owner && o != slot.BTN_Stop!.Owner)
            .Select(o => o.WorldRect)
            .Where(r => Math.Abs(r.Bottom + (r.Height / 2) - rowY) < 1 && r.Width < 400)
            .ToArray();
        return (shown.Min(r => r.Left), shown.Max(r => r.Left + r.Width));
    }

    [Fact]
    public void The_row_is_symmetric_about_spin_with_and_without_free_coins_and_spin_stays_put()
    {
        using var f = new SlotFixture();
        var slot = f.Open();
        var spin = slot.BTN_Spin!.Owner;
        var spinAt = Span(spin);
        var spinMiddle = (spinAt.Left + spinAt.Right) / 2;

        // STOP must cover exactly the span of SPIN, because the two swap places during a spin.
        void AssertBalanced(string state)
        {
            var (left, right) = RowEdges(slot);
            Assert.True(Math.Abs((spinMiddle - left) - (right - spinMiddle)) < 0.5f, $"{state}: the row spans {left}..{right} about SPIN at {spinMiddle}");
            Assert.Equal(spinAt, Span(spin));
            Assert.Equal(spinAt, Span(slot.BTN_Stop!.Owner));
        }

        Assert.True(slot.BTN_MyFreeCoins!.Owner.ActiveSelf);
        AssertBalanced("with Free Coins");

        // Pressing the button is what takes it away, so the row is measured again once it is
        // inactive.
        f.Press("BTN_MyFreeCoins");
        f.T.Frames(2);
        Assert.False(slot.BTN_MyFreeCoins.Owner.ActiveSelf);
        AssertBalanced("with Free Coins away");
    }
}
