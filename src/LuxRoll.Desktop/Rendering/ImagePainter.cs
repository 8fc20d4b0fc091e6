using System.Numerics;
using LuxRoll.Engine;
using Raylib_cs;

namespace LuxRoll.Desktop.Rendering;

/// <summary>
/// Draws an image over its object's rectangle: the sprite's picture stretched, or sliced into
/// nine patches when it has a border, or a plain rectangle of its colour when it has no sprite.
/// A slice border is the same number of texels in the picture and canvas units on screen; a
/// rectangle smaller than two borders shrinks every corner by one scale, so a short pill keeps
/// round caps and its middle joins them without a seam.
/// </summary>
internal sealed class ImagePainter(TextureBook textures)
{
    public void Draw(UiImage image, Pose pose, Color32 tint, float glow)
    {
        var obj = image.Owner;
        var size = obj.Size * pose.Scale;
        if (size.X <= 0 || size.Y <= 0 || tint.A == 0)
        {
            return;
        }

        var dest = new Rectangle(pose.Pivot.X, pose.Pivot.Y, size.X, size.Y);
        var origin = new Vector2(obj.Pivot.X * size.X, (1f - obj.Pivot.Y) * size.Y);

        // The scene turns counter-clockwise for positive degrees; raylib turns clockwise.
        var rotation = -pose.Rotation;
        Paint(image, dest, origin, rotation, tint.ToRaylib());
        if (glow > 0)
        {
            Raylib.BeginBlendMode(BlendMode.Additive);
            Paint(image, dest, origin, rotation, new Color((byte)255, (byte)255, (byte)255, (byte)(tint.A * glow)));
            Raylib.EndBlendMode();
        }
    }

    private void Paint(UiImage image, Rectangle dest, Vector2 origin, float rotation, Color tint)
    {
        if (image.Sprite is null)
        {
            Raylib.DrawRectanglePro(dest, origin, rotation, tint);
            return;
        }

        // A picture painted as a nine patch always slices by its own border; the scene's border
        // serves pictures the art does not slice.
        var sliceBorder = textures.SliceBorder(image.Sprite.Name);
        if (sliceBorder <= 0)
        {
            sliceBorder = image.SliceBorder;
        }

        // A sliced picture is drawn without mipmaps: its middle is squeezed far more than its
        // corners, and a coarser level there would draw its edge lighter than theirs, a seam.
        var texture = sliceBorder > 0 ? textures.Get(image.Sprite.Name) : textures.Get(image.Sprite.Name, dest.Width, dest.Height);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        if (sliceBorder > 0)
        {
            var border = MathF.Round(MathF.Min(sliceBorder, MathF.Min(texture.Width, texture.Height) / 2f));
            DrawSliced(texture, border, dest, origin, rotation, tint);
        }
        else
        {
            Raylib.DrawTexturePro(texture, source, dest, origin, rotation, tint);
        }
    }

    /// <summary>Nine pieces, each drawn by its own part of the picture, all turning about the image's pivot.</summary>
    private static void DrawSliced(Texture2D texture, float border, Rectangle dest, Vector2 origin, float rotation, Color tint)
    {
        var scale = MathF.Min(1f, MathF.Min(dest.Width, dest.Height) / (2 * border));
        var shown = border * scale;
        Span<float> sourceX = [0, border, texture.Width - border, texture.Width];
        Span<float> sourceY = [0, border, texture.Height - border, texture.Height];
        Span<float> destX = [0, shown, dest.Width - shown, dest.Width];
        Span<float> destY = [0, shown, dest.Height - shown, dest.Height];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var width = destX[column + 1] - destX[column];
                var height = destY[row + 1] - destY[row];
                var sourceWidth = sourceX[column + 1] - sourceX[column];
                var sourceHeight = sourceY[row + 1] - sourceY[row];
                if (width <= 0 || height <= 0 || sourceWidth <= 0 || sourceHeight <= 0)
                {
                    continue;
                }

                var part = new Rectangle(sourceX[column], sourceY[row], sourceWidth, sourceHeight);
                var piece = new Rectangle(dest.X, dest.Y, width, height);
                Raylib.DrawTexturePro(texture, part, piece, new Vector2(origin.X - destX[column], origin.Y - destY[row]), rotation, tint);
            }
        }
    }
}
