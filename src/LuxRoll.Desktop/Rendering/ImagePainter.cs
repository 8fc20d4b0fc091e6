using System.Numerics;
using LuxRoll.Engine;
using Raylib_cs;

namespace LuxRoll.Desktop.Rendering;

/// <summary>
/// Draws an image over its object's rectangle: the sprite's picture stretched, or sliced into
/// nine patches when it has a border, or a plain rectangle of its colour when it has no sprite.
/// A slice border is that many canvas units on screen and the picture's texels for as many units
/// in its texture (more texels than units in a picture painted for a bigger window); a
/// rectangle smaller than two borders shrinks every corner by one scale, so a short pill keeps
/// round caps and its middle joins them without a seam.
/// </summary>
internal sealed class ImagePainter(TextureBook textures, SymbolAtlas atlas)
{
    /// <summary>Pixels of the target per canvas unit.</summary>
    public float Scale { get; set; } = 1;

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
        if (pose.Rotation % 360f == 0)
        {
            // Unturned, its edges are kept off pixel centres, where its cover was worked out.
            var placed = PixelGrid.OffCentres(pose.RectOf(obj), Scale);
            dest = new Rectangle(placed.X, placed.Y, placed.Width, placed.Height);
            origin = Vector2.Zero;
        }

        // The scene turns counter-clockwise for positive degrees; raylib turns clockwise.
        var rotation = pose.Rotation % 360f == 0 ? 0 : -pose.Rotation;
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
            var texels = textures.TexelsPerUnit(image.Sprite.Name);
            var border = MathF.Round(MathF.Min(sliceBorder, MathF.Min(texture.Width, texture.Height) / (2f * texels)));
            DrawSliced(texture, border, texels, dest, origin, rotation, tint);
        }
        else if (atlas.TryGet(image.Sprite.Name, texture.Mipmaps > 1, out var shared, out var place))
        {
            // A reel symbol: from the shared atlas, so the symbols of a column batch.
            Raylib.DrawTexturePro(shared, place, dest, origin, rotation, tint);
        }
        else
        {
            Raylib.DrawTexturePro(texture, source, dest, origin, rotation, tint);
        }
    }

    /// <summary>Nine pieces, each drawn by its own part of the picture, all turning about the image's pivot.</summary>
    private static void DrawSliced(Texture2D texture, float border, float texels, Rectangle dest, Vector2 origin, float rotation, Color tint)
    {
        Span<SlicePiece> pieces = stackalloc SlicePiece[9];
        var count = SlicePiece.Layout(texture.Width, texture.Height, border, dest.Width, dest.Height, pieces, texels);
        foreach (var p in pieces[..count])
        {
            var part = new Rectangle(p.SourceX, p.SourceY, p.SourceWidth, p.SourceHeight);
            var piece = new Rectangle(dest.X, dest.Y, p.Width, p.Height);
            Raylib.DrawTexturePro(texture, part, piece, new Vector2(origin.X - p.X, origin.Y - p.Y), rotation, tint);
        }
    }
}
