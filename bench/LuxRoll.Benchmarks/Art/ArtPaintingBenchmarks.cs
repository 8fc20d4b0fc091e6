using BenchmarkDotNet.Attributes;
using LuxRoll.Desktop.Art;
using LuxRoll.Desktop.Rendering;

namespace LuxRoll.Benchmarks.Art;

/// <summary>
/// What painting every picture costs at the scales a bigger window asks for: as a repaint paints
/// them (one after another, each in bands of rows on half the cores) and on one core. The bytes
/// of the painted set are its texture memory before mipmaps.
/// </summary>
[MemoryDiagnoser]
public class ArtPaintingBenchmarks
{
    [Params(1f, 1.25f, 2f, 3f)]
    public float Scale { get; set; }

    [Benchmark]
    public long AsARepaint() => Paint(ArtRescale.Bands);

    [Benchmark]
    public long OnOneCore() => Paint(1);

    private long Paint(int bands)
    {
        using var painting = ArtBook.RepaintInBackground([.. ArtBook.Names], Scale, bands);
        long bytes = 0;
        while (!painting.Finished)
        {
            while (painting.TryTake(out var picture))
            {
                bytes += picture.Rgba.Length;
            }

            Thread.Sleep(1);
        }

        painting.ThrowIfFaulted();
        return bytes;
    }
}
