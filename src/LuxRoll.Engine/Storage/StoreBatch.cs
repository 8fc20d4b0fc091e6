namespace LuxRoll.Engine;

/// <summary>
/// Values that must change together: staged here, then applied and saved by
/// <see cref="PreferenceStore.Commit"/> as one file replacement, so a kill leaves either all of
/// them or none on disk.
/// </summary>
public sealed class StoreBatch
{
    // Counts and countdowns are small: their boxes are made once and shared (a box is never written to).
    private const int SmallCount = 256;
    private static readonly object[] SmallInts = Enumerable.Range(0, SmallCount).Select(i => (object)i).ToArray();

    // Room for a spin that ends the ticket countdown: purse, countdown, tickets and the statistics twice.
    private readonly List<KeyValuePair<string, object>> _changes = new(6);

    public StoreBatch SetInt(string key, int value)
    {
        _changes.Add(new(key, value is >= 0 and < SmallCount ? SmallInts[value] : value));
        return this;
    }

    public StoreBatch SetString(string key, string value)
    {
        _changes.Add(new(key, value));
        return this;
    }

    /// <summary>A text given as its UTF-8 bytes, copied now: the caller may write over its buffer at once.</summary>
    public StoreBatch SetText(string key, ReadOnlySpan<byte> utf8)
    {
        _changes.Add(new(key, new StagedText(utf8)));
        return this;
    }

    /// <summary>Makes the shared boxes with the store, ahead of play, not in the first frame that stages a count.</summary>
    internal static void Warm() => _ = SmallInts.Length;

    /// <summary>Takes the key out of the store, as if it had never been written.</summary>
    public StoreBatch Remove(string key)
    {
        _changes.Add(new(key, Removed));
        return this;
    }

    /// <summary>The staged value of a removal in <see cref="Changes"/>.</summary>
    public static readonly object Removed = new();

    public bool IsEmpty => _changes.Count == 0;

    /// <summary>The staged changes in the order they were made; a later one for the same key wins.</summary>
    public IReadOnlyList<KeyValuePair<string, object>> Changes => _changes;

    /// <summary>Gives back the buffers of the staged texts once the store has taken its copies.</summary>
    internal void ReleaseTexts()
    {
        foreach (var (_, value) in _changes)
        {
            (value as StagedText)?.Release();
        }
    }
}
