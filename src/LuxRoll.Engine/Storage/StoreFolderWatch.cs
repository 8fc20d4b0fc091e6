namespace LuxRoll.Engine;

/// <summary>
/// Has the store look at its path soon after the folder there is deleted, made, or renamed, so
/// that a folder replaced while nothing is saved is noticed within a second too. It listens to
/// the folder above (no wake-ups while nothing changes there); where that cannot be listened to,
/// it looks once a second. Only where a held folder can be taken from under the game (Unix); on
/// Windows the held folder cannot be deleted.
/// </summary>
public sealed class StoreFolderWatch : IDisposable
{
    /// <summary>
    /// How long after a change the store looks: a folder deleted and made again is made by then,
    /// and the player's own mkdir does not find the game's folder in its way.
    /// </summary>
    public static readonly TimeSpan Settle = TimeSpan.FromSeconds(0.5);

    /// <summary>How often it looks where the folder above cannot be listened to.</summary>
    public static readonly TimeSpan PollInterval = TimeSpan.FromSeconds(1);

    private readonly FileSystemWatcher? _listener;
    private readonly Timer _look;

    private StoreFolderWatch(PreferenceStore store)
    {
        _look = new Timer(static state => Look((PreferenceStore)state!), store, Timeout.Infinite, Timeout.Infinite);
        _listener = Listen(store.Folder);
        if (_listener is null)
        {
            Poll();
        }
    }

    /// <summary>Starts watching; null where the folder cannot change under the game.</summary>
    public static StoreFolderWatch? Start(PreferenceStore store) => FolderIdentity.CanChange ? new StoreFolderWatch(store) : null;

    /// <summary>Stops watching, waiting for a look under way to end.</summary>
    public void Dispose()
    {
        _listener?.Dispose();
        using var stopped = new ManualResetEvent(false);
        if (_look.Dispose(stopped))
        {
            stopped.WaitOne();
        }
    }

    private FileSystemWatcher? Listen(string folder)
    {
        var (above, name) = (Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(folder)), Path.GetFileName(Path.TrimEndingDirectorySeparator(folder)));
        if (string.IsNullOrEmpty(above) || string.IsNullOrEmpty(name))
        {
            return null;
        }

        try
        {
            var listener = new FileSystemWatcher(above, name)
            {
                NotifyFilter = NotifyFilters.DirectoryName | NotifyFilters.FileName,
                IncludeSubdirectories = false,
            };
            listener.Created += (_, _) => LookSoon();
            listener.Deleted += (_, _) => LookSoon();
            listener.Renamed += (_, _) => LookSoon();

            // Events lost (too many at once) or the folder above gone: from then on it looks once a second.
            listener.Error += (_, e) =>
            {
                GameLog.Info($"The data folder's watch lost track ({e.GetException().Message}); it looks once a second from now on");
                Poll();
            };
            listener.EnableRaisingEvents = true;
            return listener;
        }
        catch (Exception ex) when (ex is IOException or ArgumentException or UnauthorizedAccessException or PlatformNotSupportedException)
        {
            GameLog.Info($"The data folder's watch cannot listen to {above} ({ex.Message}); it looks once a second");
            return null;
        }
    }

    private void LookSoon() => Schedule(Settle, Timeout.InfiniteTimeSpan);

    private void Poll() => Schedule(PollInterval, PollInterval);

    private void Schedule(TimeSpan due, TimeSpan period)
    {
        try
        {
            _look.Change(due, period);
        }
        catch (ObjectDisposedException)
        {
            // A change heard while the watch stops: nothing is looked at any more.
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
