namespace LuxRoll.Game;

/// <summary>What the drawn stops will show once the reels rest: the symbols of each payline and what they pay.</summary>
public readonly record struct SpinForecast(int[][] Symbols, IReadOnlyList<LineWin> Wins)
{
    public long Win { get; } = Total(Wins);

    private static long Total(IReadOnlyList<LineWin> wins)
    {
        var total = 0L;
        for (var i = 0; i < wins.Count; i++)
        {
            total = checked(total + wins[i].Prize);
        }

        return total;
    }
}

/// <summary>
/// The result of a spin is decided when its stops are drawn. Worked out from the strips at that
/// moment, it can be settled (bet and win in one write) before the reels have moved at all.
/// </summary>
public sealed partial class SlotReels
{
    /// <summary>The lines of the drawn stops (<see cref="Roll_Result"/>) at the given line bet, as they will rest.</summary>
    public SpinForecast Forecast(int lineBet)
    {
        var symbols = new int[_lineData.Length][];
        Span<LinePay> pays = stackalloc LinePay[_lineData.Length];
        var winning = 0;
        for (var line = 0; line < _lineData.Length; line++)
        {
            var cells = _lineData[line];
            var s = symbols[line] = new int[cells.Length];
            for (var reel = 0; reel < cells.Length; reel++)
            {
                s[reel] = RestingSymbol(cells[reel]);
            }

            pays[line] = PayRule.Judge(s[0], s[1], s[2]);
            winning += pays[line].Wins ? 1 : 0;
        }

        // Exactly as many lines as won: a spin is settled in a frame of play.
        var wins = winning == 0 ? [] : new LineWin[winning];
        var next = 0;
        for (var line = 0; line < _lineData.Length; line++)
        {
            var pay = pays[line];
            if (pay.Wins)
            {
                wins[next++] = new LineWin(line, pay.Rule, symbols[line][0], pay.Run, pay.Rate, (long)pay.Rate * lineBet);
            }
        }

        return new SpinForecast(symbols, wins);
    }

    private int RestingSymbol(int cellNumber)
    {
        var reel = cellNumber / CellCount;
        return Roll_PicNameA[reel][RestingCells.Position(Roll_Result[reel], cellNumber % CellCount)];
    }
}
