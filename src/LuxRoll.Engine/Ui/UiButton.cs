namespace LuxRoll.Engine;

/// <summary>A pressable widget: its handler runs on a click while it is interactable and shown.</summary>
public sealed class UiButton : SceneComponent
{
    private bool _interactable = true;
    private UiImage? _targetGraphic;
    private bool _hovered;
    private bool _pressed;

    public bool Interactable
    {
        get => _interactable;
        set => SetState(ref _interactable, value);
    }

    public Action? OnClick { get; set; }

    /// <summary>Raised after each press has run its handler: for onlookers, the handler stays the screen's own.</summary>
    public event Action? Clicked;

    /// <summary>False for a surface that takes clicks but is no control of its own (an advert's poster).</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>The button its screen or dialog offers first to the keyboard and the pad (OK, the positive choice).</summary>
    public bool IsDefault { get; set; }

    /// <summary>The button shown in its place while it hides (SPIN's STOP): the focus passes to it and back.</summary>
    public UiButton? StandIn { get; set; }

    /// <summary>A control that takes left and right steps while it has the focus (a slider): +1 or -1.</summary>
    public Action<int>? OnStep { get; set; }

    private bool _looksDisabled;

    /// <summary>Drawn as disabled while it still takes clicks: a bet button at its limit, whose press only clicks.</summary>
    public bool LooksDisabled
    {
        get => _looksDisabled;
        set => SetState(ref _looksDisabled, value);
    }

    /// <summary>The image that shows the button's state (its own image unless the scene says otherwise).</summary>
    public UiImage? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (!ReferenceEquals(_targetGraphic, value))
            {
                LookChanged();
                _targetGraphic = value;
                LookChanged();
            }
        }
    }

    /// <summary>Shows hover, press and disabled on screen; false for a surface that takes clicks quietly.</summary>
    public bool ShowsState { get; set; } = true;

    /// <summary>Under the pointer; set by the window's input.</summary>
    public bool IsHovered
    {
        get => _hovered;
        set => SetState(ref _hovered, value);
    }

    /// <summary>Held down by the pointer; set by the window's input.</summary>
    public bool IsPressed
    {
        get => _pressed;
        set => SetState(ref _pressed, value);
    }

    /// <summary>Follows the pointer while it holds the button down (a slider's knob), in canvas units.</summary>
    public Action<System.Numerics.Vector2>? OnDrag { get; set; }

    public UiImage? Graphic => TargetGraphic ?? GetComponent<UiImage>();

    // The state shows on the button (its scale) and on its graphic (its tint), which may sit elsewhere.
    private void SetState(ref bool field, bool value)
    {
        if (field != value)
        {
            field = value;
            LookChanged();
        }
    }

    private void LookChanged()
    {
        MarkChanged();
        _targetGraphic?.Owner.MarkChanged();
    }

    /// <summary>Presses the button as a player would: nothing happens when it is hidden or not interactable.</summary>
    public bool Click()
    {
        if (!Interactable || !Owner.ActiveInHierarchy || Ended)
        {
            return false;
        }

        OnClick?.Invoke();
        Clicked?.Invoke();
        return true;
    }
}
