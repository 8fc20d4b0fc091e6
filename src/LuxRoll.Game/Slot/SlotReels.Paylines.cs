using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Scoring of the three paylines once the reels rest. Each line pays at most one rule, judged by
/// the run of the symbol on the left reel: cherries pay from one up, any other symbol only as
/// three of a kind.
/// </summary>
public sealed partial class SlotReels
{
    /// <summary>Scores every line from the symbols now shown and sets the spin's total win.</summary>
    public void CheckLineType()
    {
        for (var i = 0; i < _lineData.Length; i++)
        {
            IsLine[i] = 0;
            LineRules[i] = PayRule.NoWin;
            LineMultipliers[i] = 0;
            LinePrizes[i] = 0;
        }

        for (var i = 0; i < _lineData.Length; i++)
        {
            ScoreLine(i);
        }

        SlotRound.Win = 0;
        for (var i = 0; i < _lineData.Length; i++)
        {
            LinePrizes[i] = LineMultipliers[i] * SlotRound.LineBet;
            SlotRound.Win += LinePrizes[i];
        }
    }

    /// <summary>The cell numbers (reel × 5 + cell) of a payline, left to right; for the win presentation.</summary>
    public IReadOnlyList<int> LineCells(int line) => _lineData[line];

    /// <summary>The symbol index shown in a cell number (reel × 5 + cell).</summary>
    public int GetLinePic(int inx) => Roll_Pic[inx / CellCount][inx % CellCount];

    /// <summary>
    /// "Reels at rest:" and the visible rows, top to bottom, each left to right, rows split by
    /// " / ": what the player sees, so a reader of the log can judge the spin for itself.
    /// </summary>
    private void LogRestingWindow()
    {
        var line = _restingLine.Clear().Append("Reels at rest:");
        for (var cell = 1; cell <= 3; cell++)
        {
            line.Append(cell == 1 ? " " : " / ");
            for (var reel = 0; reel < ReelCount; reel++)
            {
                line.Append(reel == 0 ? "" : " ").Append(SymbolNames.English[Roll_Pic[reel][cell]]);
            }
        }

        GameLog.Info(line.ToString());
    }

    // The reels' one builder for the line above: a spin at rest makes only the line's string.
    private readonly System.Text.StringBuilder _restingLine = new(96);

    private void ScoreLine(int line)
    {
        var cells = _lineData[line];
        var pay = PayRule.Judge(GetLinePic(cells[0]), GetLinePic(cells[1]), GetLinePic(cells[2]));
        if (!pay.Wins)
        {
            return;
        }

        IsLine[line] = pay.Run;
        LineRules[line] = pay.Rule;
        LineMultipliers[line] = pay.Rate;
        GameLog.Info($"Line{line} type={LineRules[line]} Rate:{LineMultipliers[line]}");
    }
}
