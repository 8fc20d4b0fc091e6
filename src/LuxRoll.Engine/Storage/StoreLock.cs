namespace LuxRoll.Engine;

/// <summary>An exclusive lock on a separate lock file, held for the whole run.</summary>
internal sealed class StoreLock : IDisposable
{
    public const string FileName = "luxroll.lock";
    private readonly FileStream _stream;

    private StoreLock(FileStream stream) => _stream = stream;

    public static StoreLock Acquire(string folder)
    {
        try
        {
            // FileShare.None is an exclusive advisory lock on Unix and a sharing lock on Windows.
            var stream = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new StoreLock(stream);
        }
        catch (IOException ex) when (IsHeldByAnother(ex))
        {
            throw new StoreLockedException(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A read-only or full folder is not another running copy: it gets its own answer.
            throw new StoreUnavailableException(StoreProblems.Classify(ex, Path.Combine(folder, FileName)), folder, ex);
        }
    }

    public void Dispose() => _stream.Dispose();

    // The lock is taken by another process: EWOULDBLOCK (Linux 11, macOS 35), or Windows's sharing and lock violations.
    private static bool IsHeldByAnother(IOException ex) =>
        ex.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);
}
