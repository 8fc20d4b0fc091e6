/*
 * Shows adverts through AdOverlay one after another and one over another, to pin down when an
 * overlay object is reused. A closed one must come back as the same object with its label,
 * countdown, close button and listener all set anew. One that is still up must not be taken, so a
 * second advert then gets a separate object.
 */
using LuxRoll.AdNetworks;
using LuxRoll.Engine;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.AdNetworks;

/// <summary>A closed advert's overlay is kept hidden and shown again for the next one, which must start as if new.</summary>
public sealed class AdOverlayReuseTests
{
    /// <summary>
    /// The last two numbers are seconds: the length of the advert's countdown, and the wait before
    /// its close button works.
    /// </summary>
    private static readonly AdOverlayContent Interstitial = new("Lark Ads", "Interstitial", false, false, 5, 3);
    private static readonly AdOverlayContent Rewarded = new("Kiwi Ads", "Rewarded video", true, true, 15, 3);

    [Fact]
    public void The_next_advert_takes_the_closed_overlay_and_starts_its_own_countdown()
    {
        using var t = new TestHost();
        var ends = new List<string>();
        var first = AdOverlay.Show(t.Host, Interstitial, w => ends.Add($"first watched={w}"), null);
        // Just past the 5 seconds of this advert, so closing it counts as watched.
        t.Seconds(5.1);
        first.Close();
        t.Frames(1);
        Assert.False(AdOverlay.IsUp(t.Host));
        Assert.Null(t.Host.Find(AdOverlay.ObjectName));

        var second = AdOverlay.Show(t.Host, Rewarded, w => ends.Add($"second watched={w}"), null);
        t.Frames(1);

        // The same object is expected, so each check after this one looks for state left over from
        // the first advert.
        Assert.Same(first, second);
        Assert.True(AdOverlay.IsUp(t.Host));
        Assert.False(second.IsFinished);
        Assert.False(second.CanClose);
        Assert.False(second.CloseButton.Interactable);
        Assert.Contains("TEST AD · Kiwi Ads · Rewarded video", Text(second, AdOverlay.LabelName));
        Assert.StartsWith("Reward in 15", Text(second, AdOverlay.CountdownName));

        // Closed as soon as it lets itself be: a skip, told to the second advert's listener only.
        t.Seconds(3.1);
        Assert.True(second.CloseButton.Interactable);
        second.Close();
        // Each listener is heard once; had the first stayed attached, the second close would add
        // another line for it.
        Assert.Equal(["first watched=True", "second watched=False"], ends);
    }

    [Fact]
    public void An_advert_shown_over_another_that_is_still_up_gets_an_overlay_of_its_own()
    {
        using var t = new TestHost();
        var under = AdOverlay.Show(t.Host, Interstitial, _ => { }, null);
        var over = AdOverlay.Show(t.Host, Rewarded, _ => { }, null);

        Assert.NotSame(under, over);
        Assert.False(under.IsFinished);
        // The advert underneath must also keep its own text, not take on that of the one above.
        Assert.Contains("Lark Ads", Text(under, AdOverlay.LabelName));
    }

    private static string Text(AdOverlay overlay, string name) => overlay.Owner.FindChild(name)!.GetComponent<UiText>()!.Text;
}
