/*
 * Checks that texts of one layer do not cover each other. One test walks the game's screens and
 * gathers collisions; the other proves the detector itself on a small hand-built scene. Both read
 * the host through ShownTexts.Of and pair the result with ShownTexts.Overlapping.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Screens;

/// <summary>No two texts of one screen, or of one dialog on it, are drawn over each other.</summary>
public sealed class TextLayoutTests
{
    [Theory]
    [InlineData(SystemLanguage.English, false)]
    [InlineData(SystemLanguage.ChineseTraditional, false)]
    [InlineData(SystemLanguage.English, true)]
    [InlineData(SystemLanguage.ChineseTraditional, true)]
    public void No_two_texts_of_a_screen_overlap_anywhere_in_the_game(SystemLanguage language, bool accessibility)
    {
        // Collisions are gathered over the whole walk, so one failure lists them together instead
        // of stopping at the first.
        var collisions = new List<string>();
        ScreenWalk.Run(language, (host, moment) =>
            collisions.AddRange(ShownTexts.Overlapping(ShownTexts.Of(host)).Select(p => $"{moment}: {p.A} overlaps {p.B}")), accessibility: accessibility);

        Assert.True(collisions.Count == 0, string.Join("\n", collisions.Distinct()));
    }

    [Fact]
    public void Two_texts_of_one_screen_that_touch_are_caught_and_a_dialog_over_a_screen_is_not()
    {
        using var t = new TestHost();
        var screen = UiFactory.Screen(t.Host, "Screen");
        UiFactory.Text(t.Host, screen, "Title", 0, 100, 300, 60, "A title", 40);
        UiFactory.Text(t.Host, screen, "Subtitle", 0, 70, 300, 40, "runs into it", 30);
        UiFactory.Text(t.Host, screen, "FarAway", 0, -300, 300, 40, "clear of both", 30);
        var dialog = DialogLayout.Build(t.Host, screen, "Dialog");
        dialog.Text.Text = "A message over the title";
        dialog.Root.Show();

        var pairs = ShownTexts.Overlapping(ShownTexts.Of(t.Host)).Select(p => (p.A.Widget.Owner.Name, p.B.Widget.Owner.Name)).ToArray();

        // The dialog's message is a text of another layer, so it forms no pair with the title.
        // Pairs follow drawing order, which puts Title before Subtitle.
        Assert.Equal([("Title", "Subtitle")], pairs);
    }
}
