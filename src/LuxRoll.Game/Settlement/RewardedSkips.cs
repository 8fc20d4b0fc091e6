namespace LuxRoll.Game;

/// <summary>
/// Rewarded adverts closed before their end, reported by the networks' controllers (the first
/// network from its own thread) under the reward word that was waiting, and taken on the frame
/// thread by the screen that collects that word.
/// </summary>
public static class RewardedSkips
{
    // A skip no screen collects (its word was changed meanwhile) is dropped after a few more.
    private const int Kept = 8;
    private static readonly object Gate = new();
    private static readonly List<string> Pending = [];

    public static void Report()
    {
        var word = Ads.Ads_mode.Value;
        lock (Gate)
        {
            Pending.Add(word);
            if (Pending.Count > Kept)
            {
                Pending.RemoveAt(0);
            }
        }
    }

    /// <summary>True once for each skip reported while the reward word was this one.</summary>
    public static bool Take(string rewardWord)
    {
        lock (Gate)
        {
            return Pending.Remove(rewardWord);
        }
    }

    internal static void Reset()
    {
        lock (Gate)
        {
            Pending.Clear();
        }
    }
}
