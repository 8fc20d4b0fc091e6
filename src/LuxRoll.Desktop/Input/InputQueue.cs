using System.Numerics;
using Raylib_cs;

namespace LuxRoll.Desktop.Input;

/// <summary>One thing the player did: a key press (with Shift held or not), a pad button, or the left button going down or up at a point.</summary>
internal readonly record struct InputEvent(InputKind Kind, KeyboardKey Key, Vector2? Point, bool Shift = false, PadButton Pad = PadButton.None);

internal enum InputKind
{
    Key,
    PointerDown,
    PointerUp,
    Pad,
}

/// <summary>
/// Collects every press after each poll of the window's events, in order, until the frame takes
/// them. raylib only tells a frame whether a button is down now, so a click whose press and
/// release fall between two frames would vanish; read after each of several polls a frame, the
/// press and the release are both seen. Where the source lists the button's presses and releases
/// themselves, those are taken instead, so even a press released within one poll counts.
/// </summary>
internal sealed class InputQueue(IInputSource source, KeyboardKey[] repeatingKeys)
{
    private readonly List<InputEvent> _events = [];
    private readonly List<ButtonEdge> _edges = [];
    private readonly List<PadButton> _padPresses = [];
    private readonly PadReader _pads = new();
    private bool _buttonDown;

    public bool HasEvents => _events.Count > 0;

    /// <summary>Some pad is plugged in.</summary>
    public bool PadConnected => _pads.AnyConnected;

    /// <summary>The keys whose auto-repeat counts as presses (the key map decides them); an array, read every poll.</summary>
    public KeyboardKey[] RepeatingKeys { get; set; } = repeatingKeys;

    /// <summary>Polls the window's events and collects what they brought.</summary>
    public void PollAndCollect()
    {
        source.Poll();
        Collect();
    }

    /// <summary>Collects what the last poll brought (the window polls once a frame by itself).</summary>
    public void Collect()
    {
        var shift = source.ShiftDown;
        for (var key = source.NextPressedKey(); key != KeyboardKey.Null; key = source.NextPressedKey())
        {
            _events.Add(new InputEvent(InputKind.Key, key, null, shift));
        }

        foreach (var key in RepeatingKeys)
        {
            if (source.Repeated(key))
            {
                _events.Add(new InputEvent(InputKind.Key, key, null, shift));
            }
        }

        _padPresses.Clear();
        _pads.Read(source, _padPresses);
        foreach (var pad in _padPresses)
        {
            _events.Add(new InputEvent(InputKind.Pad, KeyboardKey.Null, null, Pad: pad));
        }

        _edges.Clear();
        if (source.TakeButtonEdges(_edges))
        {
            foreach (var edge in _edges)
            {
                AddButton(edge.Down, edge.Point);
            }

            return;
        }

        AddButton(source.LeftButtonDown, source.Pointer);
    }

    private void AddButton(bool down, Vector2? point)
    {
        if (down != _buttonDown)
        {
            _buttonDown = down;
            _events.Add(new InputEvent(down ? InputKind.PointerDown : InputKind.PointerUp, KeyboardKey.Null, point));
        }
    }

    /// <summary>Hands over the collected events, oldest first, into the caller's list.</summary>
    public void TakeAll(List<InputEvent> into)
    {
        into.AddRange(_events);
        _events.Clear();
    }
}
