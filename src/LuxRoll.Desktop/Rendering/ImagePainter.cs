using System.Numerics;
using LuxRoll.Engine;
using Raylib_cs;

namespace LuxRoll.Desktop.Rendering;

/// <summary>
/// Draws an image over its object's rectangle: the sprite's picture stretched, or sliced into
/// nine patches when it has a border, or a plain rectangle of its colour when it has no sprite.
/// A slice border is the same number of texels in the picture and canvas units on screen;
/// raylib shrinks the borders evenly when the rectangle is smaller than both together.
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

        var texture = textures.Get(image.Sprite.Name, dest.Width, dest.Height);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        // A picture painted as a nine patch always slices by its own border; the scene's border
        // serves pictures the art does not slice.
        var sliceBorder = textures.SliceBorder(image.Sprite.Name);
        if (sliceBorder <= 0)
        {
            sliceBorder = image.SliceBorder;
        }

        if (sliceBorder > 0)
        {
            var border = (int)MathF.Round(MathF.Min(sliceBorder, MathF.Min(texture.Width, texture.Height) / 2f));
            var patch = new NPatchInfo
            {
                Source = source,
                Left = border,
                Top = border,
                Right = border,
                Bottom = border,
                Layout = NPatchLayout.NinePatch,
            };
            Raylib.DrawTextureNPatch(texture, patch, dest, origin, rotation, tint);
        }
        else
        {
            Raylib.DrawTexturePro(texture, source, dest, origin, rotation, tint);
        }
    }
}
