using LuxRoll.Desktop.Art;
using LuxRoll.Desktop.Rendering;
using LuxRoll.Desktop.Tests.Support;
using LuxRoll.Game;
using Xunit;

namespace LuxRoll.Desktop.Tests.Art;

/// <summary>A picture painted at more pixels a canvas unit is the same drawing, sharper, and its nine-patch border grows with it.</summary>
public sealed class ScaledArtTests
{
    /// <summary>
    /// Painted twice as big and shrunk back by averaging each 2 × 2 block, a picture is the one
    /// painted at its size, give or take the anti-aliasing; and its edges are steeper than those of
    /// the small one stretched, so the drawing was scaled, not the bitmap.
    /// </summary>
    [Theory]
    [InlineData(Sprites.Cherry)]        // outlines, glossy fills, a soft shadow
    [InlineData(Sprites.Bar)]           // lettering, its distances worked out on the pixel grid
    [InlineData(Sprites.ButtonGreen)]   // a nine patch
    [InlineData(Sprites.TileSlot)]      // other pictures drawn into it, shrunk
    [InlineData(Sprites.DialogPanel)]   // a gold rim round a panel
    public void Twice_the_scale_paints_the_same_picture_at_twice_the_pixels(string name)
    {
        var one = ArtBook.Paint([name]).Single();
        var two = ArtBook.Paint([name], scale: 2).Single();

        Assert.Equal((2 * one.Width, 2 * one.Height, 2f), (two.Width, two.Height, two.Scale));
        double total = 0, far = 0;
        for (var y = 0; y < one.Height; y++)
        {
            for (var x = 0; x < one.Width; x++)
            {
                for (var c = 0; c < 4; c++)
                {
                    var step = Math.Abs(Shrunk(two, x, y, c) - Premultiplied(one, x, y, c));
                    total += step;
                    far += step > 48 ? 1 : 0;
                }
            }
        }

        var channels = one.Width * one.Height * 4.0;
        Assert.True(total / channels < 1, $"{name} at twice the scale, shrunk back, is {total / channels:0.00} levels a channel off");
        Assert.True(far / channels < 0.001, $"{name} at twice the scale, shrunk back, is far off in {far / channels:P2} of its channels");

        var sharp = EdgeSharpness.Of((x, y) => Brightness(two, x, y), 0, 0, two.Width, two.Height);
        var stretched = EdgeSharpness.Of(EdgeSharpness.Stretched((x, y) => Brightness(one, x, y), 2), 0, 0, two.Width, two.Height);
        Assert.True(sharp > 1.3 * stretched, $"{name}'s edges at twice the scale: {sharp:0.0}; painted at its size and stretched: {stretched:0.0}");
    }

    /// <summary>A nine patch painted bigger is cut at its border in its own texels and still drawn with the border in canvas units.</summary>
    [Theory]
    [InlineData(1.25f)]
    [InlineData(2f)]
    [InlineData(3f)]
    public void A_nine_patch_painted_bigger_is_cut_at_its_scaled_border(float scale)
    {
        var border = ArtBook.SliceBorders[Sprites.ButtonGreen];
        var (width, height) = ArtBook.Sizes[Sprites.ButtonGreen];
        var painted = ArtBook.Paint([Sprites.ButtonGreen], scale).Single();
        Span<SlicePiece> atOne = stackalloc SlicePiece[9];
        Span<SlicePiece> scaled = stackalloc SlicePiece[9];

        // A wide pill at its own height, and one shorter than two borders (its corners shrink).
        foreach (var (w, h) in new[] { (400f, 80f), (60f, 40f) })
        {
            var count = SlicePiece.Layout(width, height, border, w, h, atOne);
            Assert.Equal(count, SlicePiece.Layout(painted.Width, painted.Height, border, w, h, scaled, painted.Scale));
            for (var i = 0; i < count; i++)
            {
                var (a, b) = (atOne[i], scaled[i]);
                Assert.Equal((a.X, a.Y, a.Width, a.Height), (b.X, b.Y, b.Width, b.Height));
                Assert.Equal((a.SourceX * scale, a.SourceY * scale), (b.SourceX, b.SourceY));
                Assert.Equal(a.SourceWidth * scale, b.SourceWidth, 3);
                Assert.Equal(a.SourceHeight * scale, b.SourceHeight, 3);
            }
        }
    }

    /// <summary>
    /// Pictures are painted again when the canvas grows past their scale to the next step, and
    /// back smaller only once they hold twice the texels needed; a little stretch is left alone.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(1f, 0.72f, 1f)]       // a window fitted to a laptop's screen: drawn smaller
    [InlineData(1f, 1.04f, 1f)]       // a few pixels bigger: not worth painting for
    [InlineData(1f, 1.125f, 1.25f)]   // 1920 × 1080, full screen
    [InlineData(1f, 2f, 2f)]
    [InlineData(1f, 2.2f, 2.5f)]
    [InlineData(1f, 6f, 3f)]          // the biggest step, stretched beyond it
    [InlineData(1.25f, 1f, 1.25f)]    // back from full screen: kept
    [InlineData(2f, 1.5f, 2f)]
    [InlineData(2f, 1.2f, 1.25f)]
    [InlineData(2f, 1f, 1f)]
    [InlineData(1.5f, 1f, 1f)]
    public void The_scale_painted_for_follows_the_canvas_in_steps(float held, float canvasScale, float next)
    {
        Assert.Equal(next, ArtScale.Next(held, canvasScale));
    }

    // Premultiplied, so a clear pixel's colour counts for nothing.
    private static double Premultiplied(PaintedPicture p, int x, int y, int c)
    {
        var i = ((y * p.Width) + x) * 4;
        return c == 3 ? p.Rgba[i + 3] : p.Rgba[i + c] * p.Rgba[i + 3] / 255.0;
    }

    private static double Shrunk(PaintedPicture p, int x, int y, int c) =>
        (Premultiplied(p, 2 * x, 2 * y, c) + Premultiplied(p, (2 * x) + 1, 2 * y, c) + Premultiplied(p, 2 * x, (2 * y) + 1, c) + Premultiplied(p, (2 * x) + 1, (2 * y) + 1, c)) / 4;

    private static double Brightness(PaintedPicture p, int x, int y)
    {
        x = Math.Clamp(x, 0, p.Width - 1);
        y = Math.Clamp(y, 0, p.Height - 1);
        return (0.299 * Premultiplied(p, x, y, 0)) + (0.587 * Premultiplied(p, x, y, 1)) + (0.114 * Premultiplied(p, x, y, 2));
    }
}
