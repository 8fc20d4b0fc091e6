using System.Numerics;

namespace LuxRoll.Engine;

/// <summary>
/// Which button the keyboard and the gamepad act on. Focusable are the shown, interactable
/// buttons a click at their centre would reach, so a dialog or panel over a screen keeps the focus
/// on itself. A focused button that is only greyed keeps the focus (a press then does nothing).
/// When the focused button goes (covered, hidden, ended), the focus passes to the button shown in
/// its place, else returns to the last one focused that is still there (greyed or not: the control
/// that started a play keeps the focus while the play greys it), else to the topmost button its
/// screen declares the default, else to the first in reading order. The ring shows only while the keyboard or a pad was used last.
/// </summary>
public sealed class UiFocus
{
    private const int HistoryLength = 8;

    private readonly GameHost _host;
    private readonly UiPointer _hits;
    private readonly List<UiButton> _buttons = [];
    private readonly List<UiButton> _history = [];
    private readonly List<SceneObject> _drawn = [];
    private UiButton? _focused;
    private bool _ringVisible;

    internal UiFocus(GameHost host)
    {
        _host = host;
        _hits = new UiPointer(host);
    }

    /// <summary>The object that frames the focused button; the game supplies it (a picture on the top layer).</summary>
    public SceneObject? Ring { get; set; }

    /// <summary>How far the ring stands out around the button, in canvas units.</summary>
    public float RingMargin { get; set; } = 8f;

    /// <summary>The focused button, checked now: the one the next press acts on.</summary>
    public UiButton? Focused
    {
        get
        {
            Validate();
            return _focused;
        }
    }

    public bool RingVisible => _ringVisible;

    /// <summary>While set, every key goes here first (a control waiting for the key the player picks); true: taken.</summary>
    public Func<Key, bool>? CaptureKey { get; set; }

    public InputDevice LastDevice { get; private set; } = InputDevice.Pointer;

    /// <summary>Raised when the player switches between the pointer, the keyboard and the pad.</summary>
    public event Action<InputDevice>? DeviceChanged;

    /// <summary>Every button that can take the focus now, in reading order. The list is reused.</summary>
    public List<UiButton> Focusable()
    {
        _buttons.Clear();
        _host.CollectDrawOrder(_drawn);
        foreach (var obj in _drawn)
        {
            if (obj.GetComponent<UiButton>() is { } button && CanFocus(button))
            {
                _buttons.Add(button);
            }
        }

        FocusOrder.Sort(_buttons);
        return _buttons;
    }

    /// <summary>Raised for each key or pad press, before it acts.</summary>
    public event Action<InputDevice>? KeyPressed;

    /// <summary>The keyboard or the pad was used: the ring shows.</summary>
    public void KeyUsed(InputDevice device)
    {
        KeyPressed?.Invoke(device);
        SetDevice(device);
        _ringVisible = true;
        Update();
    }

    /// <summary>The pointer was used: the ring hides, and a press on a button focuses it for the keys that follow.</summary>
    public void PointerUsed(UiButton? pressed = null)
    {
        SetDevice(InputDevice.Pointer);
        _ringVisible = false;
        if (pressed is not null && CanFocus(pressed))
        {
            SetFocus(pressed);
        }

        Update();
    }

    /// <summary>Tab (forward) or Shift+Tab: the next or previous button in reading order, round the end.</summary>
    public void Step(bool forward, InputDevice device = InputDevice.Keyboard)
    {
        var wasShown = _ringVisible;
        KeyUsed(device);
        if (!wasShown && _focused is not null)
        {
            return;
        }

        var buttons = Focusable();
        if (buttons.Count == 0)
        {
            return;
        }

        var at = _focused is null ? -1 : buttons.IndexOf(_focused);
        var next = at < 0 ? (forward ? 0 : buttons.Count - 1) : (at + (forward ? 1 : buttons.Count - 1)) % buttons.Count;
        SetFocus(buttons[next]);
        Update();
    }

