using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>The spin gate of the slot screen that is open.</summary>
public enum SpinGate
{
    /// <summary>No spin since the screen opened.</summary>
    NoSpinYet,

    /// <summary>A spin's reels run.</summary>
    Spinning,

    /// <summary>The last spin has settled.</summary>
    Settled,
}

/// <summary>Where a spin of the slot is. The flow log writes each state's word (<see cref="SlotFlow.Table"/>).</summary>
public enum SlotState
{
    /// <summary>No slot screen has opened in this run.</summary>
    Nothing,

    /// <summary>The screen has just opened.</summary>
    Opening,

    /// <summary>At rest: the next press (or auto spin, after its pause) spins.</summary>
    WaitingForSpin,

    /// <summary>spin pressed: the bet is taken on the next frame.</summary>
    SpinPressed,

    /// <summary>The result is drawn and settled; the reels turn.</summary>
    ReelsTurning,

    /// <summary>The reels have come to rest.</summary>
    ReelsStopped,

    /// <summary>The winning lines are lit.</summary>
    ShowingWin,

    /// <summary>The win moves into the purse.</summary>
    CountingWin,

    /// <summary>The spin ends: the countdown's reward is due or the slot rests again.</summary>
    EndingSpin,

    /// <summary>The countdown ran out: its advert is made ready.</summary>
    PreparingCountdownAdvert,

    /// <summary>The countdown's advert is showing.</summary>
    WaitingForCountdownAdvert,

    /// <summary>The countdown's ticket message is due.</summary>
    TicketMessageDue,

    /// <summary>The ticket message is up until the player closes it.</summary>
    TicketMessageShown,

    /// <summary>The ticket message was closed.</summary>
    TicketMessageClosed,
}

/// <summary>
/// The slot flow of the run, its one state machine: the slot screen drives it, the reels and the
/// ticket message tell it what happened, everyone else reads it. It outlives the screen, so a
/// slot opened again starts from where the last one was ("Wait_Play-->Init").
/// </summary>
public sealed class SlotFlow
{
    private const float NoTimer = -1;

    public static readonly IReadOnlyList<FlowStep<SlotState>> Table = BuildTable();

    private readonly FlowMachine<SlotState> _machine;

    public SlotFlow(Func<bool> strict) => _machine = new FlowMachine<SlotState>(Table, logPrefix: "", strict);

    public SlotState State => _machine.State;

    /// <summary>The flow log's word for a state.</summary>
    public static string WordOf(SlotState state) => Table[(int)state].Word;

    /// <summary>The flow log's word for the state: "Wait_Play", "Run_Roll_Ing"…</summary>
    public string Word => _machine.Word;

    /// <summary>Whether the open slot screen has not spun yet, is spinning, or has settled its last spin.</summary>
    public SpinGate SpinGate { get; set; }

    /// <summary>A spin runs or settles: the bet may not change.</summary>
    public bool SpinRunning =>
        SpinGate == SpinGate.Spinning || State is SlotState.SpinPressed or SlotState.ReelsTurning or SlotState.ReelsStopped or SlotState.ShowingWin or SlotState.CountingWin;

    /// <summary>
    /// The spin button's gate: no spin is running or settling. The countdown's advert sequence
    /// counts as between spins: a spin pressed then abandons it.
    /// </summary>
    public bool BetweenSpins => State is SlotState.Opening or SlotState.WaitingForSpin or SlotState.PreparingCountdownAdvert
        or SlotState.WaitingForCountdownAdvert or SlotState.TicketMessageDue or SlotState.TicketMessageShown or SlotState.TicketMessageClosed;

    /// <summary>The reels are still (not pressed, turning or just stopped).</summary>
    public bool ReelsAtRest => State is not (SlotState.SpinPressed or SlotState.ReelsTurning or SlotState.ReelsStopped);

