using LuxRoll.Desktop.Window;

namespace LuxRoll.Desktop.Rendering;

/// <summary>
/// Rectangles of canvas units snapped to the pixels of a canvas texture drawn at a scale. An edge
/// within a thousandth of a pixel of a pixel's edge is taken to be on it, so a rectangle snapped
/// once snaps to itself again: the parts drawn, the scissor and the covers agree to the pixel.
/// </summary>
internal static class PixelGrid
{
    private const float EdgeSlack = 1e-3f;

    /// <summary>How far from a pixel's centre an edge must be to say on which side the centre lies.</summary>
    private const float CentreSlack = 1e-2f;

    /// <summary>The whole pixels the rectangle touches: what a scissor of it lets through.</summary>
    public static PixelRect Around(PixelRect rect, float scale) =>
        Pixels(Down(rect.X * scale), Down(rect.Y * scale), Up(rect.Right * scale), Up(rect.Bottom * scale), scale);

    /// <summary>The whole pixels inside the rectangle.</summary>
    public static PixelRect Inside(PixelRect rect, float scale) =>
        Pixels(Up(rect.X * scale), Up(rect.Y * scale), Down(rect.Right * scale), Down(rect.Bottom * scale), scale);

    /// <summary>
    /// The pixels an unturned quad over the rectangle paints: those whose centres it takes in. Out,
    /// a centre close to an edge counts as inside (every pixel it may paint); in, as outside (only
    /// those it surely paints over). Drawn through <see cref="OffCentres"/>, no edge is that close.
    /// </summary>
    public static PixelRect Centres(PixelRect rect, float scale, bool outward)
    {
        rect = OffCentres(rect, scale);
        var slack = outward ? -CentreSlack : CentreSlack;
        float First(float edge) => MathF.Ceiling((edge * scale) - 0.5f + slack);
        float End(float edge) => MathF.Ceiling((edge * scale) - 0.5f - slack);
        return Pixels(First(rect.X), First(rect.Y), End(rect.Right), End(rect.Bottom), scale);
    }

    /// <summary>
    /// The rectangle with any edge that falls on a pixel's centre moved a fiftieth of a pixel on.
    /// Which side such a centre falls is the rasterizer's own rule; moved off it, an image is
    /// painted where its cover says at every scale (at 1.3 every reel column's edge is on one).
    /// </summary>
    public static PixelRect OffCentres(PixelRect rect, float scale) =>
        PixelRect.FromEdges(Off(rect.X, scale), Off(rect.Y, scale), Off(rect.Right, scale), Off(rect.Bottom, scale));

    private static float Off(float edge, float scale)
    {
        var pixels = edge * scale;
        var fromCentre = pixels - MathF.Floor(pixels) - 0.5f;
        return MathF.Abs(fromCentre) < CentreSlack ? (MathF.Floor(pixels) + 0.5f + (2 * CentreSlack)) / scale : edge;
    }

    /// <summary>The pixel edge at or below a position in pixels.</summary>
    public static float Down(float pixels) => MathF.Floor(pixels + EdgeSlack);

    /// <summary>The pixel edge at or above a position in pixels.</summary>
    public static float Up(float pixels) => MathF.Ceiling(pixels - EdgeSlack);

    private static PixelRect Pixels(float left, float top, float right, float bottom, float scale)
    {
        var r = PixelRect.FromEdges(left / scale, top / scale, right / scale, bottom / scale).Intersect(PixelRect.Canvas);
        return r.IsEmpty ? default : r;
    }
}
