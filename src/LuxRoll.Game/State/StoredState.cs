using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Write-and-save and batch commits, the ways the game touches the store. The purse, the tickets
/// and the countdown are written by <see cref="Wallet"/> alone.
/// </summary>
public static class StoredState
{
    private static PreferenceStore Prefs => GameHost.Current?.Prefs
        ?? throw new InvalidOperationException("No game host is running.");

    public static void SaveInt(string key, int value)
    {
        Prefs.SetInt(key, value);
        Save();
    }

    /// <summary>Applies and saves the batch as one write. A failed save is logged and shown; the values stay in memory.</summary>
    public static bool Commit(StoreBatch batch) => Saved(batch, static (prefs, b) => prefs.Commit(b!));

    /// <summary>The explicit save after every write. A failed save is logged and shown; the previous file stays intact.</summary>
    public static bool Save() => Saved(null, static (prefs, _) => prefs.Save());

    // Static callbacks: a save is made every spin, so it builds no closure.
    private static bool Saved(StoreBatch? batch, Action<PreferenceStore, StoreBatch?> save)
    {
        var prefs = Prefs;
        try
        {
            save(prefs, batch);
            SaveHealth.Succeeded();
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            GameLog.Error($"Could not save progress: {ex.Message}");
            SaveHealth.Failed(ex, prefs);
            return false;
        }
    }
}
