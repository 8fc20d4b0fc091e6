namespace LuxRoll.Desktop.Tests.Support;

/// <summary>
/// How sharp the edges in a part of a picture are: the mean of the steepest 2 % of the brightness
/// steps between neighbouring pixels across a row. A picture stretched from a smaller one spreads
/// each edge over more pixels, so its steps are lower.
/// </summary>
internal static class EdgeSharpness
{
    public static double Of(Func<int, int, double> brightness, int x0, int y0, int x1, int y1)
    {
        var steps = new List<double>();
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x + 1 < x1; x++)
            {
                steps.Add(Math.Abs(brightness(x + 1, y) - brightness(x, y)));
            }
        }

        steps.Sort();
        var top = Math.Max(1, steps.Count / 50);
        return steps.Skip(steps.Count - top).Average();
    }

    public static double Brightness(PngImage png, int x, int y)
    {
        var i = ((Math.Clamp(y, 0, png.Height - 1) * png.Width) + Math.Clamp(x, 0, png.Width - 1)) * png.Channels;
        return (0.299 * png.Pixels[i]) + (0.587 * png.Pixels[i + 1]) + (0.114 * png.Pixels[i + 2]);
    }

    /// <summary>The picture stretched by a whole factor with bilinear filtering, as a window shows a texture scaled up.</summary>
    public static Func<int, int, double> Stretched(PngImage png, int factor) => Stretched((x, y) => Brightness(png, x, y), factor);

    /// <summary>A picture's brightness (edges clamped by the caller) stretched by a whole factor with bilinear filtering.</summary>
    public static Func<int, int, double> Stretched(Func<int, int, double> brightness, int factor) => (x, y) =>
    {
        var sx = ((x + 0.5) / factor) - 0.5;
        var sy = ((y + 0.5) / factor) - 0.5;
        var ix = (int)Math.Floor(sx);
        var iy = (int)Math.Floor(sy);
        var fx = sx - ix;
        var fy = sy - iy;
        var top = (brightness(ix, iy) * (1 - fx)) + (brightness(ix + 1, iy) * fx);
        var bottom = (brightness(ix, iy + 1) * (1 - fx)) + (brightness(ix + 1, iy + 1) * fx);
        return (top * (1 - fy)) + (bottom * fy);
    };
}
