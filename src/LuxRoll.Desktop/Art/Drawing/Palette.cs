/*
 * Holds fixed colours parsed from six-digit hex, so each starts opaque and callers wanting
 * translucency derive a copy with WithAlpha.
 */
namespace LuxRoll.Desktop.Art.Drawing;

/// <summary>The colours the pictures share, so gold is the same gold everywhere.</summary>
internal static class Palette
{
    /// <summary>
    /// Look.Gold repeats GoldLight and Gold around GoldDeep and ends on GoldDark, so changing one
    /// of these four shifts every gradient it makes.
    /// </summary>
    public static readonly Rgba GoldLight = Rgba.Hex("#fff4b8");
    public static readonly Rgba Gold = Rgba.Hex("#ffcc33");
    public static readonly Rgba GoldDeep = Rgba.Hex("#e09a10");
    public static readonly Rgba GoldDark = Rgba.Hex("#9a5a00");
    public static readonly Rgba GoldOutline = Rgba.Hex("#5a2e00");

    public static readonly Rgba Ink = Rgba.Hex("#1c0b2e");

    public static readonly Rgba Cream = Rgba.Hex("#fffaf0");
    public static readonly Rgba Purple = Rgba.Hex("#7a2ccf");
    public static readonly Rgba DeepPurple = Rgba.Hex("#2a0a4a");
    public static readonly Rgba Red = Rgba.Hex("#e8202e");
    public static readonly Rgba DeepRed = Rgba.Hex("#6a0010");
    public static readonly Rgba Green = Rgba.Hex("#2ec24a");
}
