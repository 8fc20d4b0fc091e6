using System.Diagnostics;
using System.Numerics;
using LuxRoll.Engine;
using LuxRoll.Game;
using Raylib_cs;

namespace LuxRoll.Desktop.Input;

/// <summary>
/// Hands the mouse, the keyboard and the pads to the game once a frame: every press since the
/// last frame, in order, then where the pointer is now. Between frames it keeps polling while the
/// loop waits, so a quick click or a burst of key presses is never lost.
/// </summary>
internal sealed class DesktopInput
{
    /// <summary>How often the events are polled while the loop waits: well under a quick tap.</summary>
    public static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(2);

    /// <summary>Held down, these keep moving the focus.</summary>
    private static readonly KeyboardKey[] NavigationRepeats = [KeyboardKey.Tab, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Up, KeyboardKey.Down];

    private readonly GameHost _host;
    private readonly IInputSource _source;
    private readonly Action _toggleFullScreen;
    private readonly UiPointer _pointer;
    private readonly InputQueue _queue;
    private readonly List<InputEvent> _frameEvents = [];
    private KeyMap? _repeatsFor;
    private Vector2? _lastPointer;

    public DesktopInput(GameHost host, IInputSource source, Action toggleFullScreen)
    {
        _host = host;
        _source = source;
        _toggleFullScreen = toggleFullScreen;
        _pointer = new UiPointer(host);
        _queue = new InputQueue(source, NavigationRepeats);
        FollowKeyMap();
    }

    /// <summary>Something is waiting for the next frame: a press, a release, a key or a pad button.</summary>
    public bool HasPending => _queue.HasEvents;

    /// <summary>A pad is plugged in: its state is only seen by polling, so the loop must keep polling.</summary>
    public bool PadConnected => _queue.PadConnected;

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
        FollowKeyMap();
        _queue.Collect();
        _queue.TakeAll(_frameEvents);
        foreach (var e in _frameEvents)
        {
            switch (e.Kind)
            {
                case InputKind.PointerDown:
                    _host.Focus.PointerUsed(e.Point is { } at ? _pointer.HitTest(at) : null);
                    _pointer.Down(e.Point);
                    break;
                case InputKind.PointerUp:
                    _pointer.Up(e.Point);
                    break;
                case InputKind.Key:
                    Press(e.Key, e.Shift);
                    break;
                case InputKind.Pad:
                    Press(e.Pad);
                    break;
            }
        }

        _frameEvents.Clear();
        var pointer = _source.Pointer;
        if (pointer is not null && _lastPointer is not null && pointer != _lastPointer && _host.Focus.LastDevice != InputDevice.Pointer)
        {
            _host.Focus.PointerUsed();
        }

        _lastPointer = pointer ?? _lastPointer;
        _pointer.Move(pointer);
    }

    private void Press(KeyboardKey raylibKey, bool shift)
    {
        var key = (Key)(int)raylibKey;
        var focus = _host.Focus;
        if (focus.CaptureKey is { } capture && capture(key))
        {
            focus.KeyUsed(InputDevice.Keyboard);
            return;
        }

        // The focus keys show the ring themselves: the first press only shows where the focus is.
        if (GameRun.Of(_host).KeyBindings.Map.ActionOf(key) is { } action)
        {
            focus.KeyUsed(InputDevice.Keyboard);
            if (Run(action))
            {
                return;
            }
        }

        switch (key)
        {
            case Key.Escape:
                focus.KeyUsed(InputDevice.Keyboard);
                ShortcutPresser.Press(_host, ShortcutTable.Back);
                break;
            case Key.Tab:
                focus.Step(forward: !shift);
                break;
            case Key.Up or Key.Down or Key.Left or Key.Right:
                focus.Move(key switch { Key.Up => FocusDirection.Up, Key.Down => FocusDirection.Down, Key.Left => FocusDirection.Left, _ => FocusDirection.Right });
                break;
            case Key.Enter or Key.KeypadEnter or Key.Space:
                Confirm(InputDevice.Keyboard);
                break;
            default:
                focus.KeyUsed(InputDevice.Keyboard);
                break;
        }
    }

    private void Press(PadButton button)
    {
        var focus = _host.Focus;
        if (button is not (PadButton.Up or PadButton.Down or PadButton.Left or PadButton.Right or PadButton.South))
        {
            focus.KeyUsed(InputDevice.Gamepad);
        }

        switch (button)
        {
            case PadButton.Up or PadButton.Down or PadButton.Left or PadButton.Right:
                var direction = button switch { PadButton.Up => FocusDirection.Up, PadButton.Down => FocusDirection.Down, PadButton.Left => FocusDirection.Left, _ => FocusDirection.Right };
                focus.Move(direction, InputDevice.Gamepad);
                break;
            case PadButton.South:
                Confirm(InputDevice.Gamepad);
                break;
            case PadButton.East:
                ShortcutPresser.Press(_host, ShortcutTable.Back);
                break;
            case PadButton.Start:
                Run(ControlAction.Spin);
                break;
            case PadButton.LeftShoulder:
                Run(ControlAction.BetDown);
                break;
            case PadButton.RightShoulder:
                Run(ControlAction.BetUp);
                break;
        }
    }

    /// <summary>Enter, Space where it spins nothing, and the pad's A: one press, whichever the player used.</summary>
    private void Confirm(InputDevice device)
    {
        if (ShortcutPresser.Press(_host, ShortcutTable.Confirm) is not null)
        {
            _host.Focus.KeyUsed(device);
            return;
        }

        _host.Focus.Press(device);
    }

    /// <summary>Does the action; false when it had nothing to act on here, so the key may move or press the focus instead.</summary>
    private bool Run(ControlAction action)
    {
        switch (action)
        {
            case ControlAction.FullScreen:
                _toggleFullScreen();
                return true;
            case ControlAction.Mute:
                if (ShortcutPresser.Press(_host, ShortcutTable.Of(action).ButtonNames) is null)
                {
                    MuteKey.Toggle(_host);
                }

                return true;
        }

        var shortcut = ShortcutTable.Of(action);
        return ShortcutPresser.Press(_host, shortcut.ButtonNames) is not null ||
               (shortcut.ClaimsKey && ShortcutPresser.Offers(_host, shortcut.ButtonNames));
    }

    // The keys that repeat follow the key map: the bet's keys, wherever the player put them.
    private void FollowKeyMap()
    {
        var map = GameRun.Of(_host).KeyBindings.Map;
        if (ReferenceEquals(map, _repeatsFor))
        {
            return;
        }

        _repeatsFor = map;
        var repeats = new List<KeyboardKey>(NavigationRepeats);
        foreach (var shortcut in ShortcutTable.All)
        {
            if (shortcut.Repeats)
            {
                repeats.AddRange(map.KeysOf(shortcut.Action).Select(k => (KeyboardKey)(int)k));
            }
        }

        _queue.RepeatingKeys = [.. repeats.Distinct()];
    }
}
