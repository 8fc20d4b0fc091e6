using LuxRoll.Desktop.Art;
using LuxRoll.Engine;
using Raylib_cs;

namespace LuxRoll.Desktop.Rendering;

/// <summary>
/// The pictures by sprite name, uploaded as they are painted. A name the art book paints is not
/// ready until its picture is uploaded; a name without a picture draws a magenta checkerboard, so
/// the gap shows at a glance, and is logged once. A picture may be painted at several pixels a
/// canvas unit: drawing maps the whole texture onto its rectangle in canvas units, and a nine
/// patch's border is that many units on the canvas and the picture's own texels in the texture.
/// </summary>
internal sealed class TextureBook : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _scales = new(StringComparer.Ordinal);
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

    /// <summary>
    /// Pixels a canvas unit the pictures are painted at, or are being painted again at: what a
    /// picture painted from now on is painted for.
    /// </summary>
    public float Scale { get; set; } = 1;

    /// <summary>Pictures on hand are being painted again at <see cref="Scale"/>, and come in one by one.</summary>
    public bool Repainting { get; set; }

    /// <summary>Pixels of the canvas texture a canvas unit: how much a picture is shrunk on screen.</summary>
    public float CanvasScale { get; set; } = 1;

    /// <summary>Pixels a canvas unit of the uploaded picture (1 for one the art does not paint).</summary>
    public float TexelsPerUnit(string name) => _scales.GetValueOrDefault(name, 1);

    /// <summary>Every uploaded picture is painted at this scale.</summary>
    public bool AllPaintedAt(float scale)
    {
        foreach (var painted in _scales.Values)
        {
            if (painted != scale)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The uploaded pictures painted at another scale than the given one.</summary>
    public IReadOnlyCollection<string> PaintedOtherThan(float scale) =>
        [.. _scales.Where(kv => kv.Value != scale).Select(kv => kv.Key)];

    /// <summary>Every painted picture is uploaded.</summary>
    public bool Complete => _textures.Count >= _painted.Count;

    /// <summary>The picture's own nine-patch border, or 0 when it is painted to be stretched whole.</summary>
    public float SliceBorder(string name) => _sliceBorders.TryGetValue(name, out var border) ? border : 0;

    /// <summary>The art's own picture of the name is uploaded.</summary>
    public bool IsUploaded(string name) => _textures.ContainsKey(name);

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
        _scales[picture.Name] = picture.Scale;
        if (picture.Opaque)
        {
            _opaque.Add(picture.Name);
        }
        else
        {
            _opaque.Remove(picture.Name);
        }
    }

    /// <summary>
    /// Bilinear filtering reads the 2 × 2 texels round each pixel, enough for a picture drawn down
    /// to a little over half its size; drawn smaller it skips texels, and edges flicker and break
    /// up, so it is drawn from mipmaps.
    /// </summary>
    private const float ShrinkForMipmaps = 0.6f;

    /// <summary>
    /// The picture to draw at this size in canvas units. The first time it is drawn clearly smaller
    /// than painted, in pixels on screen (symbols in reel cells, a turning coin, pictures painted
    /// for a bigger window), it gets its mipmaps and smooth filtering; pictures drawn at their own
    /// size never pay the memory or the filtering for them.
    /// </summary>
    public Texture2D Get(string name, float width, float height)
    {
        var texture = Get(name);
        var shrunk = width * CanvasScale < texture.Width * ShrinkForMipmaps || height * CanvasScale < texture.Height * ShrinkForMipmaps;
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
        _scales.Clear();
        if (_placeholder is { } placeholder)
        {
            Raylib.UnloadTexture(placeholder);
            _placeholder = null;
        }
    }
}
