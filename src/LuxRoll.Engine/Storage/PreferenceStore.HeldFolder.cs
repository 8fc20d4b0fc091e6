namespace LuxRoll.Engine;

/// <summary>What became of the folder a store was opened in.</summary>
public enum StoreFolderState
{
    /// <summary>The store holds the folder at its path, the one it opened.</summary>
    AsOpened,

    /// <summary>The folder at the path was replaced (or deleted): the store holds the new one and saved everything there.</summary>
    Retaken,

    /// <summary>The folder at the path is now held by another running copy: this store saves nothing more for the run.</summary>
    HeldByAnotherCopy,
}

/// <summary>
/// A folder deleted, renamed or replaced under a running copy: its lock then holds a folder that
/// is no longer at the path, and a second copy could take the new one. Before every save, and
/// when asked (once a second, by <see cref="StoreFolderWatch"/>), the store looks at the path: a
/// new folder there is taken and given the whole store; one that another copy holds is left to it.
/// </summary>
public sealed partial class PreferenceStore
{
    // Written under the save gate, read from any thread.
    private volatile StoreFolderState _folderState;
    private int _folderChanges;
    private bool _disposed;
    private bool _followFailed;

    /// <summary>What became of the folder the store was opened in.</summary>
    public StoreFolderState FolderState => _folderState;

    /// <summary>How many times the store found a new folder at its path: a notice tells each one.</summary>
    public int FolderChanges => Volatile.Read(ref _folderChanges);

    /// <summary>Raised after the store re-took its folder or lost it to another copy, on the thread that found it.</summary>
    public event Action? FolderChanged;

    /// <summary>
    /// Looks whether the folder at the path is still the one the store holds. When it is not, the
    /// new one is taken (made when missing) and the whole store saved there, or, when another
    /// running copy holds it, the store stops saving. True when the folder changed now.
    /// </summary>
    public bool CheckFolder()
    {
        bool followed;
        lock (_saveGate)
        {
            followed = !_disposed && FollowFolder();
            if (followed && _folderState == StoreFolderState.Retaken)
            {
                try
                {
                    WriteFile();
                }
                catch (IOException ex)
                {
                    GameLog.Error($"The saved progress could not be written into the new folder {Folder} yet: {ex.Message}");
                }
            }
        }

        RaiseFolderChanged(followed);
        return followed;
    }

    // Under the save gate. True when the store now holds a new folder or has lost it to another copy.
    private bool FollowFolder()
    {
        if (_folderState == StoreFolderState.HeldByAnotherCopy || _lock.IsAtItsPath)
        {
            return false;
        }

        StoreLock taken;
        try
        {
            taken = StoreLock.Take(Folder);
        }
        catch (StoreLockedException)
        {
            SetFolderState(StoreFolderState.HeldByAnotherCopy);
            GameLog.Error($"The data folder {Folder} was replaced while the game ran, and another copy of LuxRoll holds the new one: this copy saves nothing more there");
            return true;
        }
        catch (StoreUnavailableException ex)
        {
            // Nothing to take yet (a parent gone, a disk refusing): saves fail meanwhile, and the next look tries again.
            if (!_followFailed)
            {
                GameLog.Warning($"The data folder {Folder} was replaced or removed while the game ran, and it cannot be taken again yet: {ex.Message}");
            }

            _followFailed = true;
            return false;
        }

        var old = _lock;
        _lock = taken;
        old.Dispose();
        _followFailed = false;
        SetFolderState(StoreFolderState.Retaken);
        GameLog.Warning($"The data folder {Folder} was replaced or removed while the game ran: the game holds the new one and saves all its progress there");
        return true;
    }

    private void SetFolderState(StoreFolderState state)
    {
        _folderState = state;
        Interlocked.Increment(ref _folderChanges);
    }

    private void ThrowWhenHeldElsewhere()
    {
        if (_folderState == StoreFolderState.HeldByAnotherCopy)
        {
            throw new StoreSaveException(StoreProblem.HeldByAnotherCopy, Folder,
                new IOException($"another copy of LuxRoll holds {Folder} since it was replaced"));
        }
    }

    private void RaiseFolderChanged(bool changed)
    {
        if (changed)
        {
            FolderChanged?.Invoke();
        }
    }
}
