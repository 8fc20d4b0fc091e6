namespace LuxRoll.Game;

/// <summary>
/// Purse and ticket arithmetic that stops at the type's limits instead of wrapping: a purse at
/// the top that wins stays at the top, it never turns negative.
/// </summary>
public static class Saturating
{
    public static long Add(long a, long b)
    {
        var sum = unchecked(a + b);

        // Overflow only when both have the same sign and the sum has the other one.
        if (((a ^ sum) & (b ^ sum)) < 0)
        {
            return a < 0 ? long.MinValue : long.MaxValue;
        }

        return sum;
    }

    public static long Subtract(long a, long b) => b == long.MinValue
        ? (a >= 0 ? long.MaxValue : unchecked(a - b))
        : Add(a, -b);

    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