    /// <summary>An arrow: a control that takes steps (a slider) takes left and right; otherwise the nearest button that way.</summary>
    public void Move(FocusDirection direction, InputDevice device = InputDevice.Keyboard)
    {
        var wasShown = _ringVisible;
        KeyUsed(device);
        if (_focused is null || !wasShown)
        {
            return;
        }

        if (_focused.OnStep is { } step && direction is FocusDirection.Left or FocusDirection.Right)
        {
            step(direction == FocusDirection.Right ? 1 : -1);
            return;
        }

        if (FocusOrder.Nearest(_focused, direction, Focusable()) is { } next)
        {
            SetFocus(next);
            Update();
        }
    }

    /// <summary>Enter, Space or the pad's A: presses the focused button; true when it acted.</summary>
    public bool Press(InputDevice device = InputDevice.Keyboard)
    {
        KeyUsed(device);
        return _focused is { } button && button.Click();
    }

    /// <summary>Puts the focus on a button (a screen that moves it on purpose).</summary>
    public void SetFocus(UiButton button)
    {
        if (ReferenceEquals(button, _focused))
        {
            return;
        }

        _focused = button;
        _history.Remove(button);
        _history.Add(button);
        if (_history.Count > HistoryLength)
        {
            _history.RemoveAt(0);
        }
    }

    /// <summary>Checks the focus once a frame and keeps the ring on it; nothing to do while the ring is hidden.</summary>
    public void Update()
    {
        if (!_ringVisible)
        {
            if (Ring is { ActiveSelf: true } shown)
            {
                shown.Hide();
            }

            return;
        }

        Validate();
        PlaceRing();
    }

    private void Validate()
    {
        // Greyed for a moment (a stop button pressed once) is not gone: the focus waits on it.
        if (_focused is not null && CanHold(_focused))
        {
            return;
        }

        if (_focused?.StandIn is { } standIn && CanHold(standIn))
        {
            SetFocus(standIn);
            return;
        }

        _focused = null;
        for (var i = _history.Count - 1; i >= 0; i--)
        {
            var earlier = _history[i];
            if (earlier.Ended)
            {
                _history.RemoveAt(i);
            }
            else if (CanHold(earlier))
            {
                _focused = earlier;
                return;
            }
            else if (earlier.StandIn is { } itsStandIn && CanHold(itsStandIn))
            {
                SetFocus(itsStandIn);
                return;
            }
        }

        var buttons = Focusable();
        if (buttons.Count == 0)
        {
            return;
        }

        // The topmost default: a dialog's over its screen's.
        UiButton? chosen = null;
        var chosenDepth = -1;
        foreach (var button in buttons)
        {
            if (button.IsDefault && _drawn.IndexOf(button.Owner) is var depth && depth > chosenDepth)
            {
                (chosen, chosenDepth) = (button, depth);
            }
        }

        SetFocus(chosen ?? buttons[0]);
    }

    private void PlaceRing()
    {
        if (Ring is not { IsDestroyed: false } ring)
        {
            return;
        }

        if (_focused is null)
        {
            ring.Hide();
            return;
        }

        var (left, bottom, width, height) = _focused.Owner.WorldRect;
        var size = new Vector2(width + (2 * RingMargin), height + (2 * RingMargin));
        var at = new Vector2(left + (width / 2), bottom + (height / 2));
        var parentAt = ring.Parent?.WorldPosition ?? Vector2.Zero;
        ring.Pivot = new Vector2(0.5f, 0.5f);
        ring.LocalPosition = new Vector3(at - parentAt, 0);
        ring.Size = size;
        ring.Show();
    }

    private bool CanFocus(UiButton button) => button.Interactable && CanHold(button);

    /// <summary>Shown, uncovered and not ended: a button the focus stays on, pressable now or not.</summary>
    private bool CanHold(UiButton button)
    {
        if (button.Ended || !button.Focusable || !button.Owner.ActiveInHierarchy)
        {
            return false;
        }

        return ReferenceEquals(_hits.HitTest(FocusOrder.Centre(button)), button);
    }

    private void SetDevice(InputDevice device)
    {
        if (device != LastDevice)
        {
            LastDevice = device;
            DeviceChanged?.Invoke(device);
        }
    }
}
