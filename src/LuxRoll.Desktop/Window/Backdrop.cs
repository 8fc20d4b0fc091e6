using LuxRoll.Desktop.Rendering;
using Raylib_cs;

namespace LuxRoll.Desktop.Window;

/// <summary>
/// What a window wider or taller than the canvas shows around it: the screen's backdrop picture at
/// the canvas's scale, mirrored at each edge of the canvas and again at each edge of a copy, so the
/// picture runs on across the seam to the window's edges instead of ending in bars; and over it
/// each shade that dims the whole canvas, so a dialog dims the edges too.
/// </summary>
internal static class Backdrop
{
    public static void Draw(Letterbox box, IReadOnlyList<BackdropLayer> layers, Color plain)
    {
        if (box.X < 1 && box.Y < 1)
        {
            return;
        }

        Raylib.ClearBackground(plain);
        if (box.Scale <= 0)
        {
            return;
        }

        for (var i = 0; i < layers.Count; i++)
        {
            if (layers[i].Picture is { } texture)
            {
                DrawMirrored(box, texture, layers[i].Tint);
            }
            else
            {
                // A plain colour spreads as it is; the canvas is drawn over its middle afterwards.
                Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), layers[i].Tint);
            }
        }
    }

    private static void DrawMirrored(Letterbox box, Texture2D texture, Color tint)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var left = (int)MathF.Ceiling(box.X / box.Width);
        var up = (int)MathF.Ceiling(box.Y / box.Height);
        for (var row = -up; row <= up; row++)
        {
            for (var column = -left; column <= left; column++)
            {
                if (row == 0 && column == 0)
                {
                    continue;
                }

                // Odd copies are mirrored, so each meets its neighbour edge to edge.
                var flipX = (column & 1) != 0;
                var flipY = (row & 1) != 0;
                var source = new Rectangle(0, 0, flipX ? -texture.Width : texture.Width, flipY ? -texture.Height : texture.Height);
                var dest = new Rectangle(box.X + (column * box.Width), box.Y + (row * box.Height), box.Width, box.Height);
                if (dest.X < width && dest.Y < height && dest.X + dest.Width > 0 && dest.Y + dest.Height > 0)
                {
                    Raylib.DrawTexturePro(texture, source, dest, default, 0, tint);
                }
            }
        }
    }
}
