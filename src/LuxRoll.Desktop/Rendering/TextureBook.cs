using LuxRoll.Desktop.Art;
using LuxRoll.Engine;
using Raylib_cs;

namespace LuxRoll.Desktop.Rendering;

/// <summary>
/// The pictures by sprite name, uploaded as they are painted. A name the art book paints is not
/// ready until its picture is uploaded; a name without a picture draws a magenta checkerboard, so
/// the gap shows at a glance, and is logged once.
/// </summary>
internal sealed class TextureBook : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _opaque = new(StringComparer.Ordinal);
    private readonly HashSet<string> _painted;
    private readonly IReadOnlyDictionary<string, float> _sliceBorders;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly HashSet<string> _mipmapped = new(StringComparer.Ordinal);
    private Texture2D? _placeholder;

    /// <param name="painted">Every name the art paints.</param>
    /// <param name="sliceBorders">The border, in texels, of the pictures drawn as nine patches.</param>
    public TextureBook(IEnumerable<string> painted, IReadOnlyDictionary<string, float> sliceBorders)
    {
        _painted = new HashSet<string>(painted, StringComparer.Ordinal);
        _sliceBorders = sliceBorders;
    }

    /// <summary>Texture memory of the uploaded pictures, their mipmaps included.</summary>
    public double Megabytes
    {
        get
        {
            var bytes = 0.0;
            foreach (var texture in _textures.Values)
            {
                bytes += texture.Width * texture.Height * 4 * (texture.Mipmaps > 1 ? 4.0 / 3 : 1);
            }

            return bytes / (1024 * 1024);
        }
    }

    /// <summary>Every painted picture is uploaded.</summary>
    public bool Complete => _textures.Count >= _painted.Count;

    /// <summary>The picture's own nine-patch border, or 0 when it is painted to be stretched whole.</summary>
    public float SliceBorder(string name) => _sliceBorders.TryGetValue(name, out var border) ? border : 0;

    /// <summary>The picture can be drawn: uploaded, or not one the art paints (the placeholder then).</summary>
    public bool IsReady(string name) => _textures.ContainsKey(name) || !_painted.Contains(name);

    /// <summary>Every pixel of the picture is opaque.</summary>
    public bool IsOpaque(string name) => _opaque.Contains(name);

    /// <summary>Uploads a painted picture under its name.</summary>
    public void Add(PaintedPicture picture)
    {
        if (_textures.Remove(picture.Name, out var old))
        {
            Raylib.UnloadTexture(old);
            _mipmapped.Remove(picture.Name);
        }

        _textures[picture.Name] = ArtBook.Upload(picture);
        if (picture.Opaque)
        {
            _opaque.Add(picture.Name);
        }
    }

    /// <summary>
    /// Bilinear filtering reads the 2 × 2 texels round each pixel, enough for a picture drawn down
    /// to a little over half its size; drawn smaller it skips texels, and edges flicker and break
    /// up, so it is drawn from mipmaps.
    /// </summary>
    private const float ShrinkForMipmaps = 0.6f;

    /// <summary>
    /// The picture to draw at this size on the canvas. The first time it is drawn clearly smaller
    /// than painted (symbols in reel cells, a turning coin) it gets its mipmaps and smooth
    /// filtering; pictures drawn at their own size never pay the memory or the filtering for them.
    /// </summary>
    public Texture2D Get(string name, float width, float height)
    {
        var texture = Get(name);
        var shrunk = width < texture.Width * ShrinkForMipmaps || height < texture.Height * ShrinkForMipmaps;
        if (shrunk && _textures.ContainsKey(name) && _mipmapped.Add(name))
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            _textures[name] = texture;
        }

        return texture;
    }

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
