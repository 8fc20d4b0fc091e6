namespace LuxRoll.Desktop.Art;

/// <summary>One painted picture as straight-alpha RGBA bytes, ready to upload; <paramref name="Scale"/> is its pixels a canvas unit.</summary>
internal sealed record PaintedPicture(string Name, int Width, int Height, byte[] Rgba, float Scale = 1)
{
    /// <summary>Every pixel is opaque, so whatever lies beneath it never shows through.</summary>
    public bool Opaque
    {
        get
        {
            for (var i = 3; i < Rgba.Length; i += 4)
            {
                if (Rgba[i] != 255)
                {
                    return false;
                }
            }

            return true;
        }
    }
}
