namespace LuxRoll.Desktop.Art;

/// <summary>
/// The scales (pixels a canvas unit) the pictures are painted at for the canvas's size in the
/// window: a few steps, so a window dragged bigger is painted for again a handful of times, not
/// every frame. Growing paints for the step the canvas reaches; shrinking keeps the pictures
/// there are (drawn smaller, they stay smooth) until they hold twice the texels needed.
/// </summary>
internal static class ArtScale
{
    public static readonly float[] Steps = [1, 1.25f, 1.5f, 2, 2.5f, 3];

    /// <summary>A canvas this little bigger than a step draws that step's pictures stretched: too little to see.</summary>
    private const float Stretch = 1.05f;

    /// <summary>Pictures this much bigger than needed (in each direction) hold twice the texels: painted again smaller.</summary>
    private static readonly float TooBig = MathF.Sqrt(2);

    /// <summary>The step for a canvas at this scale: the smallest it is not visibly stretched from.</summary>
    public static float For(float canvasScale)
    {
        foreach (var step in Steps)
        {
            if (canvasScale <= step * Stretch)
            {
                return step;
            }
        }

        return Steps[^1];
    }

    /// <summary>The scale to hold for a canvas at this scale, holding pictures painted at <paramref name="held"/>.</summary>
    public static float Next(float held, float canvasScale)
    {
        var wanted = For(canvasScale);
        return wanted > held || held >= wanted * TooBig ? wanted : held;
    }
}
