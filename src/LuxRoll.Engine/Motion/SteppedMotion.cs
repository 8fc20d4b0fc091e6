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
/// <see cref="Period"/> is the wrap's length and each step is taken the short way round. A
/// motion whose first move is known ahead (<see cref="Expect"/>) is drawn setting off at once,
/// through the still steps before that move.
/// </summary>
public sealed class SteppedMotion : SceneComponent, IFrameSchedule
{
    /// <summary>How far behind the last step the drawing keeps, in steps: more than the one still step it must draw through.</summary>
    private const float LagWanted = 1.5f;

    /// <summary>How quickly the drawing's pace follows its lag; kept within a few per cent of the steps' own pace.</summary>
    private const float PaceGain = 0.25f;
    private const float SlowestPace = 0.85f;
    private const float FastestPace = 1.15f;

    /// <summary>Closer than a step behind (just after a lead), the pace keeps under this share of the lag a step, so the drawing never reaches the last place before the next step.</summary>
    private const float CloseLagPace = 0.8f;

    /// <summary>
    /// The part of an expected first move drawn by the time its step takes it. Small, so the
    /// drawing keeps behind the steps that follow: from here it falls back to its usual lag.
    /// </summary>
    private const float LeadShare = 0.3f;

    /// <summary>At most this many moving steps are kept behind the last: a longer gap is jumped.</summary>
    private const int MostBehind = 3;

    /// <summary>The places of the last moving steps, oldest first, as offsets from the object's place now (the last is zero).</summary>
    private readonly List<Vector2> _path = new(MostBehind + 2);

    /// <summary>Where the drawing is between the first two places of the path: 0 at the first, 1 at the second.</summary>
    private float _along;

    private Vector2 _place;
    private double _lastStepTime;

    /// <summary>The expected first move (zero for none), and the step times from which and by which it is drawn.</summary>
    private Vector2 _lead;
    private double _leadFrom;
    private double _leadBy;
    private float _leadDrawn;

    /// <summary>The length after which the motion repeats, in canvas units along y; 0 for none.</summary>
    public float Period { get; set; }

    /// <summary>Every frame while the drawing has not reached the last step's place; idle at rest.</summary>
    public double NextFrameAt => _path.Count > 1 || _lead != Vector2.Zero || Owner.DrawOffset != Vector2.Zero ? FrameSchedule.Now : FrameSchedule.Idle;

    public override void OnStart() => Restart();

    /// <summary>
    /// The object at rest will move by <paramref name="move"/> in the fixed step
    /// <paramref name="stepsAhead"/> steps from now (the steps before it stand still): the drawing
    /// sets off towards it at once, so the motion shows from this frame on. Where and when the
    /// object moves is its own; a different first move, or none, ends the lead.
    /// </summary>
    public void Expect(Vector2 move, int stepsAhead)
    {
        if (_path.Count > 1 || stepsAhead < 1)
        {
            return;
        }

        _lead = move;
        _leadFrom = StepTime();
        _leadBy = Host.FixedStepCount + stepsAhead;
        _leadDrawn = 0;
    }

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
            // The lead waits only for the step it expects, and at most one more.
            if (_lead != Vector2.Zero && Host.FixedStepCount > _leadBy)
            {
                _lead = Vector2.Zero;
            }

            return;
        }

        // The expected move: the drawing goes on from where the lead had drawn it.
        var along = _lead == step && _path.Count == 1 ? _leadDrawn : 0;
        _lead = Vector2.Zero;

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

        if (along > 0)
        {
            _along = along;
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
        if (_lead != Vector2.Zero && _path.Count == 1)
        {
            _leadDrawn = LeadShare * (float)Math.Clamp((now - _leadFrom) / (_leadBy - _leadFrom), 0, 1);
            Owner.DrawOffset = _lead * _leadDrawn;
            return;
        }
        var lag = _path.Count - 1 - _along;
        var pace = Math.Clamp(1 + (PaceGain * (lag - LagWanted)), Math.Min(SlowestPace, CloseLagPace * lag), FastestPace);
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
        _lead = Vector2.Zero;
        _lastStepTime = StepTime();
    }

    /// <summary>Game time in fixed steps, the part of the step under way included.</summary>
    private double StepTime() => Host.FixedStepCount + Host.FixedStepFraction;

    private Vector2 Place() => new(Owner.LocalPosition.X, Owner.LocalPosition.Y);
}
