using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace LuxRoll.Engine;

/// <summary>
/// The player's savings: text and integer values by key, written to disk by an explicit
/// <see cref="Save"/>. A save goes to a temporary file in one write, is flushed to the disk,
/// renamed over the store keeping the previous file as a backup, and the folder is flushed.
/// The file carries a checksum; a damaged file is set aside (never deleted) and the backup used.
/// Loading never throws. One running copy of the game holds the folder's lock for the whole run.
/// </summary>
public sealed class PreferenceStore : IDisposable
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
    private readonly StoreLock _lock;

    // Used under the save gate only.
    private readonly StoreFileWriter _writer = new();

    private PreferenceStore(string folder, StoreLock storeLock)
    {
        Folder = folder;
        _lock = storeLock;
        FilePath = Path.Combine(folder, FileName);
        BackupPath = FilePath + ".bak";
        TempPath = FilePath + ".tmp";
        StoreBatch.Warm();
    }

    public string Folder { get; }

    public string FilePath { get; }

    public string BackupPath { get; }

    /// <summary>How the last load went, for the log and for tests.</summary>
    public string LoadOutcome { get; private set; } = "";

    /// <summary>Files set aside by the load because they were damaged.</summary>
    public IReadOnlyList<string> SetAsideFiles => _setAside;

    private readonly List<string> _setAside = [];

    /// <summary>Opens the store in a folder, creating it, taking its lock and loading what is there.</summary>
    /// <exception cref="StoreLockedException">Another running copy of the game holds the folder.</exception>
    /// <exception cref="StoreUnavailableException">The folder cannot be created or written (read-only, full, in the way).</exception>
    public static PreferenceStore Open(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException(StoreProblems.Classify(ex, folder), folder, ex);
        }

        var storeLock = StoreLock.Acquire(folder);
        var store = new PreferenceStore(folder, storeLock);
        store.Load();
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
        lock (_saveGate)
        {
            WriteFile();
        }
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
            ReadOnlyMemory<byte> bytes;
            lock (_gate)
            {
                bytes = _writer.Write(_values);
            }

            var target = Path.Combine(Folder, fileName);
            var temp = target + ".tmp";
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                stream.Write(bytes.Span);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, target, overwrite: true);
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
            bytes = _writer.Write(_values);
        }

        try
        {
            WriteSteps(bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException && ex is not StoreSaveException)
        {
            throw new StoreSaveException(StoreProblems.Classify(ex, FilePath, TempPath), FilePath, ex);
        }
    }

    private void WriteSteps(ReadOnlyMemory<byte> bytes)
    {
        var temp = TempPath;
        BeforeSaveStep?.Invoke(SaveStep.CreateTemporary);

        // A bare handle rather than a stream: the same open, write and flush, without a stream's objects every save.
        using (var handle = File.OpenHandle(temp, FileMode.Create, FileAccess.Write, FileShare.None, FileOptions.None))
        {
            BeforeSaveStep?.Invoke(SaveStep.WriteTemporary);
            RandomAccess.Write(handle, bytes.Span, fileOffset: 0);
            BeforeSaveStep?.Invoke(SaveStep.FlushTemporary);
            RandomAccess.FlushToDisk(handle);
        }

        BeforeSaveStep?.Invoke(SaveStep.Replace);
        if (File.Exists(FilePath))
        {
            File.Replace(temp, FilePath, BackupPath, ignoreMetadataErrors: true);
        }
        else
        {
            File.Move(temp, FilePath);
        }

        BeforeSaveStep?.Invoke(SaveStep.FlushFolder);
        FolderSync.Flush(Folder);
    }

    public void Dispose()
    {
        lock (_saveGate)
        {
            _writer.Dispose();
        }

        _lock.Dispose();
    }

    private void Load()
    {
        // A folder or a pipe where saves write their temporary file would fail every save of the run.
        if (Directory.Exists(TempPath) || (File.Exists(TempPath) && !AssetFile.IsRegular(TempPath)))
        {
            SetAside(TempPath, "not a regular file");
        }

        var main = TryRead(FilePath, out var mainValues, out var mainProblem);
        if (main == ReadResult.Good)
        {
            Adopt(mainValues!, "loaded");
            return;
        }

        if (main == ReadResult.Damaged)
        {
            SetAside(FilePath, mainProblem);
        }

        var backup = TryRead(BackupPath, out var backupValues, out var backupProblem);
        if (backup == ReadResult.Good)
        {
            Adopt(backupValues!, "loaded the backup");
            GameLog.Warning($"Saved progress restored from the backup file {BackupPath}");
            return;
        }

        if (backup == ReadResult.Damaged)
        {
            SetAside(BackupPath, backupProblem);
        }

        LoadOutcome = main == ReadResult.Missing && backup == ReadResult.Missing ? "fresh" : "fresh after damage";
        GameLog.Info(LoadOutcome == "fresh"
            ? $"No saved progress in {Folder}: starting as a fresh install"
            : $"No readable saved progress in {Folder}: starting as a fresh install");
    }

    private void Adopt(Dictionary<string, object> values, string outcome)
    {
        lock (_gate)
        {
            _values.Clear();
            foreach (var (k, v) in values)
            {
                _values[k] = v;
            }
        }

        LoadOutcome = outcome;
    }

    private void SetAside(string path, string problem)
    {
        try
        {
            var n = 1;
            string target;
            do
            {
                target = $"{path}.damaged-{n++}";
            }
            while (File.Exists(target) || Directory.Exists(target));

            if (Directory.Exists(path) && !File.Exists(path))
            {
                Directory.Move(path, target);
            }
            else
            {
                File.Move(path, target);
            }
            _setAside.Add(target);
            GameLog.Warning($"Saved progress file {path} is damaged ({problem}); kept as {target}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            GameLog.Error($"Saved progress file {path} is damaged ({problem}) and could not be set aside: {ex.Message}");
        }
    }

    private enum ReadResult
    {
        Missing,
        Good,
        Damaged,
    }

    private static ReadResult TryRead(string path, out Dictionary<string, object>? values, out string problem)
    {
        values = null;
        problem = "";
        byte[] bytes;
        try
        {
            // Looked at before it is opened: a pipe would block, a device or a huge file never end.
            bytes = AssetFile.ReadAllBytes(path, MaxFileBytes);
        }
        catch (FileNotFoundException)
        {
            return ReadResult.Missing;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"unreadable: {ex.Message}";
            return ReadResult.Damaged;
        }

        try
        {
            values = Parse(bytes, out problem);
            return values is null ? ReadResult.Damaged : ReadResult.Good;
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            problem = $"not parsable: {ex.Message}";
            return ReadResult.Damaged;
        }
    }

    private static Dictionary<string, object>? Parse(byte[] bytes, out string problem)
    {
        problem = "";
        var newline = Array.IndexOf(bytes, (byte)'\n');
        if (bytes.Length == 0)
        {
            problem = "empty";
            return null;
        }

        if (newline < 0)
        {
            problem = "truncated header";
            return null;
        }

        var header = Encoding.ASCII.GetString(bytes, 0, newline).Split(' ');
        if (header.Length != 3 || header[0] != Magic || !header[1].StartsWith("sha256=", StringComparison.Ordinal) ||
            !header[2].StartsWith("length=", StringComparison.Ordinal) ||
            !int.TryParse(header[2].AsSpan(7), NumberStyles.None, CultureInfo.InvariantCulture, out var length))
        {
            problem = "unknown header";
            return null;
        }

        var body = bytes.AsSpan(newline + 1);
        if (body.Length != length)
        {
            problem = body.Length < length ? "truncated" : "unexpected length";
            return null;
        }

        if (!string.Equals(Convert.ToHexStringLower(SHA256.HashData(body)), header[1][7..], StringComparison.Ordinal))
        {
            problem = "checksum mismatch";
            return null;
        }

        var root = JsonNode.Parse(body)?["values"] as JsonObject;
        if (root is null)
        {
            problem = "no values";
            return null;
        }

        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var (key, node) in root)
        {
            if (node is JsonObject entry && entry["int"] is JsonValue iv && iv.TryGetValue<int>(out var i))
            {
                values[key] = i;
            }
            else if (node is JsonObject textEntry && textEntry["text"] is JsonValue sv && sv.TryGetValue<string>(out var s))
            {
                values[key] = s;
            }
            else
            {
                problem = $"bad value for {key}";
                return null;
            }
        }

        return values;
    }
}

/// <summary>Another running copy of the game holds the store's folder.</summary>
public sealed class StoreLockedException(string folder)
    : IOException($"Another copy of LuxRoll is already running on the saved progress in {folder}.")
{
    public string Folder { get; } = folder;
}
