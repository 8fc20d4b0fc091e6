using System.Diagnostics;
using LuxRoll.Engine;
using LuxRoll.Game;
using Raylib_cs;

namespace LuxRoll.Desktop.Window;

/// <summary>
/// Remembers where the player puts the window and how large, while it is windowed (full screen
/// keeps its own setting): written once it has stayed a second as it is, not at every step of a
/// drag, and at the end of the game. What the window opened at is not written until it changes.
/// </summary>
internal sealed class WindowPlacementKeeper(GameWindow window, ScreenRect opened)
{
    private static readonly long SettleTicks = Stopwatch.Frequency;

    /// <summary>Asking the window system where the window is costs a round trip: not more than twice a second.</summary>
    private static readonly long PositionLookTicks = Stopwatch.Frequency / 2;

    private ScreenRect _stored = opened;
    private ScreenRect _seen = opened;
    private long _seenAt;
    private long _positionAt = long.MinValue;
    private (int X, int Y) _position = (opened.X, opened.Y);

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
        if (window.FullScreen || window.Minimized)
        {
            return false;
        }

        var (width, height) = (window.Width, window.Height);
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
        }

        return true;
    }

    private void Store(ScreenRect placement)
    {
        _stored = placement;
        StoredState.Commit(WindowPlacementStore.Stage(new StoreBatch(), placement));
        GameLog.Info($"Window remembered: {placement}");
    }
}
