using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>One paying line of a settled spin: its payline, the rule it paid (an index of
/// <see cref="SlotMachine.PayMultipliers"/>), the multiplier, the run of the left reel's symbol, and the prize.</summary>
public sealed record LineWin(int Line, int Rule, int Symbol, int Run, int Rate, long Prize);

/// <summary>A spin whose result is decided: the bet was taken, the win is paid into the purse.</summary>
/// <param name="Symbols">The three symbols of each payline, left to right, as <c>[line][reel]</c>.</param>
public sealed record SpinSettled(
    int Lines,
    int LineBet,
    long TotalBet,
    long Win,
    IReadOnlyList<LineWin> Wins,
    int[][] Symbols,
    long PurseAfter,
    StoreBatch Batch);

/// <summary>A spin the purse could not pay for: by hand, by starting auto spin, or auto spin's next one.</summary>
public sealed record SpinRefused(long Purse, long TotalBet, bool Auto);

/// <summary>The wheel's prize is drawn; the ticket it cost is spent in the same commit.</summary>
public sealed record WheelPrizeDrawn(int Segment, long Prize, long PurseAfter, int TicketsAfter, StoreBatch Batch);

public enum CoinSource
{
    /// <summary>A rewarded advert watched to its end.</summary>
    Advert,

    /// <summary>The purse refilled because it ran too low to play.</summary>
    TopUp,
}

public sealed record CoinsGranted(CoinSource Source, long Amount, long PurseAfter, StoreBatch Batch);

public enum TicketSource
{
    /// <summary>The slot's spin countdown ran out.</summary>
    SpinCountdown,

    /// <summary>A rewarded advert watched to its end.</summary>
    Advert,
}

public sealed record TicketsGranted(TicketSource Source, int Amount, int TicketsAfter, StoreBatch Batch);

/// <summary>A rewarded advert ended: watched to the end (it pays) or closed early (a skip).</summary>
public sealed record AdvertFinished(string Placement, bool Watched, StoreBatch Batch);

/// <summary>The player started afresh ("Reset progress"): the purse and the tickets are back to a new player's.</summary>
public sealed record ProgressRestarted(long PurseAfter, int TicketsAfter, StoreBatch Batch);
