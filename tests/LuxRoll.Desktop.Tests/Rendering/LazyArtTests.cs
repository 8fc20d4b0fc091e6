/*
 * Starts the real game on an empty data folder, collects its log until background painting is
 * reported finished, and judges the painting order from those lines alone.
 */
using LuxRoll.Desktop.Tests.Support;
using Xunit;

namespace LuxRoll.Desktop.Tests.Rendering;

/// <summary>The art is painted screen by screen as a player starts the game, and no screen ever draws a picture still missing.</summary>
[Announced]
public sealed class LazyArtTests
{
    [Fact]
    public void The_art_is_painted_screen_by_screen_after_the_first_picture_and_nothing_is_drawn_without_its_picture()
    {
        using var data = new TempDir();
        var log = GameProcess.RunAndKill(
            ["--data-dir", data.Path, "--lang", "en", "--verbose"],
            line => line.Contains("pictures painted in the background", StringComparison.Ordinal),
            TimeSpan.Zero);

        // Finds the first line containing the text; a missing line fails here with the whole log,
        // so -1 never reaches the order check.
        int At(string text)
        {
            var index = log.FindIndex(l => l.Contains(text, StringComparison.Ordinal));
            Assert.True(index >= 0, $"no line with \"{text}\" in:\n{string.Join("\n", log)}");
            return index;
        }

        int[] order =
        [
            At("First picture shown"),
            At("Art: painting the lobby's pictures"),
            At("Art: painting the slot's and the wheel's pictures"),
            At("Art: painting the other pictures"),
            At("pictures painted in the background"),
        ];
        // Sorting must change nothing: indexes 4, 9, 7 would sort to 4, 7, 9 and fail.
        Assert.Equal(order.Order(), order);
        Assert.DoesNotContain(log, l => l.Contains("No picture for the sprite", StringComparison.Ordinal));
    }
}
