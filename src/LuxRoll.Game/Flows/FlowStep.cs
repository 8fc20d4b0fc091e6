namespace LuxRoll.Game;

/// <summary>When a state of a flow needs its screen's next frame.</summary>
public enum FrameNeed
{
    /// <summary>Nothing happens until a press or a callback.</summary>
    Idle,

    /// <summary>The state moves something on every frame.</summary>
    EveryFrame,

    /// <summary>The state waits out its timer.</summary>
    Timer,

    /// <summary>Idle, but while auto spin runs: its pause on the timer, or every frame while unseen (the pause starts again then).</summary>
    AutoSpinPause,
}

/// <summary>
/// One row of a flow's table: the state, the word the flow log writes for it, how long its timer
/// waits when it is entered (none for an untimed state), which frames it needs, and the states it
/// may move on to.
/// </summary>
public sealed record FlowStep<TState>(TState State, string Word, float? TimerSeconds, FrameNeed Frames, TState[] Next)
    where TState : struct, Enum
{
    /// <summary>A state any state may move to (a screen that opens, one that is left).</summary>
    public bool FromAnywhere { get; init; }
}
