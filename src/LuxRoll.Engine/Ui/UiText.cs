using System.Numerics;
using System.Text;

namespace LuxRoll.Engine;

public enum TextAlign
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>
/// A text widget. It lays its text out into a vertex list (a quad a glyph) whenever the text,
/// colour, size or its rectangle changes, and hands the list to the mesh effects on its object.
/// The window draws those vertices as they are.
/// </summary>
public sealed class UiText : SceneComponent
{
    private readonly TextVertexList _vertices = new();
    private string _text = "";
    private float _fontSize = 28f;
    private Color32 _color = Color32.White;
    private TextAlign _align = TextAlign.MiddleCenter;
    private bool _dirty = true;
    private int _layoutSeen = -1;
    private IFontMetrics? _fontSeen;
    private ITextLocaliser? _localiserSeen;
    private string _shown = "";

    public string Text
    {
        get => _text;
        set
        {
            Change(ref _text, value ?? "");

            // Room made when the words are given: a label built hidden and shown in play grows nothing then.
            _vertices.Reserve(4 * GlyphsAtMost(_text));
        }
    }

    public float FontSize
    {
        get => _fontSize;
        set => Change(ref _fontSize, value);
    }

    public Color32 Color
    {
        get => _color;
        set => Change(ref _color, value);
    }

    public TextAlign Alignment
    {
        get => _align;
        set => Change(ref _align, value);
    }

    /// <summary>The words the player reads: <see cref="Text"/> through the host's localiser.</summary>
    public string ShownText
    {
        get
        {
            if (IsStale)
            {
                Rebuild();
            }

            return _shown;
        }
    }

    private bool _shrinkToFit = true;
    private Color32 _shadowColor = Color32.Clear;
    private Color32 _outlineColor = Color32.Clear;

    private float _growUpTo = 1f;

    /// <summary>How much larger than its font size the text may be drawn where its rectangle has room (1: never).</summary>
    public float GrowUpTo
    {
        get => _growUpTo;
        set => Change(ref _growUpTo, Math.Max(1f, value));
    }

    /// <summary>Shrinks the text to fit its rectangle instead of spilling over.</summary>
    public bool ShrinkToFit
    {
        get => _shrinkToFit;
        set => Change(ref _shrinkToFit, value);
    }

    /// <summary>A soft drop shadow drawn under the glyphs; transparent for none.</summary>
    public Color32 ShadowColor
    {
        get => _shadowColor;
        set => Change(ref _shadowColor, value);
    }

    /// <summary>An outline drawn around the glyphs; transparent for none.</summary>
    public Color32 OutlineColor
    {
        get => _outlineColor;
        set => Change(ref _outlineColor, value);
    }

    /// <summary>Sets the colour's alpha (0..1) and keeps red, green and blue.</summary>
    public void SetAlpha(float alpha) => Color = _color.WithAlpha(alpha);

    /// <summary>How often the mesh was rebuilt; lets tests see that effects ran.</summary>
    public int RebuildCount { get; private set; }

    /// <summary>The text's vertices after the mesh effects, rebuilt first if anything changed.</summary>
    public TextVertexList Vertices
    {
        get
        {
            if (IsStale)
            {
                Rebuild();
            }

            return _vertices;
        }
    }

    private bool IsStale =>
        _dirty || _layoutSeen != Owner.Layout || !ReferenceEquals(_fontSeen, Host.Fonts) || !ReferenceEquals(_localiserSeen, Host.Localiser);

    /// <summary>
    /// Makes room now for a text of this many glyphs: for a label built ahead that shows a longer
    /// text later, in play, where growing its mesh would allocate.
    /// </summary>
    public void ReserveGlyphs(int glyphs) => _vertices.Reserve(4 * glyphs);

