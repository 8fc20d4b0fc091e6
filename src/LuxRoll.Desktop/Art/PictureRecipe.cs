using LuxRoll.Desktop.Art.Drawing;

namespace LuxRoll.Desktop.Art;

/// <summary>One picture: its name, its size in pixels and how it is painted.</summary>
internal sealed record PictureRecipe(string Name, int Width, int Height, Action<Canvas> Paint, float SliceBorder = 0)
{
    public Canvas PaintCanvas()
    {
        var canvas = new Canvas(Width, Height);
        Paint(canvas);
        return canvas;
    }

    /// <summary>Paints the picture and keeps only its bytes: the canvas goes as soon as it is read.</summary>
    /// <param name="bands">Threads that paint it side by side, each a band of rows.</param>
    public PaintedPicture PaintPicture(int bands = 1)
    {
        var canvas = bands > 1 ? Canvas.PaintInBands(Width, Height, bands, Paint) : PaintCanvas();
        return new PaintedPicture(Name, Width, Height, canvas.ToRgbaBytes());
    }
}
