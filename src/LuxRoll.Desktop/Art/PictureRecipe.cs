using LuxRoll.Desktop.Art.Drawing;

namespace LuxRoll.Desktop.Art;

/// <summary>
/// One picture: its name, its size in canvas units and how it is painted. Painted at a scale, the
/// same drawing fills scale times the pixels each way, its nine-patch border with it.
/// </summary>
internal sealed record PictureRecipe(string Name, int Width, int Height, Action<Canvas> Paint, float SliceBorder = 0)
{
    /// <param name="scale">Pixels a canvas unit.</param>
    /// <param name="bands">Threads that paint it side by side, each a band of rows.</param>
    public Canvas PaintCanvas(float scale = 1, int bands = 1)
    {
        if (bands > 1)
        {
            return Canvas.PaintInBands(Width, Height, bands, Paint, scale);
        }

        var canvas = new Canvas(Width, Height, scale);
        Paint(canvas);
        return canvas;
    }

    /// <summary>Paints the picture and keeps only its bytes: the canvas goes as soon as it is read.</summary>
    /// <param name="bands">Threads that paint it side by side, each a band of rows.</param>
    /// <param name="scale">Pixels a canvas unit.</param>
    public PaintedPicture PaintPicture(int bands = 1, float scale = 1)
    {
        var canvas = PaintCanvas(scale, bands);
        return new PaintedPicture(Name, canvas.PixelWidth, canvas.PixelHeight, canvas.ToRgbaBytes(), scale);
    }
}
