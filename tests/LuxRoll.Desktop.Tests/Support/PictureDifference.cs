using LuxRoll.Desktop.Window;

namespace LuxRoll.Desktop.Tests.Support;

/// <summary>How far apart two pictures of one size are: the pixels where a colour differs by more than some levels, and the largest step.</summary>
internal readonly record struct PictureDifference(int DifferingPixels, int Pixels, int LargestStep)
{
    public double Share => (double)DifferingPixels / Pixels;

    /// <summary>
    /// Compares red, green and blue (an alpha channel is left out); a channel further apart than
    /// <paramref name="levels"/> makes the pixel differ. Pixels inside <paramref name="leftOut"/> are not compared.
    /// </summary>
    public static PictureDifference Between(PngImage a, PngImage b, int levels, PixelRect? leftOut = null)
    {
        if ((a.Width, a.Height) != (b.Width, b.Height))
        {
            throw new ArgumentException($"The pictures differ in size: {a.Width}x{a.Height} and {b.Width}x{b.Height}");
        }

        var differing = 0;
        var largest = 0;
        var compared = 0;
        for (int i = 0, j = 0, p = 0; i < a.Pixels.Length; i += a.Channels, j += b.Channels, p++)
        {
            if (leftOut is { } box && Holds(box, p % a.Width, p / a.Width))
            {
                continue;
            }

            compared++;
            var step = 0;
            for (var c = 0; c < 3; c++)
            {
                step = Math.Max(step, Math.Abs(a.Pixels[i + c] - b.Pixels[j + c]));
            }

            largest = Math.Max(largest, step);
            differing += step > levels ? 1 : 0;
        }

        return new PictureDifference(differing, compared, largest);
    }

    private static bool Holds(PixelRect box, int x, int y) => x >= box.X && x < box.Right && y >= box.Y && y < box.Bottom;

    public override string ToString() => $"{DifferingPixels} of {Pixels} pixels ({Share:P2}) differ, by up to {LargestStep} levels";
}

