namespace LuxRoll.Engine;

/// <summary>
/// The running copy's hold on a store folder, for the whole run: an exclusive lock on a separate
/// lock file and, on Unix, on the folder itself, so that deleting the lock file lets no second
/// copy in.
/// </summary>
public sealed class StoreLock : IDisposable
{
    public const string FileName = "luxroll.lock";
    private readonly FolderLock? _folder;
    private readonly FileStream _stream;

    private readonly FolderIdentity? _held;

    // Kept for the look at the path made with every save.
    private readonly byte[] _looked = new byte[FolderIdentity.BufferBytes];

    private StoreLock(string folder, FolderLock? folderLock, FileStream stream)
    {
        Folder = folder;
        _folder = folderLock;
        _stream = stream;
        _held = folderLock?.Identity;
    }

    public string Folder { get; }

    /// <summary>
    /// False once the folder at the path is no longer the one held: deleted, renamed away, or
    /// replaced by another. A lock that cannot tell (Windows, where a held folder cannot be
    /// deleted) is always at its path.
    /// </summary>
    public bool IsAtItsPath
    {
        get
        {
            if (_held is not { } held)
            {
                return true;
            }

            lock (_looked)
            {
                return FolderIdentity.OfPath(Folder, _looked) == held;
            }
        }
    }

    /// <summary>Makes the folder when it is missing and takes it for this copy.</summary>
    /// <exception cref="StoreLockedException">Another running copy holds it.</exception>
    /// <exception cref="StoreUnavailableException">It cannot be made or locked; the exception names the obstacle and why.</exception>
    public static StoreLock Take(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            var (problem, obstacle) = StoreProblems.ClassifyFolder(ex, folder);
            throw new StoreUnavailableException(problem, folder, ex, obstacle);
        }

        return Acquire(folder);
    }

    /// <summary>Takes the folder (which must exist) for this copy.</summary>
    /// <exception cref="StoreLockedException">Another running copy holds it.</exception>
    /// <exception cref="StoreUnavailableException">The lock cannot be made there (read-only, full, something in the way).</exception>
    public static StoreLock Acquire(string folder)
    {
        var held = FolderLock.Take(folder);
        try
        {
            return new StoreLock(folder, held, OpenLockFile(folder));
        }
        catch
        {
            held?.Dispose();
            throw;
        }
    }

    /// <summary>True when another running copy holds the folder now; false when it is free, missing or unusable.</summary>
    public static bool IsHeldByAnotherCopy(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return false;
        }

        try
        {
            Acquire(folder).Dispose();
            return false;
        }
        catch (StoreLockedException)
        {
            return true;
        }
        catch (StoreUnavailableException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        _stream.Dispose();
        _folder?.Dispose();
    }

    private static FileStream OpenLockFile(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive advisory lock on Unix and a sharing lock on Windows.
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException ex) when (FolderLock.IsHeldByAnother(ex.HResult))
        {
            throw new StoreLockedException(folder);
        }
        catch (FileNotFoundException ex) when (Directory.Exists(folder))
        {
            // A folder that takes no new file (/proc): it cannot be written, whatever its mode says.
            throw new StoreUnavailableException(StoreProblem.ReadOnly, folder, ex, folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A read-only or full folder is not another running copy: it gets its own answer.
            throw new StoreUnavailableException(StoreProblems.Classify(ex, path), folder, ex, path);
        }
    }
}
