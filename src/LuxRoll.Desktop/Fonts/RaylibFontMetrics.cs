using LuxRoll.Engine;
using Raylib_cs;

namespace LuxRoll.Desktop.Fonts;

/// <summary>
/// Glyph metrics of a loaded raylib font, in the atlas's pixels. The base size is the font's em in
/// those pixels, so a text of size 28 has ideographs 28 units wide, as headless layout assumes.
/// </summary>
internal sealed class RaylibFontMetrics : IFontMetrics
{
    /// <summary>Line spacing in ems: tighter than the font's own box, which is sized for vertical text too.</summary>
    private const float LineSpacing = 1.25f;

    private readonly Dictionary<int, GlyphMetrics> _glyphs = [];
    private readonly HashSet<int> _reported = [];
    private readonly GlyphMetrics _fallback;

    public unsafe RaylibFontMetrics(Font font, float emPixels)
    {
        BaseSize = emPixels;
        LineHeight = emPixels * LineSpacing;

        // Centre the tighter line on raylib's box, whose top is the ascender line.
        var shift = (font.BaseSize - LineHeight) / 2f;
        var padding = font.GlyphPadding;
        var atlasWidth = (float)font.Texture.Width;
        var atlasHeight = (float)font.Texture.Height;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            var rec = font.Recs[i];
            var x = rec.X - padding;
            var y = rec.Y - padding;
            var w = rec.Width + (2 * padding);
            var h = rec.Height + (2 * padding);
            var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width;
            _glyphs[glyph.Value] = new GlyphMetrics(
                advance, glyph.OffsetX - padding, glyph.OffsetY - padding - shift, w, h,
                x / atlasWidth, y / atlasHeight, (x + w) / atlasWidth, (y + h) / atlasHeight);
        }

        _fallback = _glyphs.TryGetValue('?', out var question) ? question : default;
    }

    public float BaseSize { get; }

    public float LineHeight { get; }

    public int GlyphCount => _glyphs.Count;

    public GlyphMetrics GetGlyph(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out var glyph))
        {
            return glyph;
        }

        if (_reported.Add(codepoint))
        {
            GameLog.Warning($"The font has no glyph for U+{codepoint:X4} '{char.ConvertFromUtf32(codepoint)}': re-run tools/fonts/cut-font.py");
        }

        return _fallback;
    }

    public bool HasGlyph(int codepoint) => _glyphs.ContainsKey(codepoint);
}
