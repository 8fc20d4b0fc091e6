namespace LuxRoll.Game;

/// <summary>
/// Rewarded adverts closed before their end, reported by the networks' controllers (the first
/// network from its own thread) under the reward word that was waiting, and taken on the frame
/// thread by the screen that collects that word.
/// </summary>
public sealed class RewardedSkips
{
    private readonly MailboxFlag _rewardWord;

    internal RewardedSkips(MailboxFlag rewardWord) => _rewardWord = rewardWord;

    // A skip no screen collects (its word was changed meanwhile) is dropped after a few more.
    private const int Kept = 8;
    private readonly object _gate = new();
    private readonly List<string> _pending = [];

    public void Report()
    {
        var word = _rewardWord.Value;
        lock (_gate)
        {
            _pending.Add(word);
            if (_pending.Count > Kept)
            {
                _pending.RemoveAt(0);
            }
        }
    }

    /// <summary>True once for each skip reported while the reward word was this one.</summary>
    public bool Take(string rewardWord)
    {
        lock (_gate)
        {
            return _pending.Remove(rewardWord);
        }
    }

}
