using System.Runtime.InteropServices;
using LuxRoll.Desktop.Rendering;
using Raylib_cs;

namespace LuxRoll.Desktop.Fonts;

/// <summary>
/// Builds the game font as a raylib font whose atlas holds one byte of coverage per pixel, packed
/// on shelves only as tall as the glyphs need. raylib's own loader makes a power-of-two square of
/// gray and alpha (two bytes a pixel, much of it empty) and keeps a copy of every glyph beside it:
/// for the Chinese glyphs that is about 14 MB against this atlas's 3.
/// </summary>
internal static unsafe class GlyphAtlas
{
    /// <summary>Clear pixels round each glyph, as raylib leaves them, so scaled text never picks up a neighbour.</summary>
    public const int Padding = 4;

    /// <summary>The font at the size in pixels (raylib's line box); an invalid font (texture id 0) when the file gives no glyphs.</summary>
    public static Font Load(byte[] file, int pixelSize, int[] codepoints) => Rasterise(file, pixelSize, codepoints)?.Upload() ?? default;

    /// <summary>
    /// The glyphs drawn and packed into the atlas's pixels, with no window needed (so it can run
    /// while the window opens); null when the file gives no glyphs.
    /// </summary>
    public static GlyphSheet? Rasterise(byte[] file, int pixelSize, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, pixelSize, wanted, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        var count = codepoints.Length;
        var sizes = new (int Width, int Height)[count];
        for (var i = 0; i < count; i++)
        {
            sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        }

        var places = GlyphShelves.Pack(sizes, Padding, out var height);
        var width = GlyphShelves.AtlasWidth;
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        var coverage = (byte*)NativeMemory.AllocZeroed((nuint)width * (nuint)height);
        for (var i = 0; i < count; i++)
        {
            ref var image = ref glyphs[i].Image;
            var (x, y) = places[i];
            recs[i] = new Rectangle(x, y, image.Width, image.Height);
            CopyGlyph(image, coverage + (y * width) + x, width);

            // Only the atlas is drawn from: the glyph's own copy goes now.
            Raylib.UnloadImage(image);
            image.Data = null;
        }

        return new GlyphSheet(new Font { BaseSize = pixelSize, GlyphCount = count, GlyphPadding = Padding, Recs = recs, Glyphs = glyphs }, coverage, width, height);
    }

    /// <summary>A font's glyphs packed into atlas pixels not yet uploaded.</summary>
    internal sealed class GlyphSheet(Font font, byte* coverage, int width, int height)
    {
        /// <summary>The font with its atlas uploaded; needs the window (a GL context). The pixels go.</summary>
        public Font Upload()
        {
            try
            {
                var texture = CoverageTexture.Upload(coverage, width, height);
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                return font with { Texture = texture };
            }
            finally
            {
                NativeMemory.Free(coverage);
                coverage = null;
            }
        }
    }

    /// <summary>Copies a glyph's gray pixels (raylib gives one byte each) into the atlas rows.</summary>
    private static void CopyGlyph(Image image, byte* atlas, int atlasWidth)
    {
        if (image.Data == null || image.Format != PixelFormat.UncompressedGrayscale)
        {
            return;
        }

        var source = (byte*)image.Data;
        for (var row = 0; row < image.Height; row++)
        {
            new ReadOnlySpan<byte>(source + (row * image.Width), image.Width).CopyTo(new Span<byte>(atlas + (row * atlasWidth), image.Width));
        }
    }
}
