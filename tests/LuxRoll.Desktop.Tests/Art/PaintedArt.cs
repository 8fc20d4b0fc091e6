/*
 * Paints the whole art book once for the test classes of the collection and serves it as images,
 * pixel arrays or single points. xunit creates the fixture, passes it to their constructors and
 * disposes it at the end.
 */
using LuxRoll.Desktop.Art;
using Raylib_cs;
using Xunit;

namespace LuxRoll.Desktop.Tests.Art;

/// <summary>The test classes that share one painting of every picture.</summary>
[CollectionDefinition(Name)]
public sealed class PaintedArtCollection : ICollectionFixture<PaintedArt>
{
    public const string Name = "Painted art";
}

/// <summary>Every picture painted once, headless, and read back as straight-alpha RGBA.</summary>
public sealed class PaintedArt : IDisposable
{
    private readonly Dictionary<string, Image> _images = ArtBook.PaintAll();
    private readonly Dictionary<string, Color[]> _pixels = [];

    public IReadOnlyCollection<string> Names => _images.Keys;

    public Image this[string name] => _images[name];

    public Color[] Pixels(string name)
    {
        // Check and fill happen under one lock, so a picture is read back only once.
        lock (_pixels)
        {
            if (!_pixels.TryGetValue(name, out var px))
            {
                var image = _images[name];
                px = new Color[image.Width * image.Height];
                for (var y = 0; y < image.Height; y++)
                {
                    for (var x = 0; x < image.Width; x++)
                    {
                        // Row-major, as the callers' index arithmetic expects.
                        px[y * image.Width + x] = Raylib.GetImageColor(image, x, y);
                    }
                }

                _pixels[name] = px;
            }

            // The cached array itself, not a copy: callers must not write to it.
            return px;
        }
    }

    /// <summary>
    /// The casts drop the fraction: 279.9 reads column 279.
    /// </summary>
    public Color At(string name, float x, float y) => Raylib.GetImageColor(_images[name], (int)x, (int)y);

    public void Dispose()
    {
        foreach (var image in _images.Values)
        {
            Raylib.UnloadImage(image);
        }
    }
}
