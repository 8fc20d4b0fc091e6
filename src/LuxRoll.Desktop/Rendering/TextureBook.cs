using LuxRoll.Engine;
using Raylib_cs;

namespace LuxRoll.Desktop.Rendering;

/// <summary>
/// The pictures by sprite name. A name without a picture draws a magenta checkerboard, so the
/// gap shows at a glance, and is logged once.
/// </summary>
internal sealed class TextureBook : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures;
    private readonly IReadOnlyDictionary<string, float> _sliceBorders;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private Texture2D? _placeholder;

    /// <param name="textures">Pictures by sprite name.</param>
    /// <param name="sliceBorders">The border, in texels, of the pictures drawn as nine patches.</param>
    public TextureBook(IReadOnlyDictionary<string, Texture2D> textures, IReadOnlyDictionary<string, float> sliceBorders)
    {
        _textures = new Dictionary<string, Texture2D>(textures, StringComparer.Ordinal);
        _sliceBorders = sliceBorders;
    }

    /// <summary>The picture's own nine-patch border, or 0 when it is painted to be stretched whole.</summary>
    public float SliceBorder(string name) => _sliceBorders.TryGetValue(name, out var border) ? border : 0;

    public Texture2D Get(string name)
    {
        if (_textures.TryGetValue(name, out var texture))
        {
            return texture;
        }

        if (_reported.Add(name))
        {
            GameLog.Warning($"No picture for the sprite '{name}': drawing a magenta placeholder");
        }

        return _placeholder ??= MakePlaceholder();
    }

    private static Texture2D MakePlaceholder()
    {
        var image = Raylib.GenImageChecked(16, 16, 4, 4, new Color(255, 0, 255, 255), new Color(90, 0, 90, 255));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        _textures.Clear();
        if (_placeholder is { } placeholder)
        {
            Raylib.UnloadTexture(placeholder);
            _placeholder = null;
        }
    }
}