    /// <summary>Marks the mesh for rebuilding, as when an effect's settings change.</summary>
    public void SetDirty()
    {
        _dirty = true;
        MarkChanged();
    }

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetDirty();
        }
    }

    private void Rebuild()
    {
        _dirty = false;
        _layoutSeen = Owner.Layout;
        _fontSeen = Host.Fonts;
        _localiserSeen = Host.Localiser;
        _shown = Host.Localiser?.Localise(_text) ?? _text;
        RebuildCount++;
        _vertices.Clear();

        // Four vertices a glyph: a longer text than before grows the list once.
        _vertices.Reserve(4 * GlyphsAtMost(_shown));
        Layout(Host.Fonts);
        var components = Owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IMeshEffect effect and not SceneComponent { Enabled: false })
            {
                effect.ModifyMesh(_vertices);
            }
        }
    }

    // Lines are cut at '\n' (a '\r' draws nothing), measured and laid out straight from the text,
    // so a text that changes every frame (a count-up) allocates nothing.
    private void Layout(IFontMetrics font)
    {
        if (_shown.Length == 0)
        {
            return;
        }

        var text = _shown.AsSpan();
        var lineCount = text.Count('\n') + 1;
        var widest = 0f;
        foreach (var line in new LineSplit(text))
        {
            widest = Math.Max(widest, MeasureLine(font, line));
        }

        var baseScale = _fontSize / font.BaseSize;
        var rect = Owner.Size;
        var scale = baseScale;
        if (ShrinkToFit && rect.X > 0 && rect.Y > 0)
        {
            var wide = widest * baseScale;
            var tall = lineCount * font.LineHeight * baseScale;
            var room = Math.Min(wide > 0 ? rect.X / wide : 1f, tall > 0 ? rect.Y / tall : 1f);
            scale = baseScale * Math.Min(room, _growUpTo);
        }

        var lineHeight = font.LineHeight * scale;
        var blockHeight = lineCount * lineHeight;
        var (left, bottom) = (-rect.X * Owner.Pivot.X, -rect.Y * Owner.Pivot.Y);
        var top = _align switch
        {
            TextAlign.UpperLeft or TextAlign.UpperCenter or TextAlign.UpperRight => bottom + rect.Y,
            TextAlign.LowerLeft or TextAlign.LowerCenter or TextAlign.LowerRight => bottom + blockHeight,
            _ => bottom + (rect.Y / 2f) + (blockHeight / 2f),
        };

        var i = 0;
        foreach (var line in new LineSplit(text))
        {
            var width = MeasureLine(font, line) * scale;
            var x = _align switch
            {
                TextAlign.UpperLeft or TextAlign.MiddleLeft or TextAlign.LowerLeft => left,
                TextAlign.UpperRight or TextAlign.MiddleRight or TextAlign.LowerRight => left + rect.X - width,
                _ => left + (rect.X / 2f) - (width / 2f),
            };
            var lineTop = top - (i++ * lineHeight);
            foreach (var rune in line.EnumerateRunes())
            {
                if (rune.Value == '\r')
                {
                    continue;
                }

                var g = font.GetGlyph(rune.Value);
                if (g.Width > 0 && g.Height > 0 && !Rune.IsWhiteSpace(rune))
                {
                    var x0 = x + (g.OffsetX * scale);
                    var y0 = lineTop - (g.OffsetY * scale);
                    var x1 = x0 + (g.Width * scale);
                    var y1 = y0 - (g.Height * scale);
                    AddVertex(x0, y0, g.U0, g.V0);
                    AddVertex(x1, y0, g.U1, g.V0);
                    AddVertex(x1, y1, g.U1, g.V1);
                    AddVertex(x0, y1, g.U0, g.V1);
                }

                x += g.Advance * scale;
            }
        }
    }

    private static int GlyphsAtMost(string text)
    {
        var count = 0;
        foreach (var c in text)
        {
            count += char.IsWhiteSpace(c) ? 0 : 1;
        }

        return count;
    }

    private static float MeasureLine(IFontMetrics font, ReadOnlySpan<char> line)
    {
        var width = 0f;
        foreach (var rune in line.EnumerateRunes())
        {
            if (rune.Value != '\r')
            {
                width += font.GetGlyph(rune.Value).Advance;
            }
        }

        return width;
    }

    /// <summary>The lines of a text, cut at '\n', as spans of it.</summary>
    private ref struct LineSplit(ReadOnlySpan<char> text)
    {
        private ReadOnlySpan<char> _rest = text;
        private bool _done;

        public ReadOnlySpan<char> Current { get; private set; }

        public readonly LineSplit GetEnumerator() => this;

        public bool MoveNext()
        {
            if (_done)
            {
                return false;
            }

            var end = _rest.IndexOf('\n');
            if (end < 0)
            {
                Current = _rest;
                _done = true;
            }
            else
            {
                Current = _rest[..end];
                _rest = _rest[(end + 1)..];
            }

            return true;
        }
    }

    private void AddVertex(float x, float y, float u, float v) =>
        _vertices.Add(new TextVertex
        {
            Position = new Vector3(x, y, 0),
            Normal = new Vector3(0, 0, -1),
            Tangent = new Vector4(1, 0, 0, -1),
            Color = _color,
            Uv = new Vector2(u, v),
        });
}

/// <summary>Base of the mesh effects: components that recolour or reshape a text's vertices.</summary>
public abstract class MeshEffect : SceneComponent, IMeshEffect
{
    public abstract void ModifyMesh(TextVertexList vertices);

    /// <summary>Asks the text on the same object to rebuild, so a changed setting shows.</summary>
    protected void RefreshText() => GetComponent<UiText>()?.SetDirty();
}
