using Raylib_cs;

namespace LuxRoll.Desktop.Window;

/// <summary>
/// A render texture with a colour buffer only. raylib's own gives each a depth buffer as big
/// again, which flat 2D drawing never reads: 2.4 MB for the canvas.
/// </summary>
internal static unsafe class ColourTarget
{
    public static RenderTexture2D Load(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        var texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (framebuffer != 0 && texture != 0)
        {
            Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            if (Rlgl.FramebufferComplete(framebuffer))
            {
                return new RenderTexture2D
                {
                    Id = framebuffer,
                    Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
                };
            }
        }

        // A driver that wants more than colour gets raylib's usual target.
        if (texture != 0)
        {
            Rlgl.UnloadTexture(texture);
        }

        if (framebuffer != 0)
        {
            Rlgl.UnloadFramebuffer(framebuffer);
        }

        return Raylib.LoadRenderTexture(width, height);
    }
}
