using System.Numerics;

namespace LuxRoll.Desktop.Window;

/// <summary>
/// Where the canvas sits in the window: scaled to fit whole, centred, with bars on the sides or
/// at the top and bottom. Maps the mouse back onto the canvas; a point in the bars is no point.
/// </summary>
internal readonly record struct Letterbox(float X, float Y, float Scale)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var scale = MathF.Min(windowWidth / (float)CanvasSpace.Width, windowHeight / (float)CanvasSpace.Height);
        if (!(scale > 0))
        {
            // A window squeezed to nothing shows nothing and hits nothing.
            return new Letterbox(0, 0, 0);
        }

        return new Letterbox(
            (windowWidth - (CanvasSpace.Width * scale)) / 2f,
            (windowHeight - (CanvasSpace.Height * scale)) / 2f,
            scale);
    }

    public float Width => CanvasSpace.Width * Scale;

    public float Height => CanvasSpace.Height * Scale;

    /// <summary>The scene point (centre origin, y up) under a window point, or null in the bars.</summary>
    public Vector2? ToCanvas(Vector2 windowPoint)
    {
        if (Scale <= 0)
        {
            return null;
        }

        var pixel = (windowPoint - new Vector2(X, Y)) / Scale;
        if (pixel.X < 0 || pixel.Y < 0 || pixel.X >= CanvasSpace.Width || pixel.Y >= CanvasSpace.Height)
        {
            return null;
        }

        return CanvasSpace.FromPixel(pixel);
    }
}
