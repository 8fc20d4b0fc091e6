using System.Runtime.InteropServices;
using LuxRoll.Engine;
using Raylib_cs;

namespace LuxRoll.Desktop.Rendering;

/// <summary>
/// A texture of one byte per pixel that draws as white with that byte as its alpha, as a glyph
/// atlas needs: half the memory of raylib's gray-and-alpha atlas. The GPU reads the byte into
/// alpha through the texture's swizzle; where the driver cannot be asked for that, the pixels go
/// up as gray-and-alpha instead and draw the same.
/// </summary>
internal static unsafe class CoverageTexture
{
    private const int GlTexture2D = 0x0DE1;
    private const int GlTextureSwizzleR = 0x8E42;
    private const int GlRed = 0x1903;
    private const int GlOne = 1;

    public static Texture2D Upload(byte* coverage, int width, int height)
    {
        var image = new Image { Data = coverage, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        var texture = Raylib.LoadTextureFromImage(image);
        if (texture.Id != 0 && SwizzleToAlpha(texture.Id))
        {
            return texture;
        }

        Raylib.UnloadTexture(texture);
        GameLog.Warning("The driver cannot read a one-channel texture as alpha: the glyph atlas takes twice the memory");
        return UploadGrayAlpha(coverage, width, height);
    }

    /// <summary>Asks for white (one) in red, green and blue and the texture's red in alpha; true when the driver took it.</summary>
    private static bool SwizzleToAlpha(uint texture)
    {
        if (SystemGl.Get() is not { } gl)
        {
            return false;
        }

        Rlgl.EnableTexture(texture);
        int[] wanted = [GlOne, GlOne, GlOne, GlRed];
        var taken = true;
        for (var channel = 0; channel < wanted.Length; channel++)
        {
            gl.TexParameteri(GlTexture2D, GlTextureSwizzleR + channel, wanted[channel]);
            int got;
            gl.GetTexParameteriv(GlTexture2D, GlTextureSwizzleR + channel, &got);
            taken &= got == wanted[channel];
        }

        Rlgl.DisableTexture();
        return taken;
    }

    private static Texture2D UploadGrayAlpha(byte* coverage, int width, int height)
    {
        var count = (nuint)width * (nuint)height;
        var pixels = (byte*)NativeMemory.Alloc(count * 2);
        try
        {
            for (nuint i = 0; i < count; i++)
            {
                pixels[2 * i] = 255;
                pixels[(2 * i) + 1] = coverage[i];
            }

            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            return Raylib.LoadTextureFromImage(image);
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
    }
}
