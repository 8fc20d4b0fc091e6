namespace LuxRoll.Engine;

/// <summary>What an entry the game knows must hold.</summary>
public enum StoreEntryKind
{
    /// <summary>A 32-bit integer.</summary>
    Int,

    /// <summary>A text of at most the rule's length.</summary>
    Text,

    /// <summary>A 64-bit number kept as decimal text (a 32-bit integer entry is read as one too).</summary>
    Long,
}

/// <summary>The kind of one known entry and, for a text, the most UTF-8 bytes the game ever writes there.</summary>
public readonly record struct StoreEntryRule(StoreEntryKind Kind, int MaxTextBytes = 0)
{
    /// <summary>The longest decimal text of a 64-bit number: "-9223372036854775808".</summary>
    public const int LongTextBytes = 20;

    public static StoreEntryRule Int => new(StoreEntryKind.Int);

    public static StoreEntryRule Long => new(StoreEntryKind.Long, LongTextBytes);

    public static StoreEntryRule Text(int maxBytes) => new(StoreEntryKind.Text, maxBytes);
}

/// <summary>
/// The entries the game knows, by key. A known entry of the wrong kind or shape is dropped at load
/// (and the file kept aside); every other key is kept and written back as it was. A
/// <see cref="Vital"/> entry is the player's savings: losing it from the file makes the load
/// prefer a backup that still holds it.
/// </summary>
public sealed class StoreSchema
{
    private readonly Dictionary<string, StoreEntryRule> _rules;

    public StoreSchema(IReadOnlyDictionary<string, StoreEntryRule> rules, IReadOnlyCollection<string> vital)
    {
        _rules = new Dictionary<string, StoreEntryRule>(rules, StringComparer.Ordinal);
        Vital = vital.ToHashSet(StringComparer.Ordinal);
        if (Vital.FirstOrDefault(k => !_rules.ContainsKey(k)) is { } stray)
        {
            throw new ArgumentException($"A vital key without a rule: {stray}", nameof(vital));
        }
    }

    /// <summary>A store that knows no key: every entry is kept as it was.</summary>
    public static StoreSchema None { get; } = new(new Dictionary<string, StoreEntryRule>(), []);

    public IReadOnlySet<string> Vital { get; }

    public IReadOnlyDictionary<string, StoreEntryRule> Rules => _rules;

    public bool Knows(string key) => _rules.ContainsKey(key);

    public bool TryGetRule(string key, out StoreEntryRule rule) => _rules.TryGetValue(key, out rule);
}
