using System.Numerics;
using System.Runtime.InteropServices;

namespace LuxRoll.Desktop.Input.Cocoa;

/// <summary>CGPoint (NSPoint): two CGFloats, doubles on 64-bit.</summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly record struct CocoaPoint(double X, double Y);

/// <summary>CGRect (NSRect): an origin and a size, four doubles on 64-bit.</summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly record struct CocoaRect(CocoaPoint Origin, CocoaPoint Size);

/// <summary>Where a point in a view's own coordinates lies from the view's top-left corner, as the window's content is drawn.</summary>
internal static class ContentViewPoint
{
    /// <summary>
    /// A view's coordinates grow upwards from its bottom-left corner unless the view is flipped;
    /// the game's window points grow downwards from the top-left, in the same points.
    /// </summary>
    public static Vector2 FromTopLeft(CocoaPoint inView, CocoaRect bounds, bool flipped)
    {
        var x = inView.X - bounds.Origin.X;
        var y = flipped ? inView.Y - bounds.Origin.Y : bounds.Origin.Y + bounds.Size.Y - inView.Y;
        return new Vector2((float)x, (float)y);
    }
}
