using System.Globalization;

namespace LuxRoll.Desktop.Art.Drawing;

/// <summary>
/// Lays out text in the game's rounded stroke lettering as a shape, so labels get the same
/// crisp edges, outlines and gradients as every other shape, at any size or angle, without a GPU.
/// </summary>
internal static class StrokeFont
{
    private const float CapUnits = 10f;

    private static readonly Dictionary<char, (float Width, List<(float X, float Y)[]> Strokes)> Parsed =
        Glyphs.Table.ToDictionary(kv => kv.Key, kv => (kv.Value.Width, ParsePath(kv.Value.Path)));

    /// <summary>Stroke thickness as a fraction of the cap height.</summary>
    public const float Regular = 0.16f;

    public const float Bold = 0.22f;

    /// <summary>Width in pixels of the text's strokes (ink), at the given cap height.</summary>
    public static float Measure(string text, float capHeight, float weight = Bold, float tracking = 0.9f)
    {
        var unit = capHeight / CapUnits;
        var radius = weight * capHeight / 2;
        var x = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            x += Lookup(text[i]).Width * unit;
            if (i < text.Length - 1)
            {
                x += 2 * radius + tracking * unit;
            }
        }

        return x + 2 * radius;
    }

    /// <summary>The largest cap height, up to <paramref name="maxCap"/>, at which the text fits the width.</summary>
    public static float FitCap(string text, float maxWidth, float maxCap, float weight = Bold)
    {
        var atMax = Measure(text, maxCap, weight);
        return atMax <= maxWidth ? maxCap : maxCap * maxWidth / atMax;
    }

    /// <summary>The text centred on (cx, cy): the cap height's middle sits on cy.</summary>
    public static Shape Text(string text, float cx, float cy, float capHeight, float weight = Bold, float tracking = 0.9f)
    {
        var unit = capHeight / CapUnits;
        var radius = weight * capHeight / 2;
        var x = cx - Measure(text, capHeight, weight, tracking) / 2 + radius;
        var top = cy - capHeight / 2;
        var glyphs = new List<Shape>();
        foreach (var ch in text)
        {
            var (width, strokes) = Lookup(ch);
            var originX = x;
            var parts = strokes
                .Select(s => Shapes.Stroke(s.Select(p => (originX + p.X * unit, top + p.Y * unit)).ToArray(), radius * 2))
                .ToList();
            if (parts.Count > 0)
            {
                glyphs.Add(Shape.UnionAll(parts));
            }

            x += width * unit + 2 * radius + tracking * unit;
        }

        return Shape.UnionAll(glyphs);
    }

    private static (float Width, List<(float X, float Y)[]> Strokes) Lookup(char ch) =>
        Parsed.TryGetValue(ch, out var g)
            ? g
            : throw new ArgumentException($"The lettering has no glyph for '{ch}'.", nameof(ch));

    private static List<(float X, float Y)[]> ParsePath(string path)
    {
        var strokes = new List<(float X, float Y)[]>();
        var current = new List<(float X, float Y)>();

        void EndStroke()
        {
            if (current.Count > 0)
            {
                strokes.Add(current.ToArray());
                current = [];
            }
        }

        // A command's numbers may be split by a space ("Q6,5 0,10"): join them back to the command.
        var tokens = new List<string>();
        foreach (var part in path.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (tokens.Count > 0 && (char.IsDigit(part[0]) || part[0] == '-' || part[0] == '.'))
            {
                tokens[^1] += "," + part;
            }
            else
            {
                tokens.Add(part);
            }
        }

        foreach (var token in tokens)
        {
            if (token == "|")
            {
                EndStroke();
                continue;
            }

            var n = token[1..].Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            switch (token[0])
            {
                case 'M':
                    EndStroke();
                    current.Add((n[0], n[1]));
                    break;
                case 'L':
                    current.Add((n[0], n[1]));
                    break;
                case 'Q':
                    current.AddRange(Geometry.Quadratic(current[^1], (n[0], n[1]), (n[2], n[3]), 10));
                    break;
                case 'A':
                    var steps = Math.Max(4, (int)MathF.Ceiling(MathF.Abs(n[5] - n[4]) / 10f));
                    current.AddRange(Geometry.Arc(n[0], n[1], n[2], n[3], n[4], n[5], steps));
                    break;
                default:
                    throw new FormatException($"Unknown glyph path command '{token}'.");
            }
        }

        EndStroke();
        return strokes;
    }
}
