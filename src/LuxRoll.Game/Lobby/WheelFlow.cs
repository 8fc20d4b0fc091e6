namespace LuxRoll.Game;

/// <summary>Where a spin of the bonus wheel is. The flow log writes each state's word (<see cref="WheelFlow.Table"/>).</summary>
public enum WheelState
{
    /// <summary>The wheel has just opened.</summary>
    Opening,

    /// <summary>At rest: a press spins it for a ticket.</summary>
    WaitingForSpin,

    /// <summary>The eight fast turns.</summary>
    TurningFast,

    /// <summary>Slowing onto the drawn segment.</summary>
    Slowing,

    /// <summary>At rest on the prize, for the hold.</summary>
    Holding,

    /// <summary>The prize moves into the purse.</summary>
    CountingPrize,

    /// <summary>The player left the wheel.</summary>
    Left,
}

/// <summary>The bonus wheel's flow of the run, its one state machine: the wheel screen drives it, everyone else reads it.</summary>
public sealed class WheelFlow
{
    public static readonly IReadOnlyList<FlowStep<WheelState>> Table =
    [
        new(WheelState.Opening, "Pa_Ini", null, FrameNeed.EveryFrame, [WheelState.WaitingForSpin]) { FromAnywhere = true },
        new(WheelState.WaitingForSpin, "Pa_Play", null, FrameNeed.Idle, [WheelState.TurningFast]),
        new(WheelState.TurningFast, "Pa_Roll", null, FrameNeed.EveryFrame, [WheelState.Slowing]),
        new(WheelState.Slowing, "Pa_Roll_1", null, FrameNeed.EveryFrame, [WheelState.Holding]),
        new(WheelState.Holding, "Pa_Roll_2", BonusWheel.HoldSeconds, FrameNeed.Timer, [WheelState.CountingPrize]),
        new(WheelState.CountingPrize, "Pa_Add", null, FrameNeed.EveryFrame, [WheelState.WaitingForSpin]),

        // The wheel can be left in any state; a prize already paid for is kept.
        new(WheelState.Left, "Pa_Exit", null, FrameNeed.Idle, []) { FromAnywhere = true },
    ];

    private readonly FlowMachine<WheelState> _machine;

    public WheelFlow(Func<bool> strict) => _machine = new FlowMachine<WheelState>(Table, "Lucky Bonus Game: ", strict);

    public WheelState State => _machine.State;

    /// <summary>The flow log's word for a state.</summary>
    public static string WordOf(WheelState state) => Table[(int)state].Word;

    /// <summary>The flow log's word for the state: "Pa_Play", "Pa_Roll"…</summary>
    public string Word => _machine.Word;

    /// <summary>A wheel that opens starts its flow and timer afresh, without a log line.</summary>
    public void Open()
    {
        _machine.Restart(WheelState.Opening);
    }

    /// <summary>Every move of the wheel goes through here, so the log shows the whole road of a spin.</summary>
    public void MoveTo(WheelState next) => _machine.MoveTo(next);

    public void ZeroTimer(float now) => _machine.ZeroTimer(now);

    public bool TimerPassed(float now) => _machine.TimerPassed(now);

    public double NextFrameAt => _machine.NextFrameAt();
}
