using System.Text.Json.Serialization;

namespace LuxRoll.Game;

/// <summary>
/// What the player has done, counted from the game's events: spins, bets and wins, the biggest
/// win and its line, wins by pay rule and by size, tickets, the wheel, adverts and top-ups, and the
/// purse after each of the last <see cref="PurseHistoryLength"/> settled spins.
/// </summary>
public sealed class PlayRecord
{
    public const int PurseHistoryLength = 200;
    public const int WheelSegments = 6;

    public long Spins { get; set; }

    public long CoinsBet { get; set; }

    public long CoinsWon { get; set; }

    public long WinningSpins { get; set; }

    public long BiggestWin { get; set; }

    /// <summary>The three symbols of the best-paying line of the biggest win; empty before any win.</summary>
    public int[] BiggestWinSymbols { get; set; } = [];

    /// <summary>What that line paid on its own (the biggest win is the spin's total); 0 when a record from before did not keep it.</summary>
    public long BiggestWinLinePrize { get; set; }

    /// <summary>Winning lines by pay rule (an index of <see cref="SlotMachine.PayMultipliers"/>).</summary>
    public long[] LinesByRule { get; set; } = new long[SlotMachine.PayMultipliers.Length];

    /// <summary>Winning spins by <see cref="WinSizes"/> class.</summary>
    public long[] WinsBySize { get; set; } = new long[WinSizes.Count];

    public long TicketsEarned { get; set; }

    public long TicketsSpent { get; set; }

    public long WheelSpins { get; set; }

    public long WheelCoins { get; set; }

    public long[] WheelPrizesBySegment { get; set; } = new long[WheelSegments];

    public long CoinsFromAdverts { get; set; }

    public long CoinsFromTopUps { get; set; }

    public long AdvertsWatched { get; set; }

    public long AdvertsSkipped { get; set; }

    /// <summary>The purse after each settled spin, oldest first, at most <see cref="PurseHistoryLength"/>.</summary>
    public List<long> PurseHistory { get; set; } = new(PurseHistoryLength + 1);

    /// <summary>Coins won for each coin bet; null before the first spin.</summary>
    [JsonIgnore]
    public double? ObservedReturn => CoinsBet > 0 ? (double)CoinsWon / CoinsBet : null;

    /// <summary>Share of spins that won anything; null before the first spin.</summary>
    [JsonIgnore]
    public double? HitRate => Spins > 0 ? (double)WinningSpins / Spins : null;

    public void Add(SpinSettled spin)
    {
        Spins = Count(Spins, 1);
        CoinsBet = Count(CoinsBet, spin.TotalBet);
        CoinsWon = Count(CoinsWon, spin.Win);
        if (spin.Win > 0)
        {
            WinningSpins = Count(WinningSpins, 1);
            var size = WinSizes.ClassOf(spin.Win, spin.TotalBet);
            WinsBySize[size] = Count(WinsBySize[size], 1);
        }

        for (var i = 0; i < spin.Wins.Count; i++)
        {
            var rule = spin.Wins[i].Rule;
            if (rule >= 0 && rule < LinesByRule.Length)
            {
                LinesByRule[rule] = Count(LinesByRule[rule], 1);
            }
        }

        if (spin.Win > BiggestWin && spin.Wins.Count > 0)
        {
            BiggestWin = spin.Win;
            var best = BestPaying(spin.Wins);
            BiggestWinSymbols = best.Line >= 0 && best.Line < spin.Symbols.Length ? [.. spin.Symbols[best.Line]] : [];
            BiggestWinLinePrize = BiggestWinSymbols.Length > 0 ? Math.Max(best.Prize, 0) : 0;
        }

        PurseHistory.Add(spin.PurseAfter);
        if (PurseHistory.Count > PurseHistoryLength)
        {
            PurseHistory.RemoveRange(0, PurseHistory.Count - PurseHistoryLength);
        }
    }

    // Every count and sum stops at the largest long, like the purse: it never wraps to a negative the next load refuses.
    private static long Count(long total, long amount) => Saturating.Add(total, Math.Max(amount, 0));

    // The first of the best-paying lines.
    private static LineWin BestPaying(IReadOnlyList<LineWin> wins)
    {
        var best = wins[0];
        for (var i = 1; i < wins.Count; i++)
        {
            if (wins[i].Prize > best.Prize)
            {
                best = wins[i];
            }
        }

        return best;
    }

    /// <summary>Room for the whole purse history and the spin added before the oldest is dropped, so no spin grows it.</summary>
    public void ReserveHistory() => PurseHistory?.EnsureCapacity(PurseHistoryLength + 1);

    public void Add(WheelPrizeDrawn prize)
    {
        WheelSpins = Count(WheelSpins, 1);
        TicketsSpent = Count(TicketsSpent, 1);
        WheelCoins = Count(WheelCoins, prize.Prize);
        if (prize.Segment >= 0 && prize.Segment < WheelPrizesBySegment.Length)
        {
            WheelPrizesBySegment[prize.Segment] = Count(WheelPrizesBySegment[prize.Segment], 1);
        }
    }

    public void Add(CoinsGranted coins)
    {
        if (coins.Source == CoinSource.Advert)
        {
            CoinsFromAdverts = Count(CoinsFromAdverts, coins.Amount);
        }
        else
        {
            CoinsFromTopUps = Count(CoinsFromTopUps, coins.Amount);
        }
    }

    public void Add(TicketsGranted tickets) => TicketsEarned = Count(TicketsEarned, tickets.Amount);

    public void Add(AdvertFinished advert)
    {
        if (advert.Watched)
        {
            AdvertsWatched = Count(AdvertsWatched, 1);
        }
        else
        {
            AdvertsSkipped = Count(AdvertsSkipped, 1);
        }
    }
}
