namespace LuxRoll.Engine;

/// <summary>
/// Looks once a second whether the store still holds the folder at its path, so that a folder
/// replaced while nothing is saved is noticed within a second too. Only where a held folder can
/// be taken from under the game (Unix); on Windows the held folder cannot be deleted.
/// </summary>
public sealed class StoreFolderWatch : IDisposable
{
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(1);

    private readonly Timer _timer;

    private StoreFolderWatch(PreferenceStore store) =>
        _timer = new Timer(static state => Look((PreferenceStore)state!), store, Interval, Interval);

    /// <summary>Starts looking; null where the folder cannot change under the game.</summary>
    public static StoreFolderWatch? Start(PreferenceStore store) => FolderIdentity.CanChange ? new StoreFolderWatch(store) : null;

    /// <summary>Stops looking, waiting for a look under way to end.</summary>
    public void Dispose()
    {
        using var stopped = new ManualResetEvent(false);
        if (_timer.Dispose(stopped))
        {
            stopped.WaitOne();
        }
    }

    private static void Look(PreferenceStore store)
    {
        try
        {
            store.CheckFolder();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            GameLog.Error($"Could not look at the data folder {store.Folder}: {ex.Message}");
        }
    }
}
