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
    public static GameFont Load(string assetsFolder)
    {
        var path = Path.Combine(assetsFolder, "fonts", FileName);
        try
        {
            var info = OpenTypeInfo.Read(AssetFile.ReadAllBytes(path));
            var pixelSize = (int)MathF.Ceiling(LargestTextSize * info.LineBoxEms);
            var font = Raylib.LoadFontEx(path, pixelSize, info.Codepoints, info.Codepoints.Length);
            if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                var metrics = new GameFont(font, pixelSize / info.LineBoxEms, owned: true);
                DropGlyphImages(font);
                return metrics;
            }

            GameLog.Error($"raylib could not load the font {path}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException)
        {
            GameLog.Error($"Could not read the font {path}: {ex.Message}");
        }

        GameLog.Error("Texts fall back to raylib's built-in font: Chinese texts will not show");
        var builtIn = Raylib.GetFontDefault();
        return new GameFont(builtIn, builtIn.BaseSize, owned: false);
    }

    /// <summary>
    /// raylib keeps a copy of every glyph's pixels beside the atlas (for drawing text into images,
    /// which the game never does): megabytes for the Chinese glyphs. The atlas is all that is drawn from.
    /// </summary>
    private static unsafe void DropGlyphImages(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            ref var image = ref font.Glyphs[i].Image;
            Raylib.UnloadImage(image);
            image.Data = null;
        }
    }

    public void Dispose()
    {
        if (_owned)
        {
            Raylib.UnloadFont(Font);
        }
    }
}
