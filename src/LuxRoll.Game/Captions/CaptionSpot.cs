using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Put on a screen whose bottom band is taken (the wheel's buttons): captions shown over it sit at
/// this height instead, where they cover no text or button. Whatever the screen, a caption never
/// covers a text, a button or a meter, dimmed beneath a dialog or not: from its height it moves to
/// the nearest line that is free (over the reels, say, above a dialog's panel, or on a panel's open face).
/// </summary>
public sealed class CaptionSpot : GameComponent
{
    private const float Step = 4f;

    /// <summary>A framed picture this high or lower is a meter or a tag, not a panel.</summary>
    public const float MeterHeight = 100f;

    /// <summary>The caption's line stays on the canvas and above the banner advert.</summary>
    private const float LowestCentre = -362f;

    private const float HighestCentre = 462f;

    public float LineY { get; init; }

    /// <summary>The height for a caption strip of this size now: the free line nearest the screen's own.</summary>
    public static float For(GameHost host, SceneObject strip)
    {
        var preferred = Preferred(host);
        var taken = Taken(host, strip);
        var half = strip.Size.Y / 2;
        for (var offset = 0f; offset <= HighestCentre - LowestCentre; offset += Step)
        {
            foreach (var y in (ReadOnlySpan<float>)[preferred + offset, preferred - offset])
            {
                if (y >= LowestCentre && y <= HighestCentre && Free(taken, y - half, y + half))
                {
                    return y;
                }
            }
        }

        return preferred;
    }

    /// <summary>The newest shown screen's own line, else the bottom band.</summary>
    private static float Preferred(GameHost host)
    {
        var roots = host.Roots;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (roots[i] is { ActiveSelf: true, IsDestroyed: false } root && root.GetComponent<CaptionSpot>() is { } spot)
            {
                return spot.LineY;
            }
        }

        return CaptionStrip.LineY;
    }

    private static bool Free(List<(float Bottom, float Top)> taken, float bottom, float top)
    {
        foreach (var (b, t) in taken)
        {
            if (bottom < t && b < top)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The heights taken across the strip's width: shown texts, buttons and framed pictures (meters, panels).</summary>
    private static List<(float Bottom, float Top)> Taken(GameHost host, SceneObject strip)
    {
        var scratch = host.Services.GetOrAdd(static _ => new Scratch());
        var (drawn, taken) = (scratch.Drawn, scratch.Taken);
        taken.Clear();
        host.CollectDrawOrder(drawn);
        var halfWidth = strip.Size.X / 2;
        foreach (var obj in drawn)
        {
            // An opaque picture over the whole canvas (a screen's backdrop, an advert) hides all drawn before it.
            if (HidesBeneath(obj))
            {
                taken.Clear();
                continue;
            }

            if (IsPartOf(obj, strip))
            {
                continue;
            }

            var (left, bottom, width, height) = obj.WorldRect;
            if (left >= halfWidth || -halfWidth >= left + width)
            {
                continue;
            }

            if (Obstacle(obj))
            {
                taken.Add((bottom, bottom + height));
            }
            else if (PanelFrame(obj) is { } frame)
            {
                // On a panel, or clear of it, never across its edge; a panel narrower than the caption is all edge.
                if (left > -halfWidth || left + width < halfWidth)
                {
                    taken.Add((bottom, bottom + height));
                }
                else
                {
                    taken.Add((bottom - 1, bottom + frame + 1));
                    taken.Add((bottom + height - frame - 1, bottom + height + 1));
                }
            }
        }

        return taken;
    }

    private static bool Obstacle(SceneObject obj)
    {
        if (obj.GetComponent<UiText>() is { } text)
        {
            return text.Text.Length > 0;
        }

        if (obj.GetComponent<UiButton>() is not null)
        {
            return obj.Size.X < UiFactory.CanvasWidth;
        }

        // A small framed picture: a meter, a tag, a pill. A panel's open face may carry the caption.
        return obj.GetComponent<UiImage>() is { SliceBorder: > 0, ImageEnabled: true } && obj.Size.Y <= MeterHeight;
    }

    /// <summary>The frame's width of a panel (a framed picture taller than a meter, smaller than the canvas), else null.</summary>
    private static float? PanelFrame(SceneObject obj) =>
        obj.GetComponent<UiImage>() is { SliceBorder: > 0, ImageEnabled: true } image && obj.Size.Y > MeterHeight &&
        obj.Size.X < UiFactory.CanvasWidth && obj.Size.Y < UiFactory.CanvasHeight
            ? (image.SliceBorder >= 40 ? image.SliceBorder / 4 : 0)
            : null;

    private static bool HidesBeneath(SceneObject obj) =>
        obj.GetComponent<UiImage>() is { Enabled: true, ImageEnabled: true, RaycastTarget: true } image && image.Color.A > 0 &&
        image.Sprite?.Name != Sprites.Dim && obj.Size.X >= UiFactory.CanvasWidth && obj.Size.Y >= UiFactory.CanvasHeight;

    private static bool IsPartOf(SceneObject obj, SceneObject strip)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (ReferenceEquals(o, strip))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The search's lists, kept with the run so a placement allocates nothing.</summary>
    private sealed class Scratch
    {
        public List<SceneObject> Drawn { get; } = new(512);

        public List<(float Bottom, float Top)> Taken { get; } = new(128);
    }
}
