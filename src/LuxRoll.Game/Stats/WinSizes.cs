namespace LuxRoll.Game;

/// <summary>
/// The histogram's classes of a winning spin: its win as a multiple of its total bet, so spins at
/// different bets compare. Class i holds wins from <see cref="Edges"/>[i - 1] (included) up to
/// <see cref="Edges"/>[i] (excluded) times the bet.
/// </summary>
public static class WinSizes
{
    public static readonly int[] Edges = [1, 2, 5, 10, 50];

    public static int Count => Edges.Length + 1;

    public static int ClassOf(long win, long totalBet)
    {
        var i = 0;
        while (i < Edges.Length && win >= Edges[i] * totalBet)
        {
            i++;
        }

        return i;
    }

    /// <summary>The class's name under its bar: "<1×", "1-2×", ..., "50×+".</summary>
    public static string Label(int index) =>
        index == 0 ? $"<{Edges[0]}×"
        : index == Edges.Length ? $"{Edges[^1]}×+"
        : $"{Edges[index - 1]}-{Edges[index]}×";
}
