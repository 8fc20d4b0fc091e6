using LuxRoll.Desktop.Fonts;
using LuxRoll.Desktop.Window;
using LuxRoll.Engine;
using LuxRoll.Game;
using Raylib_cs;

namespace LuxRoll.Desktop.Rendering;

/// <summary>
/// Draws the host's widgets onto the canvas in the host's drawing order: each object's image, its
/// chart, then its text, clipped by the ancestors that clip, with buttons showing hover, press and disabled.
/// Only the parts of the canvas where something changed are drawn again, and in each part the
/// drawing starts at the last picture that covers it opaquely. Its lists and tables are kept from
/// frame to frame, so a frame allocates nothing.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>
    /// Room made at once for this many objects on screen (the busiest screen has a few hundred),
    /// so a new screen or a burst of coins never grows a table in the middle of play.
    /// </summary>
    internal const int ObjectsRoom = 1024;

    private static readonly Color Background = new(20, 8, 36, 255);

    /// <summary>A cover over this share of a part is worth drawing the part in pieces for.</summary>
    private const float MostShare = 0.5f;

    /// <summary>Bands are split again at most this deep (each split leaves up to four pieces).</summary>
    private const int MostSplits = 2;

    private readonly TextureBook _textures;
    private readonly SymbolAtlas _atlas;
    private readonly ImagePainter _images;
    private readonly TextPainter _texts;
    private readonly CoinPainter _coins;
    private readonly ClipRegion _clip = new();
    private readonly DamageTracker _damage = new();
    private readonly Dictionary<UiImage, ButtonLook> _graphicLooks = new(ObjectsRoom);
    private readonly Dictionary<SceneObject, Pose> _poses = new(ObjectsRoom);
    private readonly Dictionary<SceneObject, PixelRect?> _clips = new(ObjectsRoom);
    private readonly List<SceneObject> _order = new(ObjectsRoom);
    private readonly List<DrawItem> _items = new(ObjectsRoom);
    private readonly List<BackdropLayer> _backdrop = new(8);

    public SceneRenderer(TextureBook textures, GameFont font)
    {
        _textures = textures;
        _atlas = new SymbolAtlas(textures, Sprites.Symbols);
        _images = new ImagePainter(textures, _atlas);
        _texts = new TextPainter(font);
        _coins = new CoinPainter(textures);
    }

    /// <summary>The pictures it draws with.</summary>
    public TextureBook Textures => _textures;

    /// <summary>
    /// Draws again the parts of the canvas where the scene changed since the last call, or all of
    /// it; the canvas must be the render target. Returns the parts drawn (empty when none).
    /// </summary>
    public IReadOnlyList<PixelRect> Draw(GameHost host, bool all, float scale = 1)
    {
        BuildItems(host, scale);
        _atlas.NextFrame();
        _clip.Scale = _images.Scale = scale;
        var dirty = _damage.Collect(_items, all);
        for (var i = 0; i < dirty.Count; i++)
        {
            // Drawn at another scale, a part's edges fall inside pixels: each of those is drawn whole.
            dirty[i] = PixelGrid.Around(dirty[i], scale);
            DrawRegion(dirty[i]);
        }

        _clip.Finish();
        return dirty;
    }

    /// <summary>
    /// Draws a part again. Whatever lies under the last opaque picture covering the part never
    /// shows, so drawing starts there; when such a picture covers most of the part but not all (a
    /// moving reel strip inside its window's edge), its share starts there and the thin bands
    /// around it are drawn on their own.
    /// </summary>
    private void DrawRegion(PixelRect region, int depth = 0)
    {
        var start = TopCover(region, out var covered);
        covered = PixelGrid.Inside(covered, _clip.Scale);
        if (start >= 0 && covered != region && !covered.IsEmpty && depth < MostSplits)
        {
            DrawFrom(start, covered);
            Span<PixelRect> bands = stackalloc PixelRect[4];
            var count = region.Around(covered, bands);
            for (var b = 0; b < count; b++)
            {
                DrawRegion(bands[b], depth + 1);
            }

            return;
        }

        if (start < 0 || covered != region)
        {
            _clip.Enter(region);
            Raylib.ClearBackground(Background);
            start = 0;
        }

        DrawFrom(start, region);
    }

    /// <summary>The topmost item whose opaque cover takes in the whole part, or failing that most of it; -1 when none.</summary>
    private int TopCover(PixelRect region, out PixelRect covered)
    {
        covered = default;
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var cover = _items[i].Cover;
            if (cover.Contains(region))
            {
                covered = region;
                return i;
            }

            var share = cover.Intersect(region);
            if (share.Area >= MostShare * region.Area)
            {
                covered = share;
                return i;
            }
        }

        return -1;
    }

    private void DrawFrom(int start, PixelRect region)
    {
        for (var i = start; i < _items.Count; i++)
        {
            var item = _items[i];
            if (!item.Drawn.Overlaps(region) || !_clip.Enter(item.Clip is { } c ? c.Intersect(region) : region))
            {
                continue;
            }

            if (item.Image is { } image)
            {
                _images.Draw(image, item.Pose, item.Look.Tint(image.Color), item.Look.Glow);
            }

            if (item.Chart is { } chart)
            {
                ChartPainter.Draw(chart, item.Pose);
            }

            if (item.Text is { } text)
            {
                _texts.Draw(text, item.Pose);
            }

            if (item.Coins is { } burst)
            {
                _coins.Draw(burst, item.Pose);
            }
        }
    }

    private void BuildItems(GameHost host, float scale)
    {
        _graphicLooks.Clear();
        _poses.Clear();
        _clips.Clear();
        _items.Clear();
        host.CollectDrawOrder(_order);
        foreach (var obj in _order)
        {
            if (obj.GetComponent<UiButton>() is { } button && button.Graphic is { } graphic)
            {
                _graphicLooks[graphic] = ButtonLook.Of(button);
            }
        }

        foreach (var obj in _order)
        {
            // Parents come before their children in the drawing order.
            var pose = PoseOf(obj);
            var clip = ClipOf(obj);
            var image = obj.GetComponent<UiImage>() is { ImageEnabled: true, Enabled: true } shownImage ? shownImage : null;
            var text = obj.GetComponent<UiText>() is { Enabled: true } shownText ? shownText : null;
            var coins = obj.GetComponent<CoinBurst>() is { Enabled: true, Coins.Count: > 0 } burst ? burst : null;
            var chart = obj.GetComponent<UiChart>() is { Enabled: true, Values.Count: > 0 } shownChart ? shownChart : null;
            var look = image is null ? ButtonLook.Normal : _graphicLooks.GetValueOrDefault(image, ButtonLook.Normal);
            var drawn = default(PixelRect);
            var cover = default(PixelRect);
            if (image is not null)
            {
                drawn = DrawBounds.OfImage(obj, pose, scale);
                cover = DrawBounds.Cover(image, pose, look.Tint(image.Color), clip, _textures, scale);
            }

            if (text is not null)
            {
                drawn = drawn.Union(DrawBounds.OfText(text, pose));
            }

            if (coins is not null)
            {
                drawn = drawn.Union(DrawBounds.OfCoins(coins, pose));
            }

            if (chart is not null)
            {
                drawn = drawn.Union(DrawBounds.OfChart(obj, pose));
            }

            // A clipped object draws only inside the scissor: the clip out to whole pixels.
            if (clip is { } c)
            {
                drawn = drawn.Intersect(PixelGrid.Around(c, scale));
            }

            if (!drawn.IsEmpty)
            {
                _items.Add(new DrawItem(obj, image, text, coins, chart, pose, look, clip, drawn, cover));
            }
        }
    }

    /// <summary>
    /// What the window continues around the canvas, bottom first, as the last draw found it: the
    /// topmost picture that covers the whole canvas opaquely when it is a screen's background (or a
    /// plain colour), then every unturned image above it that spreads over the whole canvas (a
    /// dialog's shade), so the edges dim with the canvas. Empty, for plain bars, when nothing covers
    /// the canvas or what covers it is a picture of its own (a full-screen advert's poster, which
    /// copies beside it would repeat).
    /// </summary>
    public IReadOnlyList<BackdropLayer> BackdropLayers
    {
        get
        {
            _backdrop.Clear();
            var bottom = _items.Count - 1;
            while (bottom >= 0 && !_items[bottom].Cover.Contains(PixelRect.Canvas))
            {
                bottom--;
            }

            if (bottom < 0 || _items[bottom].Image is not { } image || (image.Sprite is { } sprite && !Sprites.Backgrounds.Contains(sprite.Name)))
            {
                return _backdrop;
            }

            _backdrop.Add(Layer(_items[bottom]));
            for (var i = bottom + 1; i < _items.Count; i++)
            {
                var item = _items[i];
                if (item.Image is not null && item.Clip is null && item.Pose.Rotation % 360f == 0 && item.Drawn.Contains(PixelRect.Canvas))
                {
                    _backdrop.Add(Layer(item));
                }
            }

            return _backdrop;
        }
    }

    private BackdropLayer Layer(DrawItem item)
    {
        var image = item.Image!;
        var picture = image.Sprite is { } sprite ? _textures.Get(sprite.Name) : (Texture2D?)null;
        return new BackdropLayer(picture, item.Look.Tint(image.Color).ToRaylib());
    }

    /// <summary>
    /// Every picture the scene shows is uploaded: a screen is never drawn with a picture missing.
    /// When one is, <paramref name="missing"/> gets the names of all that are.
    /// </summary>
    public bool PicturesReady(GameHost host, HashSet<string> missing)
    {
        missing.Clear();
        host.CollectDrawOrder(_order);
        foreach (var obj in _order)
        {
            if (obj.GetComponent<UiImage>() is { Sprite: { } sprite } && !_textures.IsReady(sprite.Name))
            {
                missing.Add(sprite.Name);
            }
        }

        return missing.Count == 0;
    }

    /// <summary>The names of the pictures the scene shows now.</summary>
    public HashSet<string> PicturesShown(GameHost host)
    {
        host.CollectDrawOrder(_order);
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var obj in _order)
        {
            if (obj.GetComponent<UiImage>() is { Sprite: { } sprite })
            {
                names.Add(sprite.Name);
            }
        }

        return names;
    }

    /// <summary>Brings the symbol atlas up to date with the texture book; before the canvas becomes the render target.</summary>
    public void RefreshAtlas() => _atlas.Refresh();

    public void Dispose() => _atlas.Dispose();

    private Pose PoseOf(SceneObject obj)
    {
        if (_poses.TryGetValue(obj, out var pose))
        {
            return pose;
        }

        var ownScale = obj.GetComponent<UiButton>() is { } button ? ButtonLook.Of(button).Scale : 1f;
        pose = obj.Parent is null ? Pose.Root(obj, ownScale) : PoseOf(obj.Parent).Child(obj, ownScale);
        _poses[obj] = pose;
        return pose;
    }

    /// <summary>The intersection of the rectangles of the ancestors that clip, or null when none does.</summary>
    private PixelRect? ClipOf(SceneObject obj)
    {
        if (obj.Parent is not { } parent)
        {
            return null;
        }

        if (_clips.TryGetValue(obj, out var known))
        {
            return known;
        }

        var clip = ClipOf(parent);
        if (parent.ClipChildren)
        {
            var rect = PoseOf(parent).RectOf(parent);
            clip = clip is { } c ? c.Intersect(rect) : rect;
        }

        _clips[obj] = clip;
        return clip;
    }
}
