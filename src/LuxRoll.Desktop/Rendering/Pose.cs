using System.Numerics;
using LuxRoll.Desktop.Window;
using LuxRoll.Engine;

namespace LuxRoll.Desktop.Rendering;

/// <summary>
/// Where an object is drawn on the canvas texture: its pivot in pixels (y down), a scale about the
/// pivot (a pressed button shrinks, and what sits on it) and its rotation in degrees,
/// counter-clockwise as the scene has it. Children turn and scale with their parents, so a label on
/// a turning wheel turns with it.
/// </summary>
internal readonly record struct Pose(Vector2 Pivot, float Scale, float Rotation)
{
    /// <summary>The pose of a root object, whose position is its place on the canvas.</summary>
    public static Pose Root(SceneObject obj, float ownScale) =>
        new(CanvasSpace.ToPixel(Drawn(obj)), ownScale, obj.Rotation);

    /// <summary>The pose of a child of the object this pose belongs to.</summary>
    public Pose Child(SceneObject child, float ownScale) =>
        new(Map(Drawn(child)), Scale * ownScale, Rotation + child.Rotation);

    /// <summary>Where the object is drawn from its parent's pivot: its place, and where its stepped motion has got to.</summary>
    private static Vector2 Drawn(SceneObject obj) => new Vector2(obj.LocalPosition.X, obj.LocalPosition.Y) + obj.DrawOffset;

    /// <summary>Maps a point given in scene units from the pivot (y up) to canvas pixels.</summary>
    public Vector2 Map(Vector2 local)
    {
        var (sin, cos) = MathF.SinCos(Rotation * (MathF.PI / 180f));
        var x = ((local.X * cos) - (local.Y * sin)) * Scale;
        var y = ((local.X * sin) + (local.Y * cos)) * Scale;
        return new Vector2(Pivot.X + x, Pivot.Y - y);
    }

    /// <summary>The object's rectangle at this pose, unturned, in canvas pixels.</summary>
    public PixelRect RectOf(SceneObject obj)
    {
        var size = obj.Size * Scale;
        return new PixelRect(Pivot.X - (obj.Pivot.X * size.X), Pivot.Y - ((1f - obj.Pivot.Y) * size.Y), size.X, size.Y);
    }
}
