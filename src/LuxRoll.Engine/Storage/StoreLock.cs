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

    private StoreLock(FolderLock? folder, FileStream stream)
    {
        _folder = folder;
        _stream = stream;
    }

    /// <summary>Takes the folder (which must exist) for this copy.</summary>
    /// <exception cref="StoreLockedException">Another running copy holds it.</exception>
    /// <exception cref="StoreUnavailableException">The lock cannot be made there (read-only, full, something in the way).</exception>
    public static StoreLock Acquire(string folder)
    {
        var held = FolderLock.Take(folder);
        try
        {
            return new StoreLock(held, OpenLockFile(folder));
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
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A read-only or full folder is not another running copy: it gets its own answer.
            throw new StoreUnavailableException(StoreProblems.Classify(ex, path), path, ex);
        }
    }
}
