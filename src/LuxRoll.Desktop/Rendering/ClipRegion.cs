using LuxRoll.Desktop.Window;
using Raylib_cs;

namespace LuxRoll.Desktop.Rendering;

/// <summary>
/// Keeps the scissor rectangle in step with the drawing: each object is drawn inside the part of
/// the canvas being drawn again, cut further by every ancestor that clips its children (the reel
/// window). The scissor changes only when the rectangle does.
/// </summary>
internal sealed class ClipRegion
{
    private PixelRect? _active;

    /// <summary>Pixels of the target per canvas unit.</summary>
    public float Scale { get; set; } = 1;

    /// <summary>Sets the scissor; false when nothing of the rectangle is left to draw in.</summary>
    public bool Enter(PixelRect rect)
    {
        if (rect.IsEmpty)
        {
            return false;
        }

        var x = (int)PixelGrid.Down(rect.X * Scale);
        var y = (int)PixelGrid.Down(rect.Y * Scale);
        var pixels = new PixelRect(x, y, (int)PixelGrid.Up(rect.Right * Scale) - x, (int)PixelGrid.Up(rect.Bottom * Scale) - y);
        if (pixels != _active)
        {
            if (_active is not null)
            {
                Raylib.EndScissorMode();
            }

            Raylib.BeginScissorMode(x, y, (int)pixels.Width, (int)pixels.Height);
            _active = pixels;
        }

        return true;
    }

    public void Finish()
    {
        if (_active is not null)
        {
            Raylib.EndScissorMode();
            _active = null;
        }
    }
}
