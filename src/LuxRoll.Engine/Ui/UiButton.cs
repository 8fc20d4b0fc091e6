namespace LuxRoll.Engine;

/// <summary>A pressable widget: its handler runs on a click while it is interactable and shown.</summary>
public sealed class UiButton : SceneComponent
{
    public bool Interactable { get; set; } = true;

    public Action? OnClick { get; set; }

    /// <summary>The image that shows the button's state (its own image unless the scene says otherwise).</summary>
    public UiImage? TargetGraphic { get; set; }

    /// <summary>Shows hover, press and disabled on screen; false for a surface that takes clicks quietly.</summary>
    public bool ShowsState { get; set; } = true;

    /// <summary>Under the pointer; set by the window's input.</summary>
    public bool IsHovered { get; set; }

    /// <summary>Held down by the pointer; set by the window's input.</summary>
    public bool IsPressed { get; set; }

    public UiImage? Graphic => TargetGraphic ?? GetComponent<UiImage>();

    /// <summary>Presses the button as a player would: nothing happens when it is hidden or not interactable.</summary>
    public bool Click()
    {
        if (!Interactable || !Owner.ActiveInHierarchy || Ended)
        {
            return false;
        }

        OnClick?.Invoke();
        return true;
    }
}
