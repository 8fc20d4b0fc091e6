namespace LuxRoll.Game;

/// <summary>
/// Which strip position rests in which cell: four shifts of the slow phase leave a reel that
/// stopped at stop k showing k in its bottom cell (3), k + 1 in the middle (2) and k + 2 on top (1).
/// The reels' forecast, the fast spinner and the rigged spins of the tour all ask here.
/// </summary>
public static class RestingCells
{
    /// <summary>Symbols on each reel's strip.</summary>
    public const int StripLength = 20;

    public const int Top = 1;
    public const int Middle = 2;
    public const int Bottom = 3;

    /// <summary>The window cell of each payline: line 0 the middle row, line 1 the top, line 2 the bottom.</summary>
    public static readonly int[] LineCells = [Middle, Top, Bottom];

    /// <summary>The strip position shown in a visible cell of a reel at rest on the stop.</summary>
    public static int Position(int stop, int cell) => (stop + Bottom - cell) % StripLength;
}
