using LuxRoll.Desktop.Fonts;
using LuxRoll.Engine;
using Raylib_cs;

namespace LuxRoll.Desktop.Tests.Support;

/// <summary>
/// The game font's real advances, read on the CPU with no window, at the size the game loads it.
/// Each glyph's box is its whole advance by one line, so a text's quads show exactly the room it takes.
/// </summary>
internal sealed class FileFontMetrics : IFontMetrics
{
    private const float LineSpacing = 1.25f;
    private readonly Dictionary<int, float> _advances = [];

    public unsafe FileFontMetrics()
    {
        var path = RepoFiles.PathOf(Path.Combine("assets", "fonts", GameFont.FileName));
        var data = File.ReadAllBytes(path);
        var info = OpenTypeInfo.Read(data);
        var pixelSize = (int)MathF.Ceiling(GameFont.LargestTextSize * info.LineBoxEms);
        BaseSize = pixelSize / info.LineBoxEms;
        LineHeight = BaseSize * LineSpacing;
        var codepoints = info.Codepoints;
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
        {
            var glyphs = Raylib.LoadFontData(bytes, data.Length, pixelSize, cps, codepoints.Length, FontType.Default);
            for (var i = 0; i < codepoints.Length; i++)
            {
                _advances[glyphs[i].Value] = glyphs[i].AdvanceX != 0 ? glyphs[i].AdvanceX : glyphs[i].Image.Width;
            }

            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    public float BaseSize { get; }

    public float LineHeight { get; }

    public GlyphMetrics GetGlyph(int codepoint)
    {
        var advance = _advances.TryGetValue(codepoint, out var a) ? a : BaseSize;
        return new GlyphMetrics(advance, 0, 0, advance, LineHeight, 0, 0, 1, 1);
    }

    public bool HasGlyph(int codepoint) => _advances.ContainsKey(codepoint);
}
