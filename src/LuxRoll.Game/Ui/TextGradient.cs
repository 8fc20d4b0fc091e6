using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Recolours a text's vertices with a vertical gradient each time the text rebuilds its mesh: the
/// lowest vertex takes <see cref="BottomColor"/>, the highest <see cref="TopColor"/>.
/// </summary>
public sealed class TextGradient : MeshEffect
{
    public Color32 TopColor { get; set; } = new(255, 255, 255, 255);

    public Color32 BottomColor { get; set; } = new(0, 0, 0, 255);

    public override void ModifyMesh(TextVertexList vertices)
    {
        var count = vertices.Count;
        if (count == 0)
        {
            return;
        }

        var topY = vertices.Get(0).Position.Y;
        var bottomY = topY;
        for (var i = 1; i < count; i++)
        {
            var y = vertices.Get(i).Position.Y;
            topY = MathF.Max(topY, y);
            bottomY = MathF.Min(bottomY, y);
        }

        var height = topY - bottomY;
        for (var i = 0; i < count; i++)
        {
            var vertex = vertices.Get(i);

            // A mesh with no height (every vertex on one line) shows the top colour.
            var t = height > 0 ? Math.Clamp((vertex.Position.Y - bottomY) / height, 0f, 1f) : 1f;
            vertex.Color = new Color32(
                Channel(BottomColor.R, TopColor.R, t),
                Channel(BottomColor.G, TopColor.G, t),
                Channel(BottomColor.B, TopColor.B, t),
                Channel(BottomColor.A, TopColor.A, t));
            vertices.Set(i, vertex);
        }
    }

    private static byte Channel(byte bottom, byte top, float t) => (byte)(bottom + (t * (top - bottom)));
}
