namespace LuxRoll.Game;

/// <summary>
/// The slot's round of the run: the bet and the last win. It outlives the slot screen, so leaving
/// the slot keeps the bets.
/// </summary>
public sealed class SlotRound
{
    /// <summary>Coins taken per spin: <see cref="LineBet"/> × <see cref="Lines"/>.</summary>
    public int TotalBet { get; set; }

    /// <summary>Bet per line, 100 to 1000 in steps of 100; every line win is a multiple of it.</summary>
    public int LineBet { get; set; } = 100;

    /// <summary>Paylines played.</summary>
    public int Lines { get; set; } = 3;

    /// <summary>Win of the last spin in coins.</summary>
    public int Win { get; set; }
}
