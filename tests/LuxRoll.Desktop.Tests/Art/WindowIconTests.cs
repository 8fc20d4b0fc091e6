/*
 * Exports the window icon to a temporary folder, reads the PNG back and checks its size,
 * transparency and richness of colour, then paints it at other sizes.
 */
using LuxRoll.Desktop.Art;
using LuxRoll.Desktop.Tests.Support;
using Xunit;

namespace LuxRoll.Desktop.Tests.Art;

public sealed class WindowIconTests
{
    [Fact]
    public void The_icon_exports_as_a_256_pixel_png_with_clear_corners_and_a_painted_middle()
    {
        using var dir = new TempDir();
        var path = Path.Combine(dir.Path, "luxroll.png");

        WindowIcon.ExportPng(path);
        // File.Copy creates no folder, so the chosen one must already exist.
        if (Environment.GetEnvironmentVariable("LUXROLL_ART_DIR") is { Length: > 0 } keep)
        {
            File.Copy(path, Path.Combine(keep, "window_icon.png"), overwrite: true);
        }

        var png = PngImage.Read(path);
        Assert.Equal((256, 256, 4), (png.Width, png.Height, png.Channels));
        // Byte 3 is the top left pixel's alpha; the next index is the alpha at (128, 128).
        Assert.Equal(0, png.Pixels[3]);
        Assert.Equal(255, png.Pixels[(((128 * 256) + 128) * 4) + 3]);
        Assert.True(png.DistinctColours() > 500, "the icon looks flat");
    }

    [Theory]
    [InlineData(16)]
    [InlineData(128)]
    public void The_icon_paints_at_any_size(int size) =>
        Assert.Equal(size * size * 4, WindowIcon.PaintRgba(size).Length);
}
