using System.Diagnostics;
using LuxRoll.Engine;
using LuxRoll.Game;
using Raylib_cs;

namespace LuxRoll.Desktop.Window;

/// <summary>
/// Remembers where the player puts the window and how large, while it is windowed (full screen
/// keeps its own setting): written once it has stayed a second as it is, not at every step of a
/// drag, and at the end of the game. What the window opened at is not written until it changes.
/// A sleeping loop is woken for the write by a look posted to the frame thread when the second is up.
/// </summary>
internal sealed class WindowPlacementKeeper : IDisposable
{
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(1);
    private static readonly long SettleTicks = (long)(Settle.TotalSeconds * Stopwatch.Frequency);

    /// <summary>Asking the window system where the window is costs a round trip: not more than twice a second.</summary>
    private static readonly long PositionLookTicks = Stopwatch.Frequency / 2;

    private readonly GameWindow _window;
    private readonly Timer _settled;
    private ScreenRect _stored;
    private ScreenRect _seen;
    private long _seenAt;
    private long _positionAt = long.MinValue;
    private (int X, int Y) _position;

    private readonly StoredState _store;

    public WindowPlacementKeeper(GameWindow window, ScreenRect opened, MainThreadQueue mainThread, StoredState store)
    {
        _window = window;
        _store = store;
        _stored = _seen = opened;
        _position = (opened.X, opened.Y);
        _settled = new Timer(_ => mainThread.Post(Watch));
    }

    /// <summary>After each frame: notes the window's place and size, and writes them once they have settled.</summary>
    public void Watch()
    {
        var now = Stopwatch.GetTimestamp();
        if (!Look(now, forcePosition: false))
        {
            return;
        }

        if (_seen != _stored && now - _seenAt >= SettleTicks)
        {
            Store(_seen);
        }
    }

    /// <summary>At the end of the game: the window's last windowed place and size, if they changed.</summary>
    public void SaveNow()
    {
        Look(Stopwatch.GetTimestamp(), forcePosition: true);
        if (_seen != _stored)
        {
            Store(_seen);
        }
    }

    /// <summary>Notes the window as it is now; false when it is full screen or minimised, and tells nothing of its windowed place.</summary>
    private bool Look(long now, bool forcePosition)
    {
        if (_window.FullScreen || _window.Minimized)
        {
            return false;
        }

        var (width, height) = (_window.Width, _window.Height);
        if (forcePosition || width != _seen.Width || height != _seen.Height || now - _positionAt >= PositionLookTicks)
        {
            var position = Raylib.GetWindowPosition();
            _position = ((int)position.X, (int)position.Y);
            _positionAt = now;
        }

        var here = new ScreenRect(_position.X, _position.Y, width, height);
        if (here != _seen)
        {
            _seen = here;
            _seenAt = now;

            // A little after the second: the look then finds it passed.
            _settled.Change(Settle + TimeSpan.FromMilliseconds(20), Timeout.InfiniteTimeSpan);
        }

        return true;
    }

    public void Dispose() => _settled.Dispose();

    private void Store(ScreenRect placement)
    {
        _stored = placement;
        _store.Commit(WindowPlacementStore.Stage(new StoreBatch(), placement));
        GameLog.Info($"Window remembered: {placement}");
    }
}
