using System.Diagnostics;
using LuxRoll.Engine;
using Raylib_cs;

namespace LuxRoll.Desktop.Input;

/// <summary>
/// Hands the mouse and the keyboard to the game once a frame: every press since the last frame,
/// in order, then where the pointer is now. Between frames it keeps polling while the loop waits,
/// so a quick click or a burst of key presses is never lost.
/// </summary>
internal sealed class DesktopInput
{
    /// <summary>How often the events are polled while the loop waits: well under a quick tap.</summary>
    public static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(2);

    private static readonly KeyboardKey[] RepeatingKeys = [.. ShortcutTable.All.Where(s => s.Repeats).Select(s => s.Key)];

    private readonly GameHost _host;
    private readonly IInputSource _source;
    private readonly Action _toggleFullScreen;
    private readonly UiPointer _pointer;
    private readonly InputQueue _queue;
    private readonly List<InputEvent> _frameEvents = [];

    public DesktopInput(GameHost host, IInputSource source, Action toggleFullScreen)
    {
        _host = host;
        _source = source;
        _toggleFullScreen = toggleFullScreen;
        _pointer = new UiPointer(host);
        _queue = new InputQueue(source, RepeatingKeys);
    }

    /// <summary>Something is waiting for the next frame: a press, a release or a key.</summary>
    public bool HasPending => _queue.HasEvents;

    /// <summary>Polls the window's events once and collects what they brought; true when anything did.</summary>
    public bool PollOnce()
    {
        _queue.PollAndCollect();
        return _queue.HasEvents;
    }

    /// <summary>Collects what the window's own poll brought (showing a picture polls).</summary>
    public void Collect() => _queue.Collect();

    /// <summary>Polls the window's events until the time is up, collecting every press.</summary>
    public void WaitPolling(TimeSpan wait)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            _queue.PollAndCollect();
            var left = wait - clock.Elapsed;
            if (left <= TimeSpan.Zero)
            {
                return;
            }

            Thread.Sleep(left < PollInterval ? left : PollInterval);
        }
    }

    /// <summary>Hands the game what happened since the last frame.</summary>
    public void Update()
    {
        _queue.Collect();
        _queue.TakeAll(_frameEvents);
        foreach (var e in _frameEvents)
        {
            switch (e.Kind)
            {
                case InputKind.PointerDown:
                    _pointer.Down(e.Point);
                    break;
                case InputKind.PointerUp:
                    _pointer.Up(e.Point);
                    break;
                case InputKind.Key:
                    Press(e.Key);
                    break;
            }
        }

        _frameEvents.Clear();
        _pointer.Move(_source.Pointer);
    }

    private void Press(KeyboardKey key)
    {
        if (key == ShortcutTable.FullScreen)
        {
            _toggleFullScreen();
            return;
        }

        for (var i = 0; i < ShortcutTable.All.Count; i++)
        {
            var shortcut = ShortcutTable.All[i];
            if (shortcut.Key == key)
            {
                ShortcutPresser.Press(_host, shortcut.ButtonNames);
            }
        }
    }
}
