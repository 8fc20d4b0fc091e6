using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Scoring of the three paylines once the reels rest. Each line pays at most one rule, judged by
/// the run of the symbol on the left reel: cherries pay from one up, any other symbol only as
/// three of a kind.
/// </summary>
public sealed partial class Lux_Class
{
    private const int NoWinRule = 999;
    private const int CherryIndex = 0;

    /// <summary>Scores every line from the symbols now shown and sets the spin's total win.</summary>
    public void CheckLineType()
    {
        for (var i = 0; i < LineData.Length; i++)
        {
            IsLine[i] = 0;
            IsLineType[i] = NoWinRule;
            IsLineRate[i] = 0;
            ISLineScore[i] = 0;
        }

        for (var i = 0; i < LineData.Length; i++)
        {
            ScoreLine(i);
        }

        Lux_Data.GameWinSCore = 0;
        for (var i = 0; i < LineData.Length; i++)
        {
            ISLineScore[i] = IsLineRate[i] * Lux_Data.GameLineBet;
            Lux_Data.GameWinSCore += ISLineScore[i];
        }
    }

    /// <summary>The symbol index shown in a cell number (reel × 5 + cell).</summary>
    public int GetLinePic(int inx) => Roll_Pic[inx / CellCount][inx % CellCount];

    private void ScoreLine(int line)
    {
        var cells = LineData[line];
        if (!Judge([GetLinePic(cells[0]), GetLinePic(cells[1]), GetLinePic(cells[2])], out var run, out var rule))
        {
            return;
        }

        IsLine[line] = run;
        IsLineType[line] = rule;
        IsLineRate[line] = Lux_Data.WinRate[rule];
        GameLog.Info($"Line{line} type={IsLineType[line]} Rate:{IsLineRate[line]}");
    }

    /// <summary>The pay rule of a line's symbols, left to right, and the run of the left symbol; false when it pays nothing.</summary>
    private static bool Judge(int[] symbols, out int run, out int rule)
    {
        var lead = symbols[0];
        run = 1;
        while (run < symbols.Length && symbols[run] == lead)
        {
            run++;
        }

        if (lead == CherryIndex)
        {
            rule = run - 1;
        }
        else if (run == symbols.Length)
        {
            rule = lead + 2;
        }
        else
        {
            rule = NoWinRule;
            return false;
        }

        return true;
    }
}
