using LuxRoll.Desktop.Window;
using LuxRoll.Engine;
using Raylib_cs;

namespace LuxRoll.Desktop.Rendering;

/// <summary>
/// Keeps the scissor rectangle in step with the drawing order: an object is clipped to every
/// ancestor that clips its children (the reel window), and drawn whole otherwise.
/// </summary>
internal sealed class ClipRegion
{
    private PixelRect? _active;

    /// <summary>Sets the scissor for an object; false when the object is clipped away entirely.</summary>
    public bool Enter(SceneObject obj, Func<SceneObject, Pose> poseOf)
    {
        var clip = ClipOf(obj, poseOf);
        if (clip is { IsEmpty: true })
        {
            return false;
        }

        if (clip != _active)
        {
            if (_active is not null)
            {
                Raylib.EndScissorMode();
            }

            if (clip is { } r)
            {
                var x = (int)MathF.Floor(r.X);
                var y = (int)MathF.Floor(r.Y);
                Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(r.X + r.Width) - x, (int)MathF.Ceiling(r.Y + r.Height) - y);
            }

            _active = clip;
        }

        return true;
    }

    public void Finish()
    {
        if (_active is not null)
        {
            Raylib.EndScissorMode();
            _active = null;
        }
    }

    /// <summary>The intersection of the rectangles of the ancestors that clip, or null when none does.</summary>
    private static PixelRect? ClipOf(SceneObject obj, Func<SceneObject, Pose> poseOf)
    {
        PixelRect? clip = null;
        for (var p = obj.Parent; p is not null; p = p.Parent)
        {
            if (p.ClipChildren)
            {
                var rect = poseOf(p).RectOf(p);
                clip = clip is { } c ? c.Intersect(rect) : rect;
            }
        }

        return clip;
    }
}
