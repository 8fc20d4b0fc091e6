using System.Buffers;
using System.Globalization;
using System.Text;
using LuxRoll.Engine;

namespace LuxRoll.Desktop.Logging;

/// <summary>
/// This run's log in the data folder's logs/, beside the console: every line of the game's log
/// with the time it was written. A file stops growing at <see cref="MaxBytes"/>, so a run that
/// logs in a loop cannot fill the disk; the crash report still carries the last lines.
/// </summary>
internal sealed class RunLogFile : IDisposable
{
    public const string Prefix = "luxroll";
    public const string Extension = ".log";
    public const long MaxBytes = 1024 * 1024;

    private const string TimeFormat = "HH:mm:ss.fff";
    private const int TimeLength = 12;

    private readonly object _gate = new();
    private readonly StreamWriter _writer;
    private long _bytes;
    private bool _full;
    private bool _closed;

    private RunLogFile(string path, StreamWriter writer)
    {
        FilePath = path;
        _writer = writer;
    }

    public string FilePath { get; }

    public string Folder => Path.GetDirectoryName(FilePath)!;

    /// <summary>
    /// Opens a new log in the data folder and hooks it to the game's log. A folder that cannot be
    /// written means no log file, said on the console, never a game that does not start.
    /// </summary>
    public static RunLogFile? Start(string dataFolder, DateTimeOffset now)
    {
        var folder = LogFolder.In(dataFolder);
        try
        {
            Directory.CreateDirectory(folder);
            LogFolder.MakeRoom(folder, Prefix, Extension);
            var path = Path.Combine(folder, LogFolder.FileName(Prefix, now, Extension));
            var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
            var log = new RunLogFile(path, new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true });
            log.WriteRaw($"{AppInfo.Describe()}, started {now.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture)}");
            GameLog.Sink += log.Write;
            GameLog.Info($"Log file: {path}");
            return log;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            GameLog.Warning($"No log file this run: {folder} cannot be written ({ex.Message})");
            return null;
        }
    }

    // The time, the level and the text put together in a pooled buffer: a line costs no string of its own.
    private void Write(LogLine line)
    {
        var tag = line.Level switch
        {
            LogLevel.Info => "[Info] ",
            LogLevel.Warning => "[Warning] ",
            _ => "[Error] ",
        };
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
                _full = true;
                WriteLine($"[The log stops here: it reached {MaxBytes / 1024} KiB. Later lines went to the console only.]");
                return;
            }

            _bytes += bytes;
            WriteLine(text);
        }
    }

    private void WriteLine(ReadOnlySpan<char> text)
    {
        try
        {
            _writer.WriteLine(text);
        }
        catch (IOException)
        {
            // A full disk: the console still has the lines.
            _full = true;
        }
    }

    public void Dispose()
    {
        GameLog.Sink -= Write;
        lock (_gate)
        {
            _closed = true;
            _writer.Dispose();
        }
    }
}
