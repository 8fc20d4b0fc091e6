namespace LuxRoll.Game;

/// <summary>
/// What the player chose for a run of auto spin: how many spins (none: until stopped), and the
/// optional stops, on a win of at least so many total bets and when the purse falls below an amount.
/// </summary>
public sealed record AutoSpinPlan(int? Spins = null, int? StopOnWinTimes = null, long? StopBelowPurse = null)
{
    /// <summary>Until stopped, with no stops: auto spin as it always was, and the A key's.</summary>
    public static readonly AutoSpinPlan UntilStopped = new();

    public static readonly int?[] SpinChoices = [10, 25, 50, 100, null];
    public static readonly int?[] WinChoices = [null, 10, 25, 50, 100];
    public static readonly long?[] PurseChoices = [null, 1000, 5000, 10000, 50000];
}

/// <summary>One run of auto spin under a plan: counts the spins it starts and says when it should stop.</summary>
public sealed class AutoSpinRun(AutoSpinPlan plan)
{
    private int _started;

    public AutoSpinPlan Plan { get; } = plan;

    /// <summary>Spins still to start, or null when the run goes on until stopped.</summary>
    public int? Left => Plan.Spins is { } spins ? Math.Max(0, spins - _started) : null;

    /// <summary>True once the run should end when the slot next waits for a spin.</summary>
    public bool Done { get; private set; }

    public void Settled(SpinSettled spin)
    {
        _started++;
        Done |= Plan.StopOnWinTimes is { } times && spin.Win > 0 && spin.Win >= times * spin.TotalBet;
        Done |= Plan.StopBelowPurse is { } floor && spin.PurseAfter < floor;
        Done |= Left == 0;
    }
}
