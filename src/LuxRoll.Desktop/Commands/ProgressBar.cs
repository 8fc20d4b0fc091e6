using System.Diagnostics;

namespace LuxRoll.Desktop.Commands;

/// <summary>A one-line progress bar on a terminal's standard error; silent when it is redirected.</summary>
internal sealed class ProgressBar(long total) : IDisposable
{
    private const int Width = 40;
    private static readonly TimeSpan Every = TimeSpan.FromMilliseconds(100);

    private readonly bool _shown = !Console.IsErrorRedirected;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Lock _gate = new();
    private TimeSpan _last = -Every;

    /// <summary>Redraws at most ten times a second; callable from any thread.</summary>
    public void Report(long done)
    {
        if (!_shown)
        {
            return;
        }

        lock (_gate)
        {
            var now = _clock.Elapsed;
            if (now - _last < Every && done < total)
            {
                return;
            }

            _last = now;
            var filled = (int)(Width * done / Math.Max(total, 1));
            Console.Error.Write($"\r[{new string('#', filled)}{new string('.', Width - filled)}] {100.0 * done / Math.Max(total, 1),5:0.0} %  {done:N0} / {total:N0} spins");
        }
    }

    public void Dispose()
    {
        if (_shown)
        {
            Console.Error.Write("\r" + new string(' ', Width + 60) + "\r");
        }
    }
}
