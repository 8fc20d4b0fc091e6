using System.Numerics;
using LuxRoll.Desktop.Fonts;
using LuxRoll.Engine;
using Raylib_cs;

namespace LuxRoll.Desktop.Rendering;

/// <summary>
/// Draws a text from its vertex list as textured quads out of the font atlas, with each vertex's
/// own colour, so mesh effects such as the gradient show as they left the vertices. A shadow and
/// an outline, when the text has them, are the same quads offset in their colour.
/// </summary>
internal sealed class TextPainter(GameFont font)
{
    private static readonly Vector2[] OutlineDirections =
    [
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    ];

    public void Draw(UiText text, Pose pose)
    {
        var vertices = text.Vertices.AsSpan();
        if (vertices.Length < 4)
        {
            return;
        }

        var size = text.FontSize * pose.Scale;
        Rlgl.SetTexture(font.Atlas.Id);
        if (text.ShadowColor.A > 0)
        {
            Quads(vertices, pose, new Vector2(0.06f, 0.08f) * size, text.ShadowColor);
        }

        if (text.OutlineColor.A > 0)
        {
            var width = MathF.Max(1f, size * 0.06f);
            foreach (var direction in OutlineDirections)
            {
                Quads(vertices, pose, Vector2.Normalize(direction) * width, text.OutlineColor);
            }
        }

        Quads(vertices, pose, Vector2.Zero, null);
        Rlgl.SetTexture(0);
    }

    /// <summary>One quad per four vertices (top left, top right, bottom right, bottom left), offset in pixels.</summary>
    private static void Quads(ReadOnlySpan<TextVertex> vertices, Pose pose, Vector2 offset, Color32? color)
    {
        for (var q = 0; q + 3 < vertices.Length; q += 4)
        {
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin((int)DrawMode.Quads);

            // raylib winds its quads top left, bottom left, bottom right, top right.
            Vertex(vertices[q], pose, offset, color);
            Vertex(vertices[q + 3], pose, offset, color);
            Vertex(vertices[q + 2], pose, offset, color);
            Vertex(vertices[q + 1], pose, offset, color);
            Rlgl.End();
        }
    }

    private static void Vertex(in TextVertex v, Pose pose, Vector2 offset, Color32? color)
    {
        var c = color is { } flat ? flat with { A = (byte)(flat.A * v.Color.A / 255) } : v.Color;
        var p = pose.Map(new Vector2(v.Position.X, v.Position.Y)) + offset;
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
