using LuxRoll.Engine;
using Raylib_cs;

namespace LuxRoll.Desktop.Fonts;

/// <summary>
/// The game's one font, covering Latin and Traditional Chinese: loaded once, with every character
/// the file has, at the largest text size the screens use, and filtered smoothly when scaled down.
/// </summary>
internal sealed class GameFont : IDisposable
{
    public const string FileName = "NotoSansCJKtc-Bold-LuxRoll.otf";

    /// <summary>The largest text size (in ems) the screens use; smaller texts scale the atlas down.</summary>
    public const int LargestTextSize = 64;

    private readonly bool _owned;

    private GameFont(Font font, float emPixels, bool owned)
    {
        Font = font;
        _owned = owned;
        Metrics = new RaylibFontMetrics(font, emPixels);
    }

    public Font Font { get; }

    public Texture2D Atlas => Font.Texture;

    public RaylibFontMetrics Metrics { get; }

    /// <summary>Loads the font; without it the texts fall back to raylib's own Latin-only font.</summary>
    public static GameFont Load(string assetsFolder) => Load(Read(assetsFolder));

    /// <summary>
    /// The first half of loading, which needs no window and so runs while it opens: the file read
    /// and its glyphs drawn. Null when the font cannot be used (the log says why).
    /// </summary>
    public static FontSheet? Read(string assetsFolder)
    {
        var path = Path.Combine(assetsFolder, "fonts", FileName);
        try
        {
            var file = AssetFile.ReadAllBytes(path);
            var info = OpenTypeInfo.Read(file);
            var pixelSize = (int)MathF.Ceiling(LargestTextSize * info.LineBoxEms);
            if (GlyphAtlas.Rasterise(file, pixelSize, info.Codepoints) is { } sheet)
            {
                return new FontSheet(path, sheet, pixelSize / info.LineBoxEms);
            }

            GameLog.Error($"raylib could not load the font {path}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException)
        {
            GameLog.Error($"Could not read the font {path}: {ex.Message}");
        }

        return null;
    }

    /// <summary>The second half: the font read before, its atlas uploaded (needs the window).</summary>
    public static GameFont Load(FontSheet? read)
    {
        if (read is not null)
        {
            var font = read.Glyphs.Upload();
            if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
            {
                return new GameFont(font, read.EmPixels, owned: true);
            }

            GameLog.Error($"raylib could not load the font {read.Path}");
        }

        GameLog.Error("Texts fall back to raylib's built-in font: Chinese texts will not show");
        var builtIn = Raylib.GetFontDefault();
        return new GameFont(builtIn, builtIn.BaseSize, owned: false);
    }

    /// <summary>A font file read and its glyphs drawn, waiting for the window to upload its atlas.</summary>
    internal sealed record FontSheet(string Path, GlyphAtlas.GlyphSheet Glyphs, float EmPixels);

    public void Dispose()
    {
        if (_owned)
        {
            Raylib.UnloadFont(Font);
        }
    }
}
