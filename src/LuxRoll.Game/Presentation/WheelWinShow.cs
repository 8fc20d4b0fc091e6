using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The bonus wheel's presentation, drawn from the wheel's state: the pointer flicks each time a
/// segment edge passes under it, the winning segment lights up once the wheel rests, and the prize
/// count-up sits on a banner of its own.
/// </summary>
public sealed class WheelWinShow : GameComponent, IFrameSchedule
{
    /// <summary>Every frame while the wheel turns, the pointer springs or the prize glows; idle at rest.</summary>
    public double NextFrameAt =>
        WheelFlow.State is WheelState.WaitingForSpin or WheelState.Left && _kick == 0 && SegmentGlow is not { ActiveSelf: true }
            ? FrameSchedule.Idle
            : FrameSchedule.Now;

    /// <summary>How far a passing segment edge kicks the pointer, in degrees.</summary>
    public const float FlickDegrees = 24f;

    public BonusWheel? Wheel { get; set; }

    /// <summary>The lit segment's glow, a child of the turning wheel.</summary>
    public SceneObject? SegmentGlow { get; set; }

    public SceneObject? Pointer { get; set; }
    public SceneObject? PrizeBanner { get; set; }

    private int _segmentUnderPointer = -1;
    private float _kick;

    /// <summary>The segment shown lit, or null while the wheel turns or waits.</summary>
    public int? LitSegment { get; private set; }

    /// <summary>Segment edges that have flicked the pointer since the screen opened.</summary>
    public int Flicks { get; private set; }

    /// <summary>The segment under the pointer at a wheel angle (segment r rests at −60 r degrees).</summary>
    public static int SegmentAt(float wheelDegrees)
    {
        var a = (((-wheelDegrees + (BonusWheel.SegmentAngle / 2)) % 360) + 360) % 360;
        return (int)(a / BonusWheel.SegmentAngle) % 6;
    }

    public override void OnFrame()
    {
        var wheel = Wheel!;
        var state = WheelFlow.State;
        FlickPointer(wheel, state is WheelState.TurningFast or WheelState.Slowing);

        var resting = state is WheelState.Holding or WheelState.CountingPrize;
        LitSegment = resting ? wheel.Roll_Type : null;
        SegmentGlow!.SetActive(resting);
        PrizeBanner!.SetActive(resting);
        if (resting)
        {
            SegmentGlow.Rotation = wheel.Roll_Type * BonusWheel.SegmentAngle;
            var pulse = ReducedMotion.On(Host) ? 1f : 0.65f + (0.35f * MathF.Sin(Host.Clock.Time * MathF.Tau * 2f));
            SegmentGlow.GetComponent<UiImage>()!.Color = Color32.White.WithAlpha(pulse);
        }
    }

    private void FlickPointer(BonusWheel wheel, bool turning)
    {
        var segment = SegmentAt(wheel.WheelAngle);
        if (turning && _segmentUnderPointer >= 0 && segment != _segmentUnderPointer && !ReducedMotion.On(Host))
        {
            _kick = FlickDegrees;
            Flicks++;
        }

        _segmentUnderPointer = segment;

        // The pointer springs back within a tenth of a second or so.
        _kick *= MathF.Exp(-Host.Clock.DeltaTime * 18f);
        if (_kick < 0.2f)
        {
            _kick = 0;
        }

        Pointer!.Rotation = _kick;
    }
}
