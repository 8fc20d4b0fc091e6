using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// A flow's one state machine: its state, its one timer and its table. Only the flow moves its
/// state, along the table's moves; a move the table does not allow is a fault (thrown in tests,
/// logged in play, where the game goes on as asked).
/// </summary>
public sealed class FlowMachine<TState>
    where TState : struct, Enum
{
    private readonly Dictionary<TState, FlowStep<TState>> _steps;
    private readonly string? _logPrefix;
    private readonly Func<bool> _strict;

    // The few moves a flow makes, each log line made once: auto spin makes them all the time.
    private readonly Dictionary<(TState From, TState To), string> _lines = [];
    private DelayTimer _timer;

    /// <param name="table">Every state of the flow, the first being where it starts.</param>
    /// <param name="logPrefix">Written before each move's "from-->to" line; null for a flow that does not log its moves.</param>
    /// <param name="strict">True when a move the table does not allow must throw.</param>
    public FlowMachine(IReadOnlyList<FlowStep<TState>> table, string? logPrefix, Func<bool> strict)
    {
        _steps = table.ToDictionary(step => step.State);
        if (_steps.Count != Enum.GetValues<TState>().Length)
        {
            throw new ArgumentException($"The table of {typeof(TState).Name} must give every state one row.", nameof(table));
        }

        State = table[0].State;
        _logPrefix = logPrefix;
        _strict = strict;
    }

    public TState State { get; private set; }

    /// <summary>The flow log's word for the state.</summary>
    public string Word => _steps[State].Word;

    public FlowStep<TState> StepOf(TState state) => _steps[state];

    public bool MayMove(TState from, TState to) => _steps[to].FromAnywhere || Array.IndexOf(_steps[from].Next, to) >= 0;

    /// <summary>Moves to the state; a timed one starts its wait, counted from the last <see cref="ZeroTimer"/>.</summary>
    public void MoveTo(TState next)
    {
        if (!MayMove(State, next))
        {
            var fault = $"{typeof(TState).Name} may not move from {Word} to {_steps[next].Word}";
            if (_strict())
            {
                throw new InvalidOperationException(fault);
            }

            GameLog.Error(fault);
        }

        if (_logPrefix is not null)
        {
            GameLog.Info(LineOf(State, next));
        }

        State = next;
        if (_steps[next].TimerSeconds is { } seconds)
        {
            _timer.Wait(seconds);
        }
    }

    /// <summary>The timer counts from now; a timed state keeps its length from here.</summary>
    public void ZeroTimer(float now) => _timer.Zero(now);

    public bool TimerPassed(float now) => _timer.Passed(now);

    /// <summary>A screen that opens starts its timer afresh, as the flow's first timer did.</summary>
    public void ResetTimer() => _timer = default;

    /// <summary>A screen that opens puts its flow at the start without a move: nothing is logged.</summary>
    public void Restart(TState start)
    {
        State = start;
        ResetTimer();
    }

    /// <summary>When the flow needs its next frame, from the table's row for the state.</summary>
    public double NextFrameAt(bool autoSpinning = false, bool inForeground = true) => _steps[State].Frames switch
    {
        FrameNeed.Idle => FrameSchedule.Idle,
        FrameNeed.Timer => _timer.Deadline,
        FrameNeed.AutoSpinPause when !autoSpinning => FrameSchedule.Idle,
        FrameNeed.AutoSpinPause when inForeground => _timer.Deadline,
        _ => FrameSchedule.Now,
    };

    private string LineOf(TState from, TState to)
    {
        if (!_lines.TryGetValue((from, to), out var line))
        {
            line = _logPrefix + _steps[from].Word + "-->" + _steps[to].Word;
            _lines[(from, to)] = line;
        }

        return line;
    }
}
