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
        catch (IOException ex) when (ex is not FileNotFoundException and not DirectoryNotFoundException)
        {
            throw new StoreLockedException(folder);
        }
    }

    public void Dispose() => _stream.Dispose();
}
