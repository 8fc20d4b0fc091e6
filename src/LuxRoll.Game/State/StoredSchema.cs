using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Every entry the game keeps, with its kind and the most it ever writes there. A stored entry
/// that breaks its rule is left out at load (the file kept aside) while the others load; the purse
/// is the one entry worth a backup's older values. A new stored key belongs here too.
/// </summary>
public static class StoredSchema
{
    /// <summary>Room for the longest language name the settings store.</summary>
    public const int LanguageTextBytes = 32;

    /// <summary>Room for an action's key names ("F1 H"), many times over.</summary>
    public const int KeyNamesTextBytes = 256;

    /// <summary>Room for a renderer's name and for the software renderer's trials.</summary>
    public const int RendererTextBytes = 256;

    public static StoreSchema Game { get; } = new(Rules(), [StoredKeys.Credit]);

    private static Dictionary<string, StoreEntryRule> Rules()
    {
        var rules = new Dictionary<string, StoreEntryRule>
        {
            [StoredKeys.Credit] = StoreEntryRule.Long,
            [StoredKeys.Tickets] = StoreEntryRule.Int,
            [StoredKeys.SlotAdsCountdown] = StoreEntryRule.Int,
            [StoredKeys.DialogAdsCount] = StoreEntryRule.Int,
            [StoredKeys.PlayMoneyNoted] = StoreEntryRule.Int,
            [StoredKeys.KeysUsed] = StoreEntryRule.Int,
            [StoredKeys.GlRenderer] = StoreEntryRule.Text(RendererTextBytes),
            [StoredKeys.SoftwareRendererTrials] = StoreEntryRule.Text(RendererTextBytes),
            [PlayRecordCodec.StoredKey] = StoreEntryRule.Text(PlayRecordWriter.MaxRecordBytes),
        };

        // Every setting is a number but the language's name.
        foreach (var key in PlayerSettingsStore.Keys)
        {
            rules[key] = key == PlayerSettingsStore.LanguageKey ? StoreEntryRule.Text(LanguageTextBytes) : StoreEntryRule.Int;
        }

        foreach (var key in KeyMapStore.Keys)
        {
            rules[key] = StoreEntryRule.Text(KeyNamesTextBytes);
        }

        return rules;
    }
}
