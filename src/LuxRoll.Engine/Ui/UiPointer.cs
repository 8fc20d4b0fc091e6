using System.Numerics;

namespace LuxRoll.Engine;

/// <summary>
/// Pointer input on the canvas: finds the topmost widget under a point and turns a press and a
/// release on the same button into a click. Panels that catch presses shield what lies beneath.
/// </summary>
public sealed class UiPointer
{
    private readonly GameHost _host;
    private UiButton? _hovered;
    private UiButton? _pressed;

    public UiPointer(GameHost host) => _host = host;

    /// <summary>The topmost button under the point, or null when nothing or a panel is hit.</summary>
    public UiButton? HitTest(Vector2 canvasPoint)
    {
        foreach (var obj in _host.TopmostFirst())
        {
            if (!obj.ContainsPoint(canvasPoint) || IsClippedAway(obj, canvasPoint))
            {
                continue;
            }

            var button = obj.GetComponent<UiButton>();
            if (button is not null && !button.Ended)
            {
                return button;
            }

            var image = obj.GetComponent<UiImage>();
            if (image is { RaycastTarget: true, ImageEnabled: true })
            {
                return null;
            }
        }

        return null;
    }

    private static bool IsClippedAway(SceneObject obj, Vector2 point)
    {
        for (var p = obj.Parent; p is not null; p = p.Parent)
        {
            if (p.ClipChildren && !p.ContainsPoint(point))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Canvas point, or null when the pointer is outside the canvas (in the letterbox bars).</summary>
    public void Move(Vector2? canvasPoint)
    {
        var hit = canvasPoint is null ? null : HitTest(canvasPoint.Value);
        if (!ReferenceEquals(hit, _hovered))
        {
            if (_hovered is not null)
            {
                _hovered.IsHovered = false;
            }

            _hovered = hit;
            if (hit is not null)
            {
                hit.IsHovered = true;
            }
        }

        if (_pressed is not null)
        {
            _pressed.IsPressed = ReferenceEquals(hit, _pressed);
            Drag(canvasPoint);
        }
    }

    private void Drag(Vector2? canvasPoint)
    {
        if (canvasPoint is { } point && _pressed is { Interactable: true, OnDrag: { } drag } && _pressed.Owner.ActiveInHierarchy)
        {
            drag(point);
        }
    }

    public void Down(Vector2? canvasPoint)
    {
        Move(canvasPoint);
        _pressed = _hovered;
        if (_pressed is not null)
        {
            _pressed.IsPressed = true;
            Drag(canvasPoint);
        }
    }

    /// <summary>Releases the pointer; clicks when it is still over the button it pressed.</summary>
    public bool Up(Vector2? canvasPoint)
    {
        Move(canvasPoint);
        var pressed = _pressed;
        _pressed = null;
        if (pressed is null)
        {
            return false;
        }

        pressed.IsPressed = false;
        return ReferenceEquals(pressed, _hovered) && pressed.Click();
    }

    /// <summary>A whole click at one point.</summary>
    public bool Click(Vector2 canvasPoint)
    {
        Down(canvasPoint);
        return Up(canvasPoint);
    }
}
