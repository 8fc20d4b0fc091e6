using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// One text flag of the ad mailbox. The first network calls back on a thread of its own, so the
/// word is always read and written whole, and a consumer takes a result word in one step, so a
/// word written meanwhile is never lost.
/// </summary>
public sealed class MailboxFlag
{
    private readonly object _gate = new();
    private readonly string _initial;
    private readonly Action _wakeReader;
    private string _value;

    public MailboxFlag(string initial, Action wakeReader)
    {
        _initial = initial;
        _wakeReader = wakeReader;
        _value = initial;
    }

    public string Value
    {
        get
        {
            lock (_gate)
            {
                return _value;
            }
        }

        set
        {
            bool changed;
            lock (_gate)
            {
                changed = !string.Equals(_value, value ?? "", StringComparison.Ordinal);
                _value = value ?? "";
            }

            if (changed)
            {
                WakeReader();
            }
        }
    }

    public bool Is(string word) => string.Equals(Value, word, StringComparison.Ordinal);

    /// <summary>Replaces the word with the empty string if it is the given one; true when it was.</summary>
    public bool TryTake(string word)
    {
        lock (_gate)
        {
            if (!string.Equals(_value, word, StringComparison.Ordinal))
            {
                return false;
            }

            _value = "";
        }

        WakeReader();
        return true;
    }

    /// <summary>Writes the word unless the flag holds the one to keep, in one step; true when written.</summary>
    public bool SetUnless(string word, string keep)
    {
        lock (_gate)
        {
            if (string.Equals(_value, keep, StringComparison.Ordinal))
            {
                return false;
            }

            _value = word;
        }

        WakeReader();
        return true;
    }

    // The word is read by frame callbacks, perhaps before this write in frame order, and perhaps
    // from another thread: a sleeping loop must run a frame to see it.
    private void WakeReader() => _wakeReader();

    public void Reset() => Value = _initial;

    public override string ToString() => Value;
}
