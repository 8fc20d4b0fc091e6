/*
 * Converts the engine's colour to raylib's channel by channel, alpha included.
 */
using LuxRoll.Engine;
using Raylib_cs;

namespace LuxRoll.Desktop.Rendering;

internal static class ColorExtensions
{
    public static Color ToRaylib(this Color32 c) => new(c.R, c.G, c.B, c.A);
}
