namespace LuxRoll.Game;

/// <summary>
/// The count-up of a win on screen, shared by the slot and the wheel: each frame, each step in
/// turn moves its amount while more than its threshold is left, so at most 1111 coins move a frame.
/// </summary>
public static class CountUp
{
    private static readonly (int Above, int Amount)[] Steps = [(10000, 1000), (100, 100), (10, 10), (0, 1)];

    /// <summary>What is left to count after one frame.</summary>
    public static int Next(int left)
    {
        foreach (var (above, amount) in Steps)
        {
            if (left > above)
            {
                left -= amount;
            }
        }

        return left;
    }
}
