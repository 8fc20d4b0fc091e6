using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Write-and-save and batch commits, the ways the game touches the store. The purse, the tickets
/// and the countdown are written by <see cref="Wallet"/> alone.
/// </summary>
public sealed class StoredState
{
    private readonly GameRun _run;

    internal StoredState(GameRun run) => _run = run;

    private PreferenceStore Prefs => _run.Host.Prefs;

    public void SaveInt(string key, int value)
    {
        Prefs.SetInt(key, value);
        Save();
    }

    /// <summary>Applies and saves the batch as one write. A failed save is logged and shown; the values stay in memory.</summary>
    public bool Commit(StoreBatch batch) => Saved(batch, static (prefs, b) => prefs.Commit(b!));

    /// <summary>The explicit save after every write. A failed save is logged and shown; the previous file stays intact.</summary>
    public bool Save() => Saved(null, static (prefs, _) => prefs.Save());

    // Static callbacks: a save is made every spin, so it builds no closure.
    private bool Saved(StoreBatch? batch, Action<PreferenceStore, StoreBatch?> save)
    {
        var prefs = Prefs;
        try
        {
            save(prefs, batch);
            _run.SaveHealth.Succeeded();
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            GameLog.Error($"Could not save progress: {ex.Message}");
            _run.SaveHealth.Failed(ex, prefs);
            return false;
        }
    }
}
