using LuxRoll.Desktop.Art.Drawing;

namespace LuxRoll.Desktop.Art.Painters;

/// <summary>
/// Where the bonus wheel's segments lie on its picture. The wheel comes to rest with segment r
/// under the pointer (straight up) at wheel angle −60·r degrees (counter-clockwise positive), so
/// on the unturned picture segment r is centred 60·r degrees counter-clockwise from straight up.
/// </summary>
internal static class WheelLayout
{
    public const int Size = 560;
    public const float Centre = Size / 2f;
    public const float FaceRadius = 236;
    public const float LabelRadius = 176;
    public const float SegmentDegrees = 60;

    /// <summary>Prize of each segment, 0 to 5.</summary>
    public static readonly int[] Prizes = [1000, 50000, 3000, 30000, 5000, 10000];

    /// <summary>Face colour of each segment; every one distinct so a glance tells them apart.</summary>
    public static readonly Rgba[] Colours =
    [
        Rgba.Hex("#e8202e"), // red
        Rgba.Hex("#7a2ccf"), // purple: the jackpot
        Rgba.Hex("#1f7ae0"), // blue
        Rgba.Hex("#15a84a"), // green
        Rgba.Hex("#ff8a00"), // orange
        Rgba.Hex("#e0248c"), // magenta
    ];

    /// <summary>Centre of segment r on the unturned picture, degrees counter-clockwise from up.</summary>
    public static float SegmentCentreDegrees(int segment) => segment * SegmentDegrees;

    /// <summary>The segment under the pointer when the wheel is turned to <paramref name="wheelDegrees"/>.</summary>
    public static int SegmentUnderPointer(float wheelDegrees)
    {
        // The picture point under the pointer lies at −wheelDegrees from up.
        var a = ((-wheelDegrees + SegmentDegrees / 2) % 360 + 360) % 360;
        return (int)(a / SegmentDegrees) % Prizes.Length;
    }
}
