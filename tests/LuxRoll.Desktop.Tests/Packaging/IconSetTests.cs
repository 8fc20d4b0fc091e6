/*
 * Holds the icon files under packaging/icons to what WindowIconPainter paints now. The theme's PNG
 * files are the link between the tests: each one is decoded and compared with a fresh painting,
 * and the pictures inside luxroll.ico and luxroll.icns are then compared byte for byte with those
 * PNG files. A change to the painting therefore needs the PNGs, the .ico and the .icns written
 * again together.
 */
using System.Buffers.Binary;
using System.Text;
using LuxRoll.Desktop.Art.Painters;
using LuxRoll.Desktop.Tests.Support;
using Xunit;

namespace LuxRoll.Desktop.Tests.Packaging;

/// <summary>
/// The icons every package ships (packaging/icons): each size the game's own painting at that
/// size, and the Windows and macOS icon files made of exactly those pictures.
/// </summary>
public sealed class IconSetTests
{
    /// <summary>
    /// Ends the failure messages, so that a picture out of date names the command that rewrites it.
    /// </summary>
    private const string Regenerate = "dotnet run --project tools/LuxRoll.IconExport -- packaging/icons";

    public static TheoryData<int> ThemeSizes => [.. WindowIconPainter.ShippedSizes];

    private static string ThemePng(int size) => RepoFiles.PathOf(Path.Combine("packaging", "icons", "hicolor", $"{size}x{size}", "apps", "luxroll.png"));

    [Fact]
    public void The_theme_has_every_size_the_desktops_ask_for()
    {
        // Spelled out, so that dropping a size from the painter fails here; the folder check below
        // takes its list from the painter and would follow the change.
        Assert.Equal([16, 24, 32, 48, 64, 128, 256, 512], WindowIconPainter.ShippedSizes);
        var folders = Directory.GetDirectories(RepoFiles.PathOf(Path.Combine("packaging", "icons", "hicolor"))).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        // Both sides are sorted as text ("128x128" before "16x16"), and a folder too many fails as
        // well as one missing.
        Assert.Equal(WindowIconPainter.ShippedSizes.Select(s => $"{s}x{s}").Order(StringComparer.Ordinal), folders);
    }

    [Theory]
    [MemberData(nameof(ThemeSizes))]
    public void Each_shipped_size_is_the_icon_painted_at_that_size(int size)
    {
        var png = PngImage.Read(ThemePng(size));
        Assert.Equal((size, size, 4), (png.Width, png.Height, png.Channels));
        // Decoded pixels are compared, not file bytes, so the PNG compression plays no part.
        Assert.True(WindowIconPainter.Paint(size).ToRgbaBytes().AsSpan().SequenceEqual(png.Pixels), $"{ThemePng(size)} is not the painted icon: {Regenerate}");
    }

    [Fact]
    public void The_window_icon_is_the_256_px_picture_of_the_set()
    {
        Assert.Equal(PngImage.Read(ThemePng(256)).Pixels, WindowIconPainter.Paint().ToRgbaBytes());
    }

    [Fact]
    public void The_windows_icon_holds_each_size_up_to_256_as_its_png()
    {
        var ico = File.ReadAllBytes(RepoFiles.PathOf(Path.Combine("packaging", "icons", "luxroll.ico")));
        Assert.Equal((0, 1), (BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2))));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var found = new Dictionary<int, byte[]>();
        for (var i = 0; i < count; i++)
        {
            // The header takes 6 bytes and each directory entry 16, so the third entry (i = 2)
            // starts at 6 + 32 = 38.
            var entry = ico.AsSpan(6 + (16 * i), 16);
            // The side is stored in one byte, so 256 is written as 0; this is also why the 512 px
            // picture is left out of the expected sizes.
            var side = entry[0] == 0 ? 256 : entry[0];
            Assert.Equal(entry[0], entry[1]);
            var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            found[side] = ico.AsSpan(offset, length).ToArray();
        }

        var expected = WindowIconPainter.ShippedSizes.Where(s => s <= 256).ToList();
        Assert.Equal(expected, found.Keys.Order());
        foreach (var size in expected)
        {
            Assert.True(File.ReadAllBytes(ThemePng(size)).AsSpan().SequenceEqual(found[size]), $"luxroll.ico's {size} px entry is not the theme's picture: {Regenerate}");
        }
    }

    [Fact]
    public void The_macos_icon_fills_each_slot_with_the_painting_of_its_pixels()
    {
        // Slot, pixels: the @2x slots hold the painting of twice the side, not a scaled copy.
        var slots = new Dictionary<string, int>
        {
            ["icp4"] = 16, ["icp5"] = 32, ["icp6"] = 64, ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512,
            ["ic11"] = 32, ["ic12"] = 64, ["ic13"] = 256, ["ic14"] = 512,
        };
        var icns = File.ReadAllBytes(RepoFiles.PathOf(Path.Combine("packaging", "icons", "luxroll.icns")));
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));

        var found = new Dictionary<string, byte[]>();
        // Chunks follow the 8-byte file header. A chunk's length counts its own 8-byte header: one
        // of length 508 at 8 has its picture in bytes 16 to 515, and the next chunk starts at 516.
        for (var at = 8; at < icns.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            found[Encoding.ASCII.GetString(icns, at, 4)] = icns.AsSpan(at + 8, length - 8).ToArray();
            at += length;
        }

        Assert.Equal(slots.Keys.Order(StringComparer.Ordinal), found.Keys.Order(StringComparer.Ordinal));
        foreach (var (slot, pixels) in slots)
        {
            Assert.True(File.ReadAllBytes(ThemePng(pixels)).AsSpan().SequenceEqual(found[slot]), $"luxroll.icns's {slot} is not the {pixels} px picture: {Regenerate}");
        }
    }
}
