using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Load-or-seed and write-and-save, the two ways every screen touches the store. Screens that
/// read, show or add to the purse or the tickets load the stored value first, so none can ever
/// store a value older than the store's.
/// </summary>
public static class StoredState
{
    private static PreferenceStore Prefs => GameHost.Current?.Prefs
        ?? throw new InvalidOperationException("No game host is running.");

    /// <summary>Takes the stored number when there is a readable one, else stores the given one. True when loaded.</summary>
    public static bool LoadOrSeedLong(string key, ref long value)
    {
        if (MyTools.TryGetLong(key, out var stored))
        {
            value = stored;
            return true;
        }

        SaveLong(key, value);
        return false;
    }

    /// <summary>Takes the stored integer when there is one, else stores the given one. True when loaded.</summary>
    public static bool LoadOrSeedInt(string key, ref int value)
    {
        if (Prefs.TryGetInt(key, out var stored))
        {
            value = stored;
            return true;
        }

        if (Prefs.HasKey(key))
        {
            GameLog.Warning($"Stored value of {key} is unreadable; treating it as absent");
        }

        SaveInt(key, value);
        return false;
    }

    /// <summary>Brings <see cref="GsData.MyCoins"/> in step with the stored purse (seeding it when absent).</summary>
    public static long LoadPurse()
    {
        LoadOrSeedLong(StoredKeys.Credit, ref GsData.MyCoins);
        return GsData.MyCoins;
    }

    /// <summary>Brings <see cref="GsData.MyTickets"/> in step with the stored tickets (seeding them when absent).</summary>
    public static int LoadTickets()
    {
        LoadOrSeedInt(StoredKeys.Tickets, ref GsData.MyTickets);
        return GsData.MyTickets;
    }

    /// <summary>The purse of record: the stored value, which every payment adds to (the in-memory purse when none is stored).</summary>
    public static long RecordedPurse() => MyTools.TryGetLong(StoredKeys.Credit, out var stored) ? stored : GsData.MyCoins;

    /// <summary>The stored tickets, which every grant adds to (the in-memory count when none is stored).</summary>
    public static int RecordedTickets() => Prefs.TryGetInt(StoredKeys.Tickets, out var stored) ? stored : GsData.MyTickets;

    public static void SaveLong(string key, long value)
    {
        MyTools.SetLong(key, value);
        Save();
    }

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