    /// <summary>Every move of the flow goes through here, so the log shows the whole road of a spin.</summary>
    public void MoveTo(SlotState next) => _machine.MoveTo(next);

    /// <summary>The reels tell the flow they have all come to rest.</summary>
    public void ReelsCameToRest() => _machine.MoveTo(SlotState.ReelsStopped);

    /// <summary>The ticket message tells the flow the player closed it; only a flow waiting for it moves on.</summary>
    public void TicketMessageWasClosed()
    {
        if (State == SlotState.TicketMessageShown)
        {
            _machine.MoveTo(SlotState.TicketMessageClosed);
        }
    }

    public void ZeroTimer(float now) => _machine.ZeroTimer(now);

    public bool TimerPassed(float now) => _machine.TimerPassed(now);

    public void ResetTimer() => _machine.ResetTimer();

    public double NextFrameAt(bool autoSpinning, bool inForeground) => _machine.NextFrameAt(autoSpinning, inForeground);

    private static FlowStep<SlotState>[] BuildTable()
    {
        // A spin may be pressed whenever the slot is between spins; it abandons the countdown's advert sequence.
        const SlotState spin = SlotState.SpinPressed;
        FlowStep<SlotState> Step(SlotState state, string word, float timer, FrameNeed frames, params SlotState[] next) =>
            new(state, word, timer == NoTimer ? null : timer, frames, next);

        return
        [
            // The simulator turns the reels on their own, with no screen, one spin after another.
            Step(SlotState.Nothing, "Nothing", NoTimer, FrameNeed.Idle, SlotState.ReelsTurning),
            Step(SlotState.Opening, "Init", NoTimer, FrameNeed.EveryFrame, SlotState.WaitingForSpin, spin) with { FromAnywhere = true },
            Step(SlotState.WaitingForSpin, "Wait_Play", SlotScreen.AutoSpinPause, FrameNeed.AutoSpinPause, spin),
            Step(SlotState.SpinPressed, "Run_Roll_Start", NoTimer, FrameNeed.EveryFrame, SlotState.ReelsTurning),
            Step(SlotState.ReelsTurning, "Run_Roll_Ing", NoTimer, FrameNeed.EveryFrame, SlotState.ReelsStopped),
            Step(SlotState.ReelsStopped, "Run_Roll_Stop", NoTimer, FrameNeed.EveryFrame, SlotState.ShowingWin, SlotState.EndingSpin, SlotState.ReelsTurning),
            Step(SlotState.ShowingWin, "ShowWin", SlotScreen.WinShowSeconds, FrameNeed.Timer, SlotState.CountingWin),
            Step(SlotState.CountingWin, "Add_WinSCore", NoTimer, FrameNeed.EveryFrame, SlotState.EndingSpin),
            Step(SlotState.EndingSpin, "ck_BTN", NoTimer, FrameNeed.EveryFrame, SlotState.PreparingCountdownAdvert, SlotState.WaitingForSpin),
            Step(SlotState.PreparingCountdownAdvert, "PA_Ads_cnt", SlotScreen.AdvertPrepareSeconds, FrameNeed.Timer, SlotState.WaitingForCountdownAdvert, SlotState.TicketMessageDue, spin),
            Step(SlotState.WaitingForCountdownAdvert, "PA_WaitAd", SlotScreen.AdvertWaitLimit, FrameNeed.Timer, SlotState.TicketMessageDue, spin),
            Step(SlotState.TicketMessageDue, "PA_Ads_cnt03", NoTimer, FrameNeed.EveryFrame, SlotState.TicketMessageShown, spin),
            Step(SlotState.TicketMessageShown, "PA_JastWait", NoTimer, FrameNeed.Idle, SlotState.TicketMessageClosed, spin),
            Step(SlotState.TicketMessageClosed, "Pa_Ads_cnt01", NoTimer, FrameNeed.EveryFrame, SlotState.WaitingForSpin, spin),
        ];
    }
}
