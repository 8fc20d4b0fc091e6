using Microsoft.Win32.SafeHandles;

namespace LuxRoll.Engine;

/// <summary>
/// The player's savings: text and integer values by key, written to disk by an explicit
/// <see cref="Save"/>. A save goes to a temporary file in one write, is flushed to the disk,
/// renamed over the store keeping the previous file as a backup, and the folder is flushed.
/// The file carries a checksum; a damaged file is set aside (never deleted) and the backup used.
/// Loading never throws. One running copy of the game holds the folder's lock for the whole run.
/// </summary>
public sealed partial class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.json";

    /// <summary>A store larger than this is damaged: it is set aside without being read.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;
    private const string Magic = StoreFileWriter.Magic;

    private readonly object _gate = new();

    // One save at a time: two would share the temporary file.
    private readonly object _saveGate = new();
    // Room for every key the game keeps: the first spin of a new player adds keys, and growing the table then would allocate in a frame of play.
    private readonly Dictionary<string, object> _values = new(32, StringComparer.Ordinal);
    private readonly Dictionary<string, TextBytes> _reserved = new(StringComparer.Ordinal);
    // Replaced, under the save gate, when the folder at the path is a new one (PreferenceStore.HeldFolder.cs).
    private StoreLock _lock;

    // Used under the save gate only.
    private readonly StoreFileWriter _writer = new();

    private PreferenceStore(string folder, StoreLock storeLock, StoreSchema schema)
    {
        Folder = folder;
        Schema = schema;
        _lock = storeLock;
        FilePath = Path.Combine(folder, FileName);
        BackupPath = FilePath + ".bak";
        TempPath = FilePath + ".tmp";
        StoreBatch.Warm();
    }

    public string Folder { get; }

    /// <summary>The entries the game knows; every other one is kept as it was.</summary>
    public StoreSchema Schema { get; }

    public string FilePath { get; }

    public string BackupPath { get; }

    /// <summary>How the last load went, for the log and for tests.</summary>
    public string LoadOutcome { get; private set; } = "";

    /// <summary>Files set aside by the load because they were damaged.</summary>
    public IReadOnlyList<string> SetAsideFiles => _setAside;

    private readonly List<string> _setAside = [];

    /// <summary>Copies kept of a file that loaded without some of its entries (or was too large), as it was.</summary>
    public IReadOnlyList<string> KeptCopies => _keptCopies;

    private readonly List<string> _keptCopies = [];

    /// <summary>Opens the store in a folder, creating it, taking its lock and loading what is there; the schema tells the entries the game knows.</summary>
    /// <exception cref="StoreLockedException">Another running copy of the game holds the folder.</exception>
    /// <exception cref="StoreUnavailableException">The folder cannot be created or written (read-only, full, in the way).</exception>
    public static PreferenceStore Open(string folder, StoreSchema? schema = null) => Open(StoreLock.Take(folder), schema);

    /// <summary>Opens the store in a folder this copy has already taken, loading what is there; the store owns the lock from now on.</summary>
    public static PreferenceStore Open(StoreLock held, StoreSchema? schema = null)
    {
        var store = new PreferenceStore(held.Folder, held, schema ?? StoreSchema.None);
        store.Load();
        store.RewriteAfterDamage();
        return store;
    }

    public bool HasKey(string key)
    {
        lock (_gate)
        {
            return _values.ContainsKey(key);
        }
    }

    /// <summary>The text under the key; the fallback when absent or not a text.</summary>
    public string GetString(string key, string fallback = "")
    {
        lock (_gate)
        {
            if (!_values.TryGetValue(key, out var v))
            {
                return fallback;
            }

            return v switch
            {
                string s => s,
                TextBytes t => t.ToString(),
                _ => fallback,
            };
        }
    }

    public void SetString(string key, string value)
    {
        lock (_gate)
        {
            _values[key] = value;
        }
    }

    /// <summary>The integer under the key; false when absent or stored as something else.</summary>
    public bool TryGetInt(string key, out int value)
    {
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var v) && v is int i)
            {
                value = i;
                return true;
            }
        }

        value = 0;
        return false;
    }

    public int GetInt(string key, int fallback = 0) => TryGetInt(key, out var v) ? v : fallback;

    public void SetInt(string key, int value)
    {
        lock (_gate)
        {
            _values[key] = value;
        }
    }

    /// <summary>
    /// Applies every change of the batch and saves once: the keys reach the disk in one file
    /// replacement. On a failed save the values stay applied in memory (the next save carries
    /// them) and the exception goes to the caller.
    /// </summary>
    public void Commit(StoreBatch batch)
    {
        lock (_gate)
        {
            var changes = batch.Changes;
            for (var i = 0; i < changes.Count; i++)
            {
                var (key, value) = changes[i];
                if (ReferenceEquals(value, StoreBatch.Removed))
                {
                    _values.Remove(key);
                }
                else if (value is StagedText staged)
                {
                    Adopt(key, staged);
                }
                else
                {
                    _values[key] = value;
                }
            }

            batch.ReleaseTexts();
        }

        Save();
    }

    /// <summary>
    /// Makes room ahead of play for a text of about this many UTF-8 bytes that batches will stage
    /// under the key, so its first commits allocate nothing. The key itself is not added.
    /// </summary>
    public void ReserveText(string key, int bytes)
    {
        StagedText.Warm(bytes);
        lock (_gate)
        {
            _reserved[key] = TextBytes.WithRoomFor(bytes);
        }
    }

    // A text kept as bytes is written over in place: the value saved with every spin makes no new buffer.
    private void Adopt(string key, StagedText staged)
    {
        if (_values.TryGetValue(key, out var held) && held is TextBytes bytes)
        {
            bytes.CopyFrom(staged.Span);
        }
        else if (_reserved.Remove(key, out var room))
        {
            room.CopyFrom(staged.Span);
            _values[key] = room;
        }
        else
        {
            _values[key] = TextBytes.Of(staged.Span);
        }
    }

    public IReadOnlyCollection<string> Keys
    {
        get
        {
            lock (_gate)
            {
                return _values.Keys.ToArray();
            }
        }
    }

    /// <summary>
    /// Writes the whole store durably. Returns only when the new file is on disk; on failure the
    /// previous file is intact and the exception goes to the caller, who logs it.
    /// </summary>
    public void Save()
    {
        bool followed;
        lock (_saveGate)
        {
            followed = FollowFolder();
            ThrowWhenHeldElsewhere();
            WriteFile();
        }

        RaiseFolderChanged(followed);
    }

    /// <summary>
    /// Writes the store as it is now to another file of its folder, with the same durability and
    /// format: renaming that file to <see cref="FileName"/> brings these values back.
    /// </summary>
    public void SaveCopy(string fileName)
    {
        if (Path.GetFileName(fileName) != fileName || fileName == FileName)
        {
            throw new ArgumentException($"Not a copy's file name: {fileName}", nameof(fileName));
        }

        lock (_saveGate)
        {
            ThrowWhenHeldElsewhere();
            ReadOnlyMemory<byte> bytes;
            lock (_gate)
            {
                bytes = WithinLimit();
            }

            var target = Path.Combine(Folder, fileName);
            var temp = target + ".tmp";
            try
            {
                using (var handle = CreateTemporary(temp))
                {
                    RandomAccess.Write(handle, bytes.Span, fileOffset: 0);
                    RandomAccess.FlushToDisk(handle);
                }

                File.Move(temp, target, overwrite: true);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                RemoveOwnTemporary(temp);
                throw;
            }

            FolderSync.Flush(Folder);
        }
    }

    /// <summary>The steps of a save, in order; a failure or a crash between any two leaves the previous file whole.</summary>
    public enum SaveStep
    {
        CreateTemporary,
        WriteTemporary,
        FlushTemporary,
        Replace,
        FlushFolder,
    }

    /// <summary>Called before each step of a save; tests fail or stop a save here.</summary>
    internal Action<SaveStep>? BeforeSaveStep { get; set; }

    private string TempPath { get; }

    private void WriteFile()
    {
        ReadOnlyMemory<byte> bytes;
        lock (_gate)
        {
            bytes = WithinLimit();
        }

        try
        {
            WriteSteps(bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException && ex is not StoreSaveException)
        {
            // A disk that filled mid-write leaves part of a file that no load would take.
            RemoveOwnTemporary(TempPath);
            var inTheWay = InTheWay();
            throw new StoreSaveException(inTheWay is null ? StoreProblems.Classify(ex, FilePath) : StoreProblem.NotAFile, inTheWay ?? FilePath, ex);
        }
    }

    // The store's files that are not regular files (a link to one counts as one), to name in a failure.
    private string? InTheWay() =>
        Array.Find([TempPath, BackupPath, FilePath], p => Directory.Exists(p) || (File.Exists(p) && !AssetFile.IsRegular(p)));

    // The file's bytes, at most the limit every read accepts: entries the game does not know go first, the largest first.
    private ReadOnlyMemory<byte> WithinLimit()
    {
        var bytes = _writer.Write(_values);
        while (bytes.Length > MaxFileBytes)
        {
            string? largest = null;
            long largestBytes = 0;
            foreach (var (key, value) in _values)
            {
                var size = StoreFileWriter.EntryBytes(key, value);
                if (!Schema.Knows(key) && (largest is null || size > largestBytes))
                {
                    (largest, largestBytes) = (key, size);
                }
            }

            if (largest is null)
            {
                throw new StoreSaveException(StoreProblem.Unwritable, FilePath, new IOException($"the game's own entries pass the store's limit of {MaxFileBytes} bytes"));
            }

            GameLog.Warning($"Saved progress entry {largest} ({largestBytes} bytes) is not one the game knows and would take the file past {MaxFileBytes / 1024 / 1024} MiB; it is dropped");
            _values.Remove(largest);
            bytes = _writer.Write(_values);
        }

        return bytes;
    }

    private void WriteSteps(ReadOnlyMemory<byte> bytes)
    {
        var temp = TempPath;
        BeforeSaveStep?.Invoke(SaveStep.CreateTemporary);

        // A bare handle rather than a stream: the same open, write and flush, without a stream's objects every save.
        using (var handle = CreateTemporary(temp))
        {
            BeforeSaveStep?.Invoke(SaveStep.WriteTemporary);
            RandomAccess.Write(handle, bytes.Span, fileOffset: 0);
            BeforeSaveStep?.Invoke(SaveStep.FlushTemporary);
            RandomAccess.FlushToDisk(handle);
        }

        BeforeSaveStep?.Invoke(SaveStep.Replace);
        if (File.Exists(FilePath))
        {
            try
            {
                File.Replace(temp, FilePath, BackupPath, ignoreMetadataErrors: true);
            }
            catch (IOException) when (ClearTheWay(BackupPath))
            {
                File.Replace(temp, FilePath, BackupPath, ignoreMetadataErrors: true);
            }
        }
        else
        {
            File.Move(temp, FilePath);
        }

        BeforeSaveStep?.Invoke(SaveStep.FlushFolder);
        FolderSync.Flush(Folder);
    }

    /// <summary>
    /// A new file at the path, never one that was there: a link is not followed, a file linked
    /// elsewhere not written over. What stood there is moved aside first (a file of a killed save removed).
    /// </summary>
    private static SafeFileHandle CreateTemporary(string path)
    {
        try
        {
            return File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, FileOptions.None);
        }
        catch (IOException) when (StoreAside.At(path) != StoreAside.Kind.Missing)
        {
            if (StoreAside.At(path) == StoreAside.Kind.Regular)
            {
                File.Delete(path);
            }
            else
            {
                ClearTheWay(path);
            }

            return File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, FileOptions.None);
        }
    }

    // A failed copy leaves no temporary file behind; anything that is not a plain file is not ours to remove.
    private static void RemoveOwnTemporary(string path)
    {
        try
        {
            if (StoreAside.At(path) == StoreAside.Kind.Regular)
            {
                File.Delete(path);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            GameLog.Warning($"Could not remove {path}: {ex.Message}");
        }
    }

    public void Dispose()
    {
        lock (_saveGate)
        {
            _disposed = true;
            _writer.Dispose();
            _lock.Dispose();
        }
    }

    private void Load()
    {
        // Anything but a file of ours where saves write their temporary file or keep the backup would fail every save of the run.
        ClearTheWay(TempPath);
        ClearTheWay(BackupPath);
        RemoveUnfinishedCopies();

        var main = StoreFileReader.Read(FilePath, Schema);
        if (main.Outcome == StoreFileRead.Result.Good && LostVital(main) && TryBackupForVital())
        {
            return;
        }

        if (main.Outcome == StoreFileRead.Result.Good)
        {
            Adopt(main, FilePath, "loaded");
            return;
        }

        if (main.Outcome == StoreFileRead.Result.Damaged)
        {
            SetAside(FilePath, main.Problem);
        }

        var backup = StoreFileReader.Read(BackupPath, Schema);
        if (backup.Outcome == StoreFileRead.Result.Good)
        {
            Adopt(backup, BackupPath, "loaded the backup");
            GameLog.Warning($"Saved progress restored from the backup file {BackupPath}");
            return;
        }

        if (backup.Outcome == StoreFileRead.Result.Damaged)
        {
            SetAside(BackupPath, backup.Problem);
        }

        LoadOutcome = main.Outcome == StoreFileRead.Result.Missing && backup.Outcome == StoreFileRead.Result.Missing ? "fresh" : "fresh after damage";
        GameLog.Info(LoadOutcome == "fresh"
            ? $"No saved progress in {Folder}: starting as a fresh install"
            : $"No readable saved progress in {Folder}: starting as a fresh install");
    }

    // A copy's write killed before its rename leaves NAME.json.tmp: the copy was never made, its part is of no use.
    private void RemoveUnfinishedCopies()
    {
        try
        {
            foreach (var path in Directory.EnumerateFiles(Folder, "*.json.tmp"))
            {
                if (path != TempPath && StoreAside.At(path) == StoreAside.Kind.Regular)
                {
                    File.Delete(path);
                    GameLog.Info($"Removed {path}, left by a copy of the saved progress that was never finished");
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            GameLog.Warning($"Could not look for unfinished copies in {Folder}: {ex.Message}");
        }
    }

    // What was loaded from a backup or salvaged is written as the store at once: the next start finds a sound file, not the damage again.
    private void RewriteAfterDamage()
    {
        if (LoadOutcome is "loaded" or "fresh" && _keptCopies.Count == 0)
        {
            return;
        }

        try
        {
            Save();
        }
        catch (IOException ex)
        {
            GameLog.Error($"The saved progress loaded after damage could not be written back yet: {ex.Message}");
        }
    }

    private bool LostVital(StoreFileRead read) => read.Dropped.Exists(d => Schema.Vital.Contains(d.Key));

    // The file lost the purse itself: a backup that holds one is the last sound save.
    private bool TryBackupForVital()
    {
        var backup = StoreFileReader.Read(BackupPath, Schema);
        if (backup.Outcome != StoreFileRead.Result.Good || backup.LacksVital(Schema))
        {
            return false;
        }

        SetAside(FilePath, "its purse is unreadable");
        Adopt(backup, BackupPath, "loaded the backup");
        GameLog.Warning($"Saved progress restored from the backup file {BackupPath}");
        return true;
    }

    private void Adopt(StoreFileRead read, string path, string outcome)
    {
        foreach (var (key, problem) in read.Dropped)
        {
            GameLog.Warning($"Saved progress entry {key} in {path} is unusable ({problem}); it is left out, the other entries load");
        }

        if (read.Oversize)
        {
            GameLog.Warning($"Saved progress file {path} is larger than the game writes ({PreferenceStore.MaxFileBytes / 1024 / 1024} MiB); what it holds is loaded, entries the game does not know may be dropped at the next save");
        }

        if (!read.Whole)
        {
            KeepCopy(path);
        }

        lock (_gate)
        {
            _values.Clear();
            foreach (var (k, v) in read.Values)
            {
                _values[k] = v;
            }
        }

        LoadOutcome = outcome;
    }

    // A file that lost entries stays in use: the copy keeps what it held before the next save replaces it.
    private void KeepCopy(string path) =>
        Keep(path, StoreAside.Copy, _keptCopies, $"Saved progress file {path} is kept as it was in ", $"Saved progress file {path} could not be kept as it was");

    private void SetAside(string path, string problem) =>
        Keep(path, StoreAside.Move, _setAside, $"Saved progress file {path} is damaged ({problem}); kept as ", $"Saved progress file {path} is damaged ({problem}) and could not be set aside");

    // Puts the file under its first free damaged name (a copy, or the file itself) and notes the name; a failure is logged and the load goes on.
    private static void Keep(string path, Func<string, string> keep, List<string> kept, string keptAs, string failed)
    {
        try
        {
            var target = keep(path);
            kept.Add(target);
            GameLog.Warning(keptAs + target);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            GameLog.Error($"{failed}: {ex.Message}");
        }
    }

    // A folder, a pipe, a device or a link where the store writes a file is moved aside, never written through.
    private static bool ClearTheWay(string path)
    {
        var kind = StoreAside.At(path);
        if (kind is not (StoreAside.Kind.Link or StoreAside.Kind.Other))
        {
            return false;
        }

        try
        {
            var target = StoreAside.Move(path);
            GameLog.Warning($"{path} is in the store's way ({(kind == StoreAside.Kind.Link ? "a link" : "not a regular file")}); moved aside as {target}");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            GameLog.Error($"{path} is in the store's way and could not be moved aside: {ex.Message}");
            return false;
        }
    }
}

/// <summary>Another running copy of the game holds the store's folder.</summary>
public sealed class StoreLockedException(string folder)
    : IOException($"Another copy of LuxRoll is already running on the saved progress in {folder}.")
{
    public string Folder { get; } = folder;
}
