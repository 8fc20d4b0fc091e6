/*
 * Translates between the player's settings record and the key-value store. Load reads each key on
 * its own, so one bad value costs that setting alone and the rest survive. Stage only fills a
 * batch, which the caller commits, so that all the settings are written together. The key lists
 * also tell the progress reset which entries to keep.
 */
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The player's settings in the store, one key each under a "Settings_" prefix. A value that is
/// absent takes its default quietly; one that is there but unusable takes its default with a warning.
/// </summary>
public static class PlayerSettingsStore
{
    public const string MusicVolumeKey = "Settings_MusicVolume";
    public const string EffectsVolumeKey = "Settings_EffectsVolume";
    public const string MutedKey = "Settings_Muted";
    public const string LanguageKey = "Settings_Language";
    public const string FullScreenKey = "Settings_FullScreen";
    public const string KeyboardHintsKey = "Settings_KeyboardHints";
    public const string ReduceMotionKey = "Settings_ReduceMotion";
    public const string CaptionsKey = "Settings_Captions";
    public const string LargerTextKey = "Settings_LargerText";

    // The window's place and size while windowed, in the window system's pixels. The window keeps
    // them itself: it needs them before it opens, long before the other settings load.
    public const string WindowXKey = "Settings_WindowX";
    public const string WindowYKey = "Settings_WindowY";
    public const string WindowWidthKey = "Settings_WindowWidth";
    public const string WindowHeightKey = "Settings_WindowHeight";

    /// <summary>
    /// Must stay above Keys: static fields are initialised in textual order, and Keys spreads this
    /// array while being built.
    /// </summary>
    public static readonly string[] WindowKeys = [WindowXKey, WindowYKey, WindowWidthKey, WindowHeightKey];

    /// <summary>
    /// ProgressReset removes every stored key that is not listed here, so a new setting's key has
    /// to be added or a reset will erase it. Load and Stage do not go through this list; each needs
    /// its own line for a new setting. The window keys are here only to survive the reset.
    /// </summary>
    public static readonly string[] Keys =
        [MusicVolumeKey, EffectsVolumeKey, MutedKey, LanguageKey, FullScreenKey, KeyboardHintsKey, ReduceMotionKey, CaptionsKey, LargerTextKey, .. WindowKeys];

    public static PlayerSettings Load(PreferenceStore prefs)
    {
        var d = PlayerSettings.Defaults;
        return new PlayerSettings
        {
            MusicVolume = Volume(prefs, MusicVolumeKey, d.MusicVolume),
            EffectsVolume = Volume(prefs, EffectsVolumeKey, d.EffectsVolume),
            Muted = Flag(prefs, MutedKey, d.Muted),
            Language = Language(prefs),
            FullScreen = Flag(prefs, FullScreenKey, d.FullScreen),
            KeyboardHints = Flag(prefs, KeyboardHintsKey, d.KeyboardHints),
            ReduceMotion = Flag(prefs, ReduceMotionKey, d.ReduceMotion),
            Captions = Flag(prefs, CaptionsKey, d.Captions),
            LargerText = Flag(prefs, LargerTextKey, d.LargerText),
        };
    }

    /// <summary>Stages every setting into the batch.</summary>
    public static StoreBatch Stage(StoreBatch batch, PlayerSettings s)
    {
        // Volumes are written as given and must lie within 0 to 100, or the next Load refuses
        // them. Flags are written as 1 or 0, the two values Flag accepts.
        batch.SetInt(MusicVolumeKey, s.MusicVolume)
            .SetInt(EffectsVolumeKey, s.EffectsVolume)
            .SetInt(MutedKey, s.Muted ? 1 : 0)
            .SetInt(FullScreenKey, s.FullScreen ? 1 : 0)
            .SetInt(KeyboardHintsKey, s.KeyboardHints ? 1 : 0)
            .SetInt(ReduceMotionKey, s.ReduceMotion ? 1 : 0)
            .SetInt(CaptionsKey, s.Captions ? 1 : 0)
            .SetInt(LargerTextKey, s.LargerText ? 1 : 0);
        // Null is stored as the absence of the key, which Language reads back as null without a
        // warning. Otherwise the enum's name is written, the form Language compares against.
        return s.Language is { } language ? batch.SetString(LanguageKey, language.ToString()) : batch.Remove(LanguageKey);
    }

    /// <summary>
    /// The range includes both ends. A stored 101 is not clamped to 100 but replaced by the
    /// fallback, with a warning.
    /// </summary>
    private static int Volume(PreferenceStore prefs, string key, int fallback) =>
        Read(prefs, key, fallback, v => v is >= 0 and <= PlayerSettings.MaxVolume ? v : null);

    /// <summary>
    /// The fallback passes through Read as 1 or 0 and is turned back by the final comparison. With
    /// a fallback of true, a stored 2 is refused, Read returns 1 and the result is true.
    /// </summary>
    private static bool Flag(PreferenceStore prefs, string key, bool fallback) =>
        Read(prefs, key, fallback ? 1 : 0, v => v is 0 or 1 ? v : null) == 1;

    /// <summary>
    /// The accept function returns the value to use, or null to refuse the stored one. It is called
    /// only when the key holds a readable integer.
    /// </summary>
    private static int Read(PreferenceStore prefs, string key, int fallback, Func<int, int?> accept)
    {
        if (!prefs.HasKey(key))
        {
            return fallback;
        }

        // The pattern tests for null, not for zero, so an accepted 0, such as a silent volume, is
        // kept.
        if (prefs.TryGetInt(key, out var stored) && accept(stored) is { } value)
        {
            return value;
        }

        GameLog.Warning($"Stored setting {key} is not usable ({Describe(prefs, key)}); using its default");
        return fallback;
    }

    private static SystemLanguage? Language(PreferenceStore prefs)
    {
        if (!prefs.HasKey(LanguageKey))
        {
            return null;
        }

        // The exact name only: a parse would also take " English", "10" or "English, ChineseTraditional".
        var text = prefs.GetString(LanguageKey, "");
        // Only the languages the game offers can match, and case counts: "english" ends in the
        // warning below and null.
        foreach (var language in PlayerSettings.Languages)
        {
            if (string.Equals(Enum.GetName(language), text, StringComparison.Ordinal))
            {
                return language;
            }
        }

        GameLog.Warning($"Stored setting {LanguageKey} is not usable ({Describe(prefs, LanguageKey)}); following the device's language");
        return null;
    }

    /// <summary>
    /// Integers appear bare and anything else in quotes, so the warning shows whether the value had
    /// the wrong type or was out of range.
    /// </summary>
    private static string Describe(PreferenceStore prefs, string key) =>
        prefs.TryGetInt(key, out var i) ? $"{i}" : $"'{prefs.GetString(key, "")}'";
}
