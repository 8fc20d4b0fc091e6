namespace LuxRoll.Game;

/// <summary>What one payline pays: the run of the left reel's symbol and the pay rule (an index of <see cref="SlotMachine.PayMultipliers"/>).</summary>
public readonly record struct LinePay(int Run, int Rule)
{
    public bool Wins => Rule != PayRule.NoWin;

    /// <summary>The line's multiplier of the line bet, 0 for no win.</summary>
    public int Rate => Wins ? SlotMachine.PayMultipliers[Rule] : 0;
}

/// <summary>
/// The payline rule on its own, so the reels, the help screen's paytable and the machine's figures
/// all judge a line the same way: cherries pay from one up, judged by the run from the left reel;
/// any other symbol pays only as three of a kind.
/// </summary>
public static class PayRule
{
    public const int NoWin = 999;
    public const int Cherry = 0;
    public const int Reels = 3;

    public static LinePay Judge(int left, int middle, int right)
    {
        var run = middle != left ? 1 : right != left ? 2 : 3;
        if (left == Cherry)
        {
            return new LinePay(run, run - 1);
        }

        return run == Reels ? new LinePay(run, left + 2) : new LinePay(0, NoWin);
    }
}
