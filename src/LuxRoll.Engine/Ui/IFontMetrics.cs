namespace LuxRoll.Engine;

/// <summary>
/// One glyph at the font's base size: how far the pen moves, where the glyph's box sits relative
/// to the pen and the top of the line, and where it is in the font atlas (0..1).
/// </summary>
public readonly record struct GlyphMetrics(
    float Advance, float OffsetX, float OffsetY, float Width, float Height,
    float U0, float V0, float U1, float V1);

/// <summary>Glyph metrics, filled by the window from the real font; headless runs use a fixed advance.</summary>
public interface IFontMetrics
{
    /// <summary>The size the metrics are given at; texts scale them to their own size.</summary>
    float BaseSize { get; }

    float LineHeight { get; }

    GlyphMetrics GetGlyph(int codepoint);

    bool HasGlyph(int codepoint);
}

/// <summary>Headless font: every Latin character half a size wide, every other one a full size.</summary>
public sealed class FixedAdvanceFont : IFontMetrics
{
    public float BaseSize => 32f;

    public float LineHeight => 38f;

    public GlyphMetrics GetGlyph(int codepoint)
    {
        var advance = codepoint < 0x2E80 ? 16f : 32f;
        return new GlyphMetrics(advance, 0, 3, advance, 32, 0, 0, 1, 1);
    }

    public bool HasGlyph(int codepoint) => true;
}
