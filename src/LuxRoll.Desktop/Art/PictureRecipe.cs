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
}
