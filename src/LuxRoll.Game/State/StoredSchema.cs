using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Every entry the game keeps, with its kind and the most it ever writes there. A stored entry
/// that breaks its rule is left out at load (the file kept aside) while the others load; the purse
/// is the one entry worth a backup's older values.
/// </summary>
public static class StoredSchema
{
    /// <summary>Room for the longest language name the settings store.</summary>
    public const int LanguageTextBytes = 32;

    public static StoreSchema Game { get; } = new(
        new Dictionary<string, StoreEntryRule>
        {
            [StoredKeys.Credit] = StoreEntryRule.Long,
            [StoredKeys.Tickets] = StoreEntryRule.Int,
            [StoredKeys.SlotAdsCountdown] = StoreEntryRule.Int,
            [StoredKeys.DialogAdsCount] = StoreEntryRule.Int,
            [StoredKeys.PlayMoneyNoted] = StoreEntryRule.Int,
            [PlayRecordCodec.StoredKey] = StoreEntryRule.Text(PlayRecordWriter.MaxRecordBytes),
            [PlayerSettingsStore.MusicVolumeKey] = StoreEntryRule.Int,
            [PlayerSettingsStore.EffectsVolumeKey] = StoreEntryRule.Int,
            [PlayerSettingsStore.MutedKey] = StoreEntryRule.Int,
            [PlayerSettingsStore.FullScreenKey] = StoreEntryRule.Int,
            [PlayerSettingsStore.KeyboardHintsKey] = StoreEntryRule.Int,
            [PlayerSettingsStore.LanguageKey] = StoreEntryRule.Text(LanguageTextBytes),
        },
        [StoredKeys.Credit]);
}
