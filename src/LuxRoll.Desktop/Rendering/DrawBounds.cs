using System.Numerics;
using LuxRoll.Desktop.Window;
using LuxRoll.Engine;
using LuxRoll.Game;

namespace LuxRoll.Desktop.Rendering;

/// <summary>The canvas pixels an image or a text touches at a pose, and those an image covers opaquely.</summary>
internal static class DrawBounds
{
    /// <summary>Room for filtering and anti-aliasing at the edges.</summary>
    private const float Margin = 2f;

    /// <summary>
    /// An unturned image paints the pixels whose centres its rectangle takes in and nothing round
    /// them, so it needs no margin: a moving reel strip then damages its own column only, not a
    /// rim of what lies around it.
    /// </summary>
    public static PixelRect OfImage(SceneObject obj, Pose pose, float scale) =>
        pose.Rotation % 360f == 0 ? PixelGrid.Centres(pose.RectOf(obj), scale, outward: true) : OfChart(obj, pose);

    /// <summary>A chart's lines and dots may stand out a little from its rectangle, and a turned image's filtered edges too.</summary>
    public static PixelRect OfChart(SceneObject obj, Pose pose)
    {
        var w = obj.Size.X;
        var h = obj.Size.Y;
        return Mapped(pose, -obj.Pivot.X * w, -obj.Pivot.Y * h, (1 - obj.Pivot.X) * w, (1 - obj.Pivot.Y) * h, Margin);
    }

    /// <summary>The glyphs' box with the outline and the shadow around it.</summary>
    public static PixelRect OfText(UiText text, Pose pose)
    {
        var vertices = text.Vertices.AsSpan();
        if (vertices.Length < 4)
        {
            return default;
        }

        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (ref readonly var v in vertices)
        {
            x0 = MathF.Min(x0, v.Position.X);
            x1 = MathF.Max(x1, v.Position.X);
            y0 = MathF.Min(y0, v.Position.Y);
            y1 = MathF.Max(y1, v.Position.Y);
        }

        var size = text.FontSize * pose.Scale;
        var halo = MathF.Max(1f, size * 0.06f) + (size * 0.08f);
        return Mapped(pose, x0, y0, x1, y1, halo + Margin);
    }

    /// <summary>The box round a burst's live coins.</summary>
    public static PixelRect OfCoins(CoinBurst burst, Pose pose)
    {
        var box = default(PixelRect);
        var coins = burst.Coins;
        for (var i = 0; i < coins.Count; i++)
        {
            var coin = coins[i];
            if (coin.Alive)
            {
                var centre = pose.Map(coin.Position);
                var half = coin.Size * pose.Scale / 2;
                box = box.Union(PixelRect.FromEdges(centre.X - half, centre.Y - half, centre.X + half, centre.Y + half));
            }
        }

        return box.Outward(Margin);
    }

    /// <summary>The pixels an unturned opaque image surely paints over, inside the scissor of what clips it; empty when it does not.</summary>
    public static PixelRect Cover(UiImage image, Pose pose, Color32 tint, PixelRect? clip, TextureBook textures, float scale)
    {
        var opaque = tint.A == 255 && (image.Sprite is null || textures.IsOpaque(image.Sprite.Name));
        if (!opaque || pose.Rotation % 360f != 0)
        {
            return default;
        }

        var rect = PixelGrid.Centres(pose.RectOf(image.Owner), scale, outward: false);
        return clip is { } c ? rect.Intersect(PixelGrid.Around(c, scale)) : rect;
    }

    // A box in scene units from the pivot (y up), mapped to pixels: the box round its four corners, and a margin.
    private static PixelRect Mapped(Pose pose, float x0, float y0, float x1, float y1, float margin)
    {
        var a = pose.Map(new Vector2(x0, y0));
        var b = pose.Map(new Vector2(x1, y0));
        var c = pose.Map(new Vector2(x1, y1));
        var d = pose.Map(new Vector2(x0, y1));
        var left = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var right = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var top = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var bottom = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return PixelRect.FromEdges(left, top, right, bottom).Outward(margin);
    }
}
