using System.Numerics;

namespace LuxRoll.Engine;

/// <summary>
/// Draws an object that moves in fixed steps between its last two steps, so the picture moves at
/// every frame while the motion itself keeps the fixed step's timing. Add it after the component
/// that moves the object: its step then sees where that one left it. Where the motion wraps (a reel
/// strip that snaps back one cell and shifts its symbols), <see cref="Period"/> is the wrap's length
/// and each step is taken the short way round.
/// </summary>
public sealed class SteppedMotion : SceneComponent, IFrameSchedule
{
    private Vector2 _previous;
    private Vector2 _current;

    /// <summary>The length after which the motion repeats, in canvas units along y; 0 for none.</summary>
    public float Period { get; set; }

    /// <summary>Every frame while the last step moved the object, so each frame draws it further on; idle at rest.</summary>
    public double NextFrameAt => _previous != _current || Owner.DrawOffset != Vector2.Zero ? FrameSchedule.Now : FrameSchedule.Idle;

    public override void OnStart() => _previous = _current = Place();

    public override void OnFixedStep()
    {
        _previous = _current;
        _current = Place();
    }

    public override void OnFrame()
    {
        // Moved since the last step by someone else (a reset): drawn where it is.
        if (Place() != _current)
        {
            _previous = _current = Place();
            Owner.DrawOffset = Vector2.Zero;
            return;
        }

        var step = _current - _previous;
        if (Period > 0)
        {
            step.Y -= Period * MathF.Round(step.Y / Period);
        }

        // Drawn one step behind, on the way from the last step's place to this one's.
        Owner.DrawOffset = step * (Host.FixedStepFraction - 1f);
    }

    public override void OnDestroyed() => Owner.DrawOffset = Vector2.Zero;

    private Vector2 Place() => new(Owner.LocalPosition.X, Owner.LocalPosition.Y);
}
