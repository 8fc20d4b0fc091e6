using System.Buffers;
using System.Globalization;
using System.Text;
using LuxRoll.Engine;

namespace LuxRoll.Desktop.Logging;

/// <summary>
/// This run's log in the data folder's logs/, beside the console: every line of the game's log
/// with the time it was written (debug lines only when asked for). A file stops growing at
/// <see cref="MaxBytes"/>, so a run that logs in a loop cannot fill the disk; the crash report
/// still carries the last lines. A file that cannot be written (a full disk) is given up with one
/// line on the console: the log never stops the game. Once the file takes no more, whoever was
/// told (the console) carries the lines it would have held.
/// </summary>
internal sealed class RunLogFile : IDisposable
{
    public const string Prefix = "luxroll";
    public const string Extension = ".log";
    public const long MaxBytes = 1024 * 1024;

    /// <summary>How the line that names this run's log file starts.</summary>
    private const string WhereItIs = "Log file: ";

    private const string TimeFormat = "HH:mm:ss.fff";
    private const int TimeLength = 12;

    private readonly object _gate = new();
    private readonly StreamWriter _writer;
    private readonly bool _verbose;
    private readonly Action? _stopped;
    private long _bytes;
    private bool _full;
    private bool _closed;
    private int _givenUp;
    private int _toldStopped;

    private RunLogFile(string path, Stream stream, bool verbose, Action? stopped)
    {
        FilePath = path;
        _verbose = verbose;
        _stopped = stopped;
        _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    public string FilePath { get; }

    public string Folder => Path.GetDirectoryName(FilePath)!;

    /// <summary>The file could not be written and was given up: the rest of the run's log went to the console only.</summary>
    public bool GivenUp => Volatile.Read(ref _givenUp) != 0;

    /// <summary>
    /// Opens a new log in the data folder and hooks it to the game's log. A folder that cannot be
    /// written means no log file, said on the console, never a game that does not start.
    /// <paramref name="stopped"/> is called once, on the thread that wrote last, when the file takes no more lines.
    /// </summary>
    public static RunLogFile? Start(string dataFolder, DateTimeOffset now, bool verbose = false, Action? stopped = null)
    {
        var folder = LogFolder.In(dataFolder);
        try
        {
            Directory.CreateDirectory(folder);
            LogFolder.MakeRoom(folder, Prefix, Extension, now);
            var path = Path.Combine(folder, LogFolder.FileName(Prefix, now, Extension));

            // Unbuffered: every line is flushed anyway, and a write the disk refused leaves nothing behind to fail again at closing.
            var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read, bufferSize: 0);
            return Over(stream, path, now, verbose, stopped);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            GameLog.Warning($"No log file this run: {folder} cannot be written ({ex.Message})");
            return null;
        }
    }

    /// <summary>The log on a stream already open at <paramref name="path"/>.</summary>
    internal static RunLogFile Over(Stream stream, string path, DateTimeOffset now, bool verbose, Action? stopped = null)
    {
        var log = new RunLogFile(path, stream, verbose, stopped);
        log.WriteRaw($"{AppInfo.Describe()}, started {now.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture)}");
        GameLog.Sink += log.Write;
        GameLog.Info(WhereItIs + path);
        return log;
    }

    /// <summary>The line naming the log file: the console shows it whatever else it leaves to the file.</summary>
    public static bool IsWhereItIs(LogLine line) => line.Level == LogLevel.Info && line.Text.StartsWith(WhereItIs, StringComparison.Ordinal);

    // The time, the level and the text put together in a pooled buffer: a line costs no string of its own.
    private void Write(LogLine line)
    {
        if (line.Level == LogLevel.Debug && !_verbose)
        {
            return;
        }

        var tag = LogTags.Of(line.Level);
        var buffer = ArrayPool<char>.Shared.Rent(TimeLength + 1 + tag.Length + line.Text.Length);
        try
        {
            DateTimeOffset.Now.TryFormat(buffer, out var n, TimeFormat, CultureInfo.InvariantCulture);
            buffer[n++] = ' ';
            tag.CopyTo(buffer.AsSpan(n));
            n += tag.Length;
            line.Text.CopyTo(buffer.AsSpan(n));
            Append(buffer.AsSpan(0, n + line.Text.Length));
        }
        finally
        {
            ArrayPool<char>.Shared.Return(buffer);
        }
    }

    /// <summary>A line of its own in the file only, such as the crash report's name.</summary>
    public void WriteRaw(string text) => Append(text);

    private void Append(ReadOnlySpan<char> text)
    {
        string? failure = null;
        var reachedCap = false;

        // The first ad network logs from its own thread: keep lines whole.
        lock (_gate)
        {
            if (_full || _closed)
            {
                return;
            }

            var bytes = Encoding.UTF8.GetByteCount(text) + 1;
            if (_bytes + bytes > MaxBytes)
            {
                _full = reachedCap = true;
                failure = WriteLine($"[The log stops here: it reached {MaxBytes / 1024} KiB. Later lines went to the console only.]");
            }
            else
            {
                _bytes += bytes;
                failure = WriteLine(text);
            }
        }

        if (reachedCap)
        {
            TellStopped();
        }

        if (failure is not null)
        {
            GiveUp(failure);
        }
    }

    private void TellStopped()
    {
        if (Interlocked.Exchange(ref _toldStopped, 1) == 0)
        {
            _stopped?.Invoke();
        }
    }

    /// <summary>Writes a line; on failure the file takes no more and the reason is returned.</summary>
    private string? WriteLine(ReadOnlySpan<char> text)
    {
        try
        {
            _writer.WriteLine(text);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            _full = true;
            return ex.Message;
        }
    }

    // Said once, outside the lock: the line reaches the console (this file takes no more).
    private void GiveUp(string reason)
    {
        if (Interlocked.Exchange(ref _givenUp, 1) == 0)
        {
            TellStopped();
            GameLog.Warning($"The log file {FilePath} cannot be written ({reason}): the rest of this run's log goes to the console only");
        }
    }

    public void Dispose()
    {
        GameLog.Sink -= Write;
        string? failure = null;
        lock (_gate)
        {
            if (_closed)
            {
                return;
            }

            _closed = true;
            try
            {
                _writer.Dispose();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                failure = ex.Message;
            }
        }

        if (failure is not null)
        {
            GiveUp(failure);
        }
    }
}
