using LuxRoll.Desktop.Tests.Support;
using LuxRoll.Engine;
using LuxRoll.Tests.Screens;
using Xunit;

namespace LuxRoll.Desktop.Tests.Screens;

/// <summary>
/// The walk through every screen with the game font's real advances, in both languages: no two
/// texts of a screen collide, no text or panel collides with another across layers, none is squeezed so far to fit its box that it stops being readable,
/// and every one stays readable in the smallest window.
/// </summary>
[Collection(InProcessGame.Name)]
public sealed class RealFontLayoutTests
{
    /// <summary>A text shrunk below this share of its size to fit its box counts as cut.</summary>
    private const float LeastFit = 0.6f;

    /// <summary>Glyphs smaller than this, in window pixels, stop being readable (Chinese first).</summary>
    private const float SmallestReadablePixels = 10f;

    private static readonly FileFontMetrics Font = new();

    [Theory]
    [InlineData(SystemLanguage.English, false)]
    [InlineData(SystemLanguage.ChineseTraditional, false)]
    [InlineData(SystemLanguage.English, true)]
    [InlineData(SystemLanguage.ChineseTraditional, true)]
    public void Every_text_of_every_screen_keeps_its_room_with_the_real_font(SystemLanguage language, bool accessibility)
    {
        var faults = new List<string>();
        ScreenWalk.Run(language, (host, moment) =>
        {
            var texts = ShownTexts.Of(host);
            faults.AddRange(ShownTexts.Overlapping(texts).Select(p => $"{moment}: {p.A} overlaps {p.B}"));
            faults.AddRange(ShownBoxes.Faults(host, moment));
            foreach (var text in texts)
            {
                var lines = text.Text.Split('\n').Length;
                var drawn = (text.Ink.Top - text.Ink.Bottom) / lines;
                var wanted = text.Widget.FontSize * Font.LineHeight / Font.BaseSize;
                if (drawn < wanted * LeastFit)
                {
                    faults.Add($"{moment}: {text} is squeezed to {drawn / wanted:P0} of its size");
                }

                // In the smallest window the canvas is drawn at its minimum scale.
                var pixels = drawn * Font.BaseSize / Font.LineHeight * Window.GameWindow.MinimumScale;
                if (pixels < SmallestReadablePixels)
                {
                    faults.Add($"{moment}: {text} is {pixels:F1} px in the smallest window");
                }
            }
        }, Font, accessibility);

        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }
}
