namespace LuxRoll.Game;

/// <summary>The machine's exact long-run return: coins paid per coin bet, as a fraction.</summary>
public interface IMachineReturn
{
    (long Paid, long Bet) ExactReturn { get; }
}

/// <summary>
/// The exact return of the slot's tables: every line is one line bet and is scored alone, and a
/// spin draws each of the 20 × 20 × 20 stop positions equally often, so a line returns its pay
/// rules weighted by how many symbols of each kind the three reels carry. The order of the
/// symbols on a strip plays no part.
/// </summary>
public sealed class StripReturn : IMachineReturn
{
    private const int Cherry = 0;

    public (long Paid, long Bet) ExactReturn { get; } = Compute();

    private static (long Paid, long Bet) Compute()
    {
        var all = Lux_Data.All_Symble;
        long Count(string[] reel, int symbol) => reel.Count(s => s == all[symbol]);
        string[] left = Lux_Data.R1_Symble, middle = Lux_Data.R2_Symble, right = Lux_Data.R3_Symble;
        var rate = Lux_Data.WinRate;

        long paid = 0;
        var cherries = Count(left, Cherry);
        var middleCherries = Count(middle, Cherry);
        var rightCherries = Count(right, Cherry);
        paid += cherries * (middle.Length - middleCherries) * right.Length * rate[0];
        paid += cherries * middleCherries * (right.Length - rightCherries) * rate[1];
        paid += cherries * middleCherries * rightCherries * rate[2];
        for (var symbol = 1; symbol < all.Length; symbol++)
        {
            paid += Count(left, symbol) * Count(middle, symbol) * Count(right, symbol) * rate[symbol + 2];
        }

        long cycle = (long)left.Length * middle.Length * right.Length;
        var common = Gcd(paid, cycle);
        return (paid / common, cycle / common);
    }

    private static long Gcd(long a, long b) => b == 0 ? Math.Max(a, 1) : Gcd(b, a % b);
}
