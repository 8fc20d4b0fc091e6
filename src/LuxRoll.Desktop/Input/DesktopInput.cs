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
    /// <summary>The window's pace (raylib waits out what is left of it after the picture is shown).</summary>
    public const double FrameSeconds = 1.0 / 60;

    /// <summary>How often the events are polled while the loop waits: well under a quick tap.</summary>
    public static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(2);

    /// <summary>Left to raylib for showing the picture and its own last wait.</summary>
    private static readonly TimeSpan PresentMargin = TimeSpan.FromMilliseconds(1.5);

    private static readonly KeyboardKey[] RepeatingKeys = [.. ShortcutTable.All.Where(s => s.Repeats).Select(s => s.Key)];

    private readonly GameHost _host;
    private readonly IInputSource _source;
    private readonly Action _toggleFullScreen;
    private readonly UiPointer _pointer;
    private readonly InputQueue _queue;
    private readonly List<InputEvent> _frameEvents = [];
    private readonly Stopwatch _sinceFrameStart = new();

    public DesktopInput(GameHost host, IInputSource source, Action toggleFullScreen)
    {
        _host = host;
        _source = source;
        _toggleFullScreen = toggleFullScreen;
        _pointer = new UiPointer(host);
        _queue = new InputQueue(source, RepeatingKeys);
    }

    /// <summary>
    /// Spends the rest of the frame polling, before the picture is shown: raylib's own wait
    /// would poll only once, after it.
    /// </summary>
    public void PollUntilFrameEnds() =>
        WaitPolling(TimeSpan.FromSeconds(FrameSeconds) - PresentMargin - _sinceFrameStart.Elapsed);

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
        _sinceFrameStart.Restart();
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

        foreach (var shortcut in ShortcutTable.All)
        {
            if (shortcut.Key == key)
            {
                ShortcutPresser.Press(_host, shortcut.ButtonNames);
            }
        }
    }
}
