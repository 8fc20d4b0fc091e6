using System.Numerics;
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// A 0-100 slider on a track: pressing or dragging along the track moves the knob there. Every
/// move is reported at once; when the pointer lets go the value is reported as final.
/// </summary>
public sealed class UiSlider : GameComponent, IFrameSchedule
{
    private int _value;
    private bool _dragging;

    public UiImage? Fill { get; set; }
    public SceneObject? Knob { get; set; }
    public UiText? ValueText { get; set; }

    /// <summary>The value and whether it is final (not in the middle of a drag).</summary>
    public Action<int, bool>? OnChanged { get; set; }

    public int Value => _value;

    // Only a drag has frame work: its end is noticed on the frame after the pointer lets go.
    public double NextFrameAt => _dragging ? FrameSchedule.Now : FrameSchedule.Idle;

    /// <summary>How far one arrow press moves the knob.</summary>
    public const int KeyStep = 5;

    public override void OnCreated()
    {
        var track = GetComponent<UiButton>()!;
        track.OnDrag = DragTo;
        track.OnStep = steps => Set(_value + (steps * KeyStep));
    }

    public override void OnFrame()
    {
        if (_dragging && GetComponent<UiButton>() is { IsPressed: false })
        {
            _dragging = false;
            OnChanged?.Invoke(_value, true);
        }
    }

    /// <summary>Shows a value without reporting it.</summary>
    public void Show(int value)
    {
        _value = Math.Clamp(value, 0, PlayerSettings.MaxVolume);
        var width = Owner.Size.X;
        var fraction = _value / (float)PlayerSettings.MaxVolume;
        if (Fill is not null)
        {
            Fill.Owner.Size = new Vector2(Math.Max(fraction * width, 1), Fill.Owner.Size.Y);
            Fill.Owner.SetLocalXY((-width / 2) + (fraction * width / 2), 0);
        }

        Knob?.SetLocalXY((-width / 2) + (fraction * width), 0);
        if (ValueText is not null)
        {
            ValueText.Text = NumberText.Plain(_value);
        }
    }

    /// <summary>Sets the value as a finished move of the player's.</summary>
    public void Set(int value)
    {
        Show(value);
        OnChanged?.Invoke(_value, true);
    }

    private void DragTo(Vector2 canvasPoint)
    {
        var (left, _, width, _) = Owner.WorldRect;
        var value = (int)MathF.Round(Math.Clamp((canvasPoint.X - left) / width, 0, 1) * PlayerSettings.MaxVolume);
        _dragging = true;
        if (value != _value)
        {
            Show(value);
            OnChanged?.Invoke(_value, false);
        }
    }
}
