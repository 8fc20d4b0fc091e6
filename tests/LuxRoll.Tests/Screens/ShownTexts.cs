using System.Numerics;
using LuxRoll.Engine;
using LuxRoll.Game;

namespace LuxRoll.Tests.Screens;

/// <summary>One text the player can read now: where it is, what it says, and the box its glyphs cover.</summary>
internal sealed record ShownText(UiText Widget, string Text, RectangleF Ink, SceneObject Layer)
{
    public string Path => Widget.Owner.Path;

    public override string ToString() => $"{Path} \"{Text}\"";
}

/// <summary>An axis-aligned box on the canvas (centre origin, y up).</summary>
internal readonly record struct RectangleF(float Left, float Bottom, float Right, float Top)
{
    /// <summary>Boxes that share more than a sliver: glyphs touching at an edge do not count.</summary>
    public bool Overlaps(RectangleF other, float slack = 1f) =>
        Left < other.Right - slack && other.Left < Right - slack && Bottom < other.Top - slack && other.Bottom < Top - slack;
}

/// <summary>Reads every text on screen as the window would draw it.</summary>
internal static class ShownTexts
{
    /// <summary>Every shown, non-empty text of every root, in drawing order.</summary>
    public static IReadOnlyList<ShownText> Of(GameHost host) =>
        host.DrawOrder()
            .Select(o => o.GetComponent<UiText>())
            .Where(t => t is { Enabled: true } && t.Owner.ActiveInHierarchy && t.Color.A > 0 && t.ShownText.Trim().Length > 0)
            .Select(t => new ShownText(t!, t!.ShownText, Ink(t!), LayerOf(t!.Owner)))
            .ToArray();

    /// <summary>Pairs of texts of one layer whose glyph boxes overlap.</summary>
    public static IEnumerable<(ShownText A, ShownText B)> Overlapping(IReadOnlyList<ShownText> texts)
    {
        for (var i = 0; i < texts.Count; i++)
        {
            for (var j = i + 1; j < texts.Count; j++)
            {
                if (ReferenceEquals(texts[i].Layer, texts[j].Layer) && texts[i].Ink.Overlaps(texts[j].Ink))
                {
                    yield return (texts[i], texts[j]);
                }
            }
        }
    }

    /// <summary>The box the text's glyph quads cover on the canvas (the text's own turn ignored).</summary>
    private static RectangleF Ink(UiText text)
    {
        var origin = text.Owner.WorldPosition;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in text.Vertices.AsSpan())
        {
            var p = origin + new Vector2(v.Position.X, v.Position.Y);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return new RectangleF(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>
    /// What a text is drawn on: the nearest panel that catches presses (a dialog, the hints) or the
    /// nearest group that dims what lies beneath it; otherwise its screen. A layer may cover the
    /// texts of the one beneath; texts of one layer must not collide.
    /// </summary>
    private static SceneObject LayerOf(SceneObject obj)
    {
        for (var p = obj.Parent; p is not null; p = p.Parent)
        {
            if (p.GetComponent<UiButton>() is null && p.GetComponent<UiImage>() is { RaycastTarget: true } && p.Parent is not null)
            {
                return p;
            }

            if (p.Children.Any(c => c.Name == "Dim" && c.GetComponent<UiImage>() is { RaycastTarget: true }))
            {
                return p;
            }
        }

        var root = obj;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        return root;
    }
}
