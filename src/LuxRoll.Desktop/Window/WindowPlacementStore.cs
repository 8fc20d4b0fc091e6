using LuxRoll.Engine;
using LuxRoll.Game;

namespace LuxRoll.Desktop.Window;

/// <summary>
/// The window's remembered place and size in the store, under the settings' window keys, all four
/// together. None stored is a first start; some missing or not numbers are dropped with a warning.
/// </summary>
internal static class WindowPlacementStore
{
    public static ScreenRect? Load(PreferenceStore prefs)
    {
        var keys = PlayerSettingsStore.WindowKeys;
        if (!keys.Any(prefs.HasKey))
        {
            return null;
        }

        if (prefs.TryGetInt(PlayerSettingsStore.WindowXKey, out var x) && prefs.TryGetInt(PlayerSettingsStore.WindowYKey, out var y)
            && prefs.TryGetInt(PlayerSettingsStore.WindowWidthKey, out var width) && prefs.TryGetInt(PlayerSettingsStore.WindowHeightKey, out var height))
        {
            return new ScreenRect(x, y, width, height);
        }

        var stored = string.Join(", ", keys.Select(k => $"{k} {(prefs.HasKey(k) ? $"'{prefs.GetString(k)}'" : "missing")}"));
        GameLog.Warning($"The remembered window is not usable ({stored}): it opens as new");
        return null;
    }

    public static StoreBatch Stage(StoreBatch batch, ScreenRect placement) =>
        batch.SetInt(PlayerSettingsStore.WindowXKey, placement.X)
            .SetInt(PlayerSettingsStore.WindowYKey, placement.Y)
            .SetInt(PlayerSettingsStore.WindowWidthKey, placement.Width)
            .SetInt(PlayerSettingsStore.WindowHeightKey, placement.Height);
}
