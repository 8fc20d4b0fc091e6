using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using LuxRoll.Desktop.Art.Drawing;
using LuxRoll.Desktop.Art.Painters;
using LuxRoll.Engine;
using Raylib_cs;

namespace LuxRoll.Desktop.Art;

/// <summary>
/// Every picture of the game, painted in code. Painting runs on the CPU into images (no window
/// needed, so tests can look at the pictures); <see cref="Upload"/> makes a texture of one.
/// </summary>
public static class ArtBook
{
    private static readonly PictureRecipe[] Recipes =
    [
        .. SymbolPainter.Recipes(),
        .. WheelPainter.Recipes(),
        .. ButtonPainter.Recipes(),
        .. IconPainter.Recipes(),
        .. RecordIconPainter.Recipes(),
        .. CabinetPainter.Recipes(),
        .. PanelPainter.Recipes(),
        .. BackgroundPainter.Recipes(),
        .. LobbyPainter.Recipes(),
        .. AdvertPainter.Recipes(),
        .. CelebrationPainter.Recipes(),
    ];

    /// <summary>
    /// Pictures meant to be stretched as nine-patches, with the border in canvas units that keeps
    /// its size (as many pixels in the picture painted at one pixel a unit, scale times as many in
    /// one painted bigger), so a screen sets UiImage.SliceBorder to this value when it draws the
    /// picture at or above its size.
    /// </summary>
    public static IReadOnlyDictionary<string, float> SliceBorders { get; } =
        Recipes.Where(r => r.SliceBorder > 0).ToDictionary(r => r.Name, r => r.SliceBorder);

    /// <summary>Names and sizes in canvas units of every picture, without painting.</summary>
    public static IReadOnlyDictionary<string, (int Width, int Height)> Sizes { get; } =
        Recipes.ToDictionary(r => r.Name, r => (r.Width, r.Height));

    /// <summary>Every picture as straight-alpha RGBA bytes at a scale (pixels a canvas unit), painted side by side on all cores.</summary>
    internal static IReadOnlyDictionary<string, (Canvas Canvas, byte[] Rgba)> PaintCanvases(float scale = 1)
    {
        var done = new ConcurrentDictionary<string, (Canvas, byte[])>();
        // Biggest first, handed out one at a time, so no core is left with a queue of big ones.
        var order = Recipes.OrderByDescending(r => r.Width * r.Height);
        Parallel.ForEach(Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering), r =>
        {
            var canvas = r.PaintCanvas(scale);
            done[r.Name] = (canvas, canvas.ToRgbaBytes());
        });
        return done;
    }

    /// <summary>Paints every picture into a CPU image (RGBA, 8 bits each), at a scale. The caller unloads them.</summary>
    public static Dictionary<string, Image> PaintAll(float scale = 1) =>
        PaintCanvases(scale).ToDictionary(kv => kv.Key, kv => ToImage(kv.Value.Canvas.PixelWidth, kv.Value.Canvas.PixelHeight, kv.Value.Rgba));

    /// <summary>Every picture's name.</summary>
    public static IEnumerable<string> Names => Recipes.Select(r => r.Name);

    /// <summary>Paints the named pictures now, each on <paramref name="bands"/> threads (every core unless told); names without a recipe are left out.</summary>
    internal static IReadOnlyList<PaintedPicture> Paint(IReadOnlyCollection<string> names, float scale = 1, int? bands = null) =>
        Recipes.Where(r => names.Contains(r.Name)).Select(r => r.PaintPicture(bands ?? Environment.ProcessorCount, scale)).ToArray();

    /// <summary>
    /// Paints every picture not yet painted on a worker thread while the game runs: those of each
    /// stage in turn, as it is released, and the rest in a last stage; each at the scale asked for
    /// when it is begun.
    /// </summary>
    internal static BackgroundPainting PaintInBackground(IReadOnlyCollection<string> painted, IReadOnlyList<IReadOnlyList<string>> stages, Func<float> scale)
    {
        var taken = new HashSet<string>(painted, StringComparer.Ordinal);
        var recipes = new List<IReadOnlyList<PictureRecipe>>();
        foreach (var names in stages.Append(Recipes.Select(r => r.Name).ToArray()))
        {
            recipes.Add(Recipes.Where(r => names.Contains(r.Name) && taken.Add(r.Name)).ToArray());
        }

        return BackgroundPainting.InStages(recipes, scale);
    }

    /// <summary>Paints the named pictures again at another scale, on worker threads, each in bands of rows.</summary>
    internal static BackgroundPainting RepaintInBackground(IReadOnlyCollection<string> names, float scale, int bands) =>
        BackgroundPainting.Start(Recipes.Where(r => names.Contains(r.Name)).ToArray(), scale, bands);

    /// <summary>Uploads a painted picture; needs the window (a GL context). The bytes can go afterwards.</summary>
    internal static unsafe Texture2D Upload(PaintedPicture picture)
    {
        Texture2D texture;
        fixed (byte* pixels = picture.Rgba)
        {
            var image = new Image { Data = pixels, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }

        // Most pictures are drawn at their painted size: no mipmaps until one is drawn smaller (the texture book adds them then).
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>Writes every picture as a PNG into the folder, for looking at the art, painted at a scale.</summary>
    public static IReadOnlyList<string> ExportAll(string folder, float scale = 1)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (var (name, image) in PaintAll(scale).OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            var path = Path.Combine(folder, name + ".png");
            WritePng(image, path);
            written.Add(path);
        }

        return written;
    }

    /// <summary>The game's icon as a CPU image, for the window. The caller unloads it.</summary>
    public static Image PaintWindowIcon() => PaintWindowIcon(WindowIconPainter.Size);

    /// <summary>The pixel sizes the game's icon ships at, for the desktops and installers.</summary>
    public static IReadOnlyList<int> ShippedIconSizes => WindowIconPainter.ShippedSizes;

    /// <summary>The game's icon painted at that many pixels square. The caller unloads it.</summary>
    public static Image PaintWindowIcon(int pixels) => ToImage(WindowIconPainter.Paint(pixels));

    /// <summary>Writes the game's icon as a PNG, painted at that many pixels square.</summary>
    public static void ExportWindowIcon(string path, int pixels = WindowIconPainter.Size) => WritePng(PaintWindowIcon(pixels), path);

    // Writes and unloads the image.
    private static void WritePng(Image image, string path)
    {
        var ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!ok)
        {
            throw new IOException($"Could not write {path}.");
        }
    }

    private static Image ToImage(Canvas canvas) => ToImage(canvas.PixelWidth, canvas.PixelHeight, canvas.ToRgbaBytes());

    private static unsafe Image ToImage(int width, int height, byte[] rgba)
    {
        var image = Raylib.GenImageColor(width, height, Color.Blank);
        Marshal.Copy(rgba, 0, (IntPtr)image.Data, rgba.Length);
        return image;
    }
}
