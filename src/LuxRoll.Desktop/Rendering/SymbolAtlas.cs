using Raylib_cs;

namespace LuxRoll.Desktop.Rendering;

/// <summary>
/// The reel symbols copied side by side into one texture with its own mipmaps, so a spinning
/// column's symbols are drawn from one texture in one draw call instead of one call each. Built
/// from the texture book's pictures once they are all uploaded, and again whenever the book
/// uploads a symbol anew (repainted at another size). Each symbol sits at the corner of
/// a power-of-two cell, framed by its own opposite edges, so its mipmaps and its filtered edges read
/// the same texels as its own texture, which repeats, does.
/// </summary>
internal sealed class SymbolAtlas(TextureBook textures, IReadOnlyList<string> names) : IDisposable
{
    /// <summary>
    /// Texels round each symbol, its own picture continued as a repeating texture continues it:
    /// enough that the coarsest level a reel cell draws from filters its edges as its own texture does.
    /// </summary>
    private const int Margin = 16;

    private const int MostColumns = 4;

    /// <summary>Each symbol's place in the atlas, and the texture it was copied from.</summary>
    private readonly Dictionary<string, (Rectangle Place, Texture2D From)> _places = new(StringComparer.Ordinal);
    private Texture2D? _texture;
    private bool _mipmapFiltered = true;
    private int _frame;
    private int _usedInFrame = -1;

    /// <summary>Starts a frame's drawing: until the atlas is drawn from in it, its filtering may change.</summary>
    public void NextFrame() => _frame++;

    /// <summary>
    /// The symbol's place in the atlas, filtered as its own picture now is (from mipmaps or not);
    /// false when the name is not a symbol, its picture was uploaded since, or this frame already
    /// drew from the atlas filtered the other way (its draws are still waiting in the batch).
    /// </summary>
    public bool TryGet(string name, bool mipmapped, out Texture2D texture, out Rectangle source)
    {
        texture = default;
        source = default;
        if (_texture is not { } atlas || !_places.TryGetValue(name, out var known) || !Same(known.From, textures.Get(name)))
        {
            return false;
        }

        if (mipmapped != _mipmapFiltered)
        {
            if (_usedInFrame == _frame)
            {
                return false;
            }

            Raylib.SetTextureFilter(atlas, mipmapped ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            _mipmapFiltered = mipmapped;
        }

        _usedInFrame = _frame;
        texture = atlas;
        source = known.Place;
        return true;
    }

    /// <summary>Builds the atlas again when the book changed and holds every symbol; not while drawing into a render target.</summary>
    public unsafe void Refresh()
    {
        // While the book is painted again for another size its symbols come one at a time: built once, after the last.
        if (textures.Repainting || !AllUploaded() || UpToDate())
        {
            return;
        }

        Release();
        var cell = 1;
        foreach (var name in names)
        {
            var t = textures.Get(name);
            while (cell < Math.Max(t.Width, t.Height) + (2 * Margin))
            {
                cell *= 2;
            }
        }

        var columns = Math.Min(names.Count, MostColumns);
        var rows = (names.Count + columns - 1) / columns;
        var atlas = Clear(columns * cell, rows * cell);
        for (var i = 0; i < names.Count; i++)
        {
            var picture = textures.Get(names[i]);
            var image = Raylib.LoadImageFromTexture(picture);
            var padded = Wrapped(image);
            Raylib.UnloadImage(image);
            fixed (byte* pixels = padded.Rgba)
            {
                Raylib.UpdateTextureRec(atlas, new Rectangle(i % columns * cell, i / columns * cell, padded.Width, padded.Height), pixels);
            }

            _places[names[i]] = (new Rectangle((i % columns * cell) + Margin, (i / columns * cell) + Margin, picture.Width, picture.Height), picture);
        }

        Raylib.GenTextureMipmaps(ref atlas);
        Raylib.SetTextureFilter(atlas, TextureFilter.Trilinear);
        _mipmapFiltered = true;
        _texture = atlas;
        if (AtlasCheck.Enabled)
        {
            AtlasCheck.Run(textures, this, names);
        }
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (_texture is { } old)
        {
            Raylib.UnloadTexture(old);
            _texture = null;
        }

        _places.Clear();
    }

    private static unsafe Texture2D Clear(int width, int height)
    {
        var clear = new byte[width * height * 4];
        fixed (byte* pixels = clear)
        {
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    /// <summary>The picture with <see cref="Margin"/> texels round it taken from its opposite edges.</summary>
    private static unsafe (byte[] Rgba, int Width, int Height) Wrapped(Image image)
    {
        var (w, h) = (image.Width, image.Height);
        var (width, height) = (w + (2 * Margin), h + (2 * Margin));
        var source = (uint*)image.Data;
        var rgba = new byte[width * height * 4];
        fixed (byte* bytes = rgba)
        {
            var target = (uint*)bytes;
            for (var y = 0; y < height; y++)
            {
                var from = ((y - Margin) % h + h) % h * w;
                for (var x = 0; x < width; x++)
                {
                    target[(y * width) + x] = source[from + (((x - Margin) % w + w) % w)];
                }
            }
        }

        return (rgba, width, height);
    }

    /// <summary>Every symbol's picture is the one it was copied from.</summary>
    private bool UpToDate()
    {
        if (_texture is null)
        {
            return false;
        }

        // Indexed, not enumerated: asked every frame that draws, and an enumerator would be garbage.
        for (var i = 0; i < names.Count; i++)
        {
            if (!_places.TryGetValue(names[i], out var known) || !Same(known.From, textures.Get(names[i])))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A texture name freed may be handed out again: a repainted picture is told by its size too.</summary>
    private static bool Same(Texture2D a, Texture2D b) => a.Id == b.Id && a.Width == b.Width && a.Height == b.Height;

    private bool AllUploaded()
    {
        for (var i = 0; i < names.Count; i++)
        {
            if (!textures.IsUploaded(names[i]))
            {
                return false;
            }
        }

        return true;
    }
}
