namespace LuxRoll.Engine;

/// <summary>Why the store cannot be written, in the words a player can act on.</summary>
public enum StoreProblem
{
    /// <summary>The disk (or the user's quota) is full.</summary>
    DiskFull,

    /// <summary>The folder, or the file system it is on, cannot be written.</summary>
    ReadOnly,

    /// <summary>Something that is not a file (a folder, a pipe, a device) stands where a store file belongs.</summary>
    NotAFile,

    /// <summary>A file or a device stands where the data folder (or a folder above it) belongs.</summary>
    NotAFolder,

    /// <summary>The folder's name is longer than the file system takes.</summary>
    NameTooLong,

    /// <summary>Any other failure of the disk.</summary>
    Unwritable,

    /// <summary>The data folder was replaced while the game ran, and another running copy holds the new one.</summary>
    HeldByAnotherCopy,
}

/// <summary>Reads an operating-system failure as a <see cref="StoreProblem"/>.</summary>
public static class StoreProblems
{
    // errno values of Linux (and most Unix systems); Windows gives HRESULTs of its error codes.
    private const int ENOSPC = 28;
    private const int EROFS = 30;
    private const int EDQUOT = 122;
    private const int EACCES = 13;
    private const int EPERM = 1;
    private const int EISDIR = 21;
    private const int ENAMETOOLONG = 36;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    private const int WindowsWriteProtect = unchecked((int)0x80070013);

    /// <summary>The problem behind a failure on the given paths (a path that is not a file is told apart).</summary>
    public static StoreProblem Classify(Exception ex, params string[] paths)
    {
        if (paths.Any(p => Directory.Exists(p) || (File.Exists(p) && !AssetFile.IsRegular(p))))
        {
            return StoreProblem.NotAFile;
        }

        return (ex, ex.HResult) switch
        {
            (PathTooLongException, _) or (_, ENAMETOOLONG) => StoreProblem.NameTooLong,
            (_, ENOSPC or EDQUOT or WindowsDiskFull or WindowsHandleDiskFull) => StoreProblem.DiskFull,
            (_, EROFS or EACCES or EPERM or WindowsWriteProtect) => StoreProblem.ReadOnly,
            (UnauthorizedAccessException, _) => StoreProblem.ReadOnly,
            (_, EISDIR) => StoreProblem.NotAFile,
            _ => StoreProblem.Unwritable,
        };
    }

    /// <summary>
    /// Why a data folder could not be made, and what is in the way: the first path on the way up
    /// that exists, when it is not a folder, else the folder that refused the new one.
    /// </summary>
    public static (StoreProblem Problem, string Obstacle) ClassifyFolder(Exception ex, string folder)
    {
        if (ex is PathTooLongException || ex.HResult == ENAMETOOLONG)
        {
            return (StoreProblem.NameTooLong, folder);
        }

        for (var path = folder; !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
        {
            if (Directory.Exists(path))
            {
                return (Classify(ex) is StoreProblem.NotAFile ? StoreProblem.Unwritable : Classify(ex), path);
            }

            if (File.Exists(path) || new FileInfo(path).LinkTarget is not null)
            {
                return (StoreProblem.NotAFolder, path);
            }
        }

        return (Classify(ex), folder);
    }

    /// <summary>A short English description for the log and the console.</summary>
    public static string Describe(StoreProblem problem) => problem switch
    {
        StoreProblem.DiskFull => "the disk is full",
        StoreProblem.ReadOnly => "the folder is read-only",
        StoreProblem.NotAFile => "something that is not a file is in the way",
        StoreProblem.NotAFolder => "it is not a folder",
        StoreProblem.NameTooLong => "the name is too long",
        StoreProblem.HeldByAnotherCopy => "another copy of the game holds the folder",
        _ => "the disk refused the write",
    };
}

/// <summary>A save that did not reach the disk; the previous file is intact.</summary>
public sealed class StoreSaveException(StoreProblem problem, string path, Exception inner)
    : IOException($"Could not save {path}: {StoreProblems.Describe(problem)} ({inner.Message})", inner)
{
    public StoreProblem Problem { get; } = problem;

    public string Path { get; } = path;
}

/// <summary>The store's folder cannot be used at all (it cannot be created, or written, or locked).</summary>
public sealed class StoreUnavailableException(StoreProblem problem, string folder, Exception inner, string? obstacle = null)
    : IOException($"Saved progress cannot be kept in {folder}: {StoreProblems.Describe(problem)} ({obstacle ?? folder}: {inner.Message})", inner)
{
    public StoreProblem Problem { get; } = problem;

    public string Folder { get; } = folder;

    /// <summary>The path that is in the way or refused: the folder, one above it, or a file in it.</summary>
    public string Obstacle { get; } = obstacle ?? folder;
}
