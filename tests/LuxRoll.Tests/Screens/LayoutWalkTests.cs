/*
 * Looks for overlapping texts and panels by running ShownBoxes.Faults over the scene. One test
 * applies it at each moment of ScreenWalk, in two languages and with accessibility on and off. The
 * other builds a small screen with known collisions, to prove that the detector reports them and
 * spares the permitted overlaps.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Screens;

/// <summary>Across every layer: no text or panel collides with another that shows at the same moment.</summary>
public sealed class LayoutWalkTests
{
    [Theory]
    [InlineData(SystemLanguage.English, false)]
    [InlineData(SystemLanguage.ChineseTraditional, false)]
    [InlineData(SystemLanguage.English, true)]
    [InlineData(SystemLanguage.ChineseTraditional, true)]
    public void No_text_or_panel_collides_with_another_on_any_layer(SystemLanguage language, bool accessibility)
    {
        var faults = new List<string>();
        ScreenWalk.Run(language, (host, moment) => faults.AddRange(ShownBoxes.Faults(host, moment)), accessibility: accessibility);
        // Faults are collected over the entire walk and reported together, so one failure lists
        // them all instead of stopping at the first.
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    [Fact]
    public void A_notice_over_a_text_a_text_across_a_frame_and_crossing_panels_are_caught_and_a_shaded_overlay_is_not()
    {
        using var t = new TestHost();
        var screen = UiFactory.Screen(t.Host, "Screen");
        UiFactory.Text(t.Host, screen, "Hint", 0, 200, 300, 40, "One ticket per spin", 24);
        // The frame is 200 high around -100, so its top edge is at 0. The title, 40 high around 0,
        // straddles that edge, while the inside text stays within the frame.
        var frame = UiFactory.Image(t.Host, screen, "Frame", 0, -100, 300, 200, Sprites.Meter, sliceBorder: 14).Owner;
        UiFactory.Text(t.Host, frame, "Inside", 0, 0, 200, 40, "fits", 24);
        UiFactory.Text(t.Host, screen, "Title", 0, 0, 300, 40, "cut by the frame", 24);
        UiFactory.Image(t.Host, screen, "Crossing", 200, -150, 200, 100, Sprites.Meter, sliceBorder: 14);
        UiFactory.Image(t.Host, screen, "Notice", 0, 200, 400, 60, Sprites.Rounded, sliceBorder: 14);

        var dialog = DialogLayout.Build(t.Host, screen, "Dialog");
        dialog.Text.Text = "A message over everything";
        dialog.Root.Show();
        t.Frames(1);

        // The panel mark is stripped so that the expected strings can name plain object paths.
        var names = ShownBoxes.Faults(t.Host, "").Select(f => f.Replace(" (panel)", "")).ToArray();
        Assert.Contains(names, f => f.Contains("Screen/Notice collides with Screen/Hint", StringComparison.Ordinal));
        Assert.Contains(names, f => f.Contains("Screen/Title \"cut by the frame\" collides with Screen/Frame", StringComparison.Ordinal));
        Assert.Contains(names, f => f.Contains("Screen/Crossing collides with Screen/Frame", StringComparison.Ordinal));
        Assert.DoesNotContain(names, f => f.Contains("Inside", StringComparison.Ordinal) || f.Contains("Dialog", StringComparison.Ordinal));
    }
}
