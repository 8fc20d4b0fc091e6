using LuxRoll.Desktop.Instance;
using LuxRoll.Engine;

namespace LuxRoll.Desktop;

/// <summary>
/// The data folder this run holds, watched for as long as the window is open. When the store
/// takes a new folder at its path, the window's channel listens there again, so a later start
/// still calls this window to the front; when another copy holds the folder, the channel is given
/// up and its socket left to that copy. Either way the frame loop wakes, and the save strip tells.
/// </summary>
internal sealed class HeldFolderWatch : IDisposable
{
    private readonly PreferenceStore _prefs;
    private readonly MainThreadQueue _mainThread;
    private readonly Action _raise;
    private readonly StoreFolderWatch? _watch;
    private WindowChannel? _channel;
    private bool _disposed;

    private HeldFolderWatch(PreferenceStore prefs, MainThreadQueue mainThread, Action raise)
    {
        _prefs = prefs;
        _mainThread = mainThread;
        _raise = raise;
        _channel = WindowChannel.Listen(prefs.Folder, raise);
        prefs.FolderChanged += OnFolderChanged;
        _watch = StoreFolderWatch.Start(prefs);
    }

    /// <summary>Listens for later starts and watches the folder; <paramref name="raise"/> runs on the channel's thread.</summary>
    public static HeldFolderWatch Start(PreferenceStore prefs, MainThreadQueue mainThread, Action raise) => new(prefs, mainThread, raise);

    public void Dispose()
    {
        _watch?.Dispose();
        _prefs.FolderChanged -= OnFolderChanged;
        _disposed = true;
        _channel?.Dispose();
        _channel = null;
    }

    // On the thread that found the change; the channel is moved on the frame thread.
    private void OnFolderChanged() => _mainThread.Post(Follow);

    private void Follow()
    {
        if (_disposed)
        {
            return;
        }

        if (_prefs.FolderState == StoreFolderState.HeldByAnotherCopy)
        {
            _channel?.Abandon();
            _channel = null;
            return;
        }

        _channel?.Dispose();
        _channel = WindowChannel.Listen(_prefs.Folder, _raise);
    }
}
