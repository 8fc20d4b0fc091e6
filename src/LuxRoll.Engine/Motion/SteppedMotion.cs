using System.Numerics;

namespace LuxRoll.Engine;

/// <summary>
/// Draws an object that moves in fixed steps along the places its steps took it, a little behind
/// them, so the picture moves at every frame while the motion itself keeps the fixed step's timing.
/// A step that moves nothing inside a motion (a reel's step counter refilling) is drawn through:
/// the drawing runs about a step and a half behind and slows a little to make up for it, so the
/// picture never stands still for a frame while the object moves on. At rest it is drawn where it
/// is. Add it after the component that moves the object: its step then sees where that one left
/// it. Where the motion wraps (a reel strip that snaps back one cell and shifts its symbols),
/// <see cref="Period"/> is the wrap's length and each step is taken the short way round.
/// </summary>
public sealed class SteppedMotion : SceneComponent, IFrameSchedule
{
    /// <summary>How far behind the last step the drawing keeps, in steps: more than the one still step it must draw through.</summary>
    private const float LagWanted = 1.5f;

    /// <summary>How quickly the drawing's pace follows its lag; kept within a few per cent of the steps' own pace.</summary>
    private const float PaceGain = 0.25f;
    private const float SlowestPace = 0.85f;
    private const float FastestPace = 1.15f;

    /// <summary>At most this many moving steps are kept behind the last: a longer gap is jumped.</summary>
    private const int MostBehind = 3;

    /// <summary>The places of the last moving steps, oldest first, as offsets from the object's place now (the last is zero).</summary>
    private readonly List<Vector2> _path = new(MostBehind + 2);

    /// <summary>Where the drawing is between the first two places of the path: 0 at the first, 1 at the second.</summary>
    private float _along;

    private Vector2 _place;
    private double _lastStepTime;

    /// <summary>The length after which the motion repeats, in canvas units along y; 0 for none.</summary>
    public float Period { get; set; }

    /// <summary>Every frame while the drawing has not reached the last step's place; idle at rest.</summary>
    public double NextFrameAt => _path.Count > 1 || Owner.DrawOffset != Vector2.Zero ? FrameSchedule.Now : FrameSchedule.Idle;

    public override void OnStart() => Restart();

    public override void OnFixedStep()
    {
        var place = Place();
        var step = place - _place;
        _place = place;
        if (Period > 0)
        {
            step.Y -= Period * MathF.Round(step.Y / Period);
        }

        if (step == Vector2.Zero)
        {
            return;
        }

        for (var i = 0; i < _path.Count; i++)
        {
            _path[i] -= step;
        }

        _path.Add(Vector2.Zero);
        if (_path.Count > MostBehind + 1)
        {
            _path.RemoveAt(0);
            _along = 0;
        }
    }

    public override void OnFrame()
    {
        // Moved since the last step by someone else (a reset): drawn where it is.
        if (Place() != _place)
        {
            Restart();
            Owner.DrawOffset = Vector2.Zero;
            return;
        }

        var now = StepTime();
        var elapsed = (float)(now - _lastStepTime);
        _lastStepTime = now;
        var lag = _path.Count - 1 - _along;
        var pace = Math.Clamp(1 + (PaceGain * (lag - LagWanted)), SlowestPace, FastestPace);
        _along = MathF.Min(_along + (pace * elapsed), _path.Count - 1);
        while (_along >= 1)
        {
            _path.RemoveAt(0);
            _along -= 1;
        }

        Owner.DrawOffset = _path.Count > 1 ? Vector2.Lerp(_path[0], _path[1], _along) : Vector2.Zero;
    }

    public override void OnDestroyed() => Owner.DrawOffset = Vector2.Zero;

    private void Restart()
    {
        _place = Place();
        _path.Clear();
        _path.Add(Vector2.Zero);
        _along = 0;
        _lastStepTime = StepTime();
    }

    /// <summary>Game time in fixed steps, the part of the step under way included.</summary>
    private double StepTime() => Host.FixedStepCount + Host.FixedStepFraction;

    private Vector2 Place() => new(Owner.LocalPosition.X, Owner.LocalPosition.Y);
}
