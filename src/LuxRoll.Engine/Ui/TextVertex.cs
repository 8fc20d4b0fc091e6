using System.Numerics;

namespace LuxRoll.Engine;

/// <summary>One vertex of a text mesh. Positions are canvas units from the text's pivot, y up.</summary>
public struct TextVertex
{
    public Vector3 Position;
    public Vector3 Normal;
    public Vector4 Tangent;
    public Color32 Color;
    public Vector2 Uv;
}

/// <summary>The vertex list a text hands to its mesh effects: four vertices a glyph.</summary>
public sealed class TextVertexList
{
    // Room for a short text from the start (an amount, a caption): its first showing in play grows nothing.
    private const int FirstGlyphs = 12;

    private readonly List<TextVertex> _vertices = new(4 * FirstGlyphs);

    public int Count => _vertices.Count;

    public TextVertex Get(int index) => _vertices[index];

    public void Set(int index, TextVertex vertex) => _vertices[index] = vertex;

    public void Add(TextVertex vertex) => _vertices.Add(vertex);

    public void Clear() => _vertices.Clear();

    /// <summary>Room for this many vertices, made in one step rather than by doubling.</summary>
    public void Reserve(int count) => _vertices.EnsureCapacity(count);

    public ReadOnlySpan<TextVertex> AsSpan() => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_vertices);
}

/// <summary>A component that reworks a text's vertices each time the text rebuilds its mesh.</summary>
public interface IMeshEffect
{
    void ModifyMesh(TextVertexList vertices);
}
