using System.Numerics;
using LuxRoll.Desktop.Input;
using Raylib_cs;

namespace LuxRoll.Desktop.Tests.Support;

/// <summary>A window whose every poll brings the next scripted state of the mouse and the keys pressed since.</summary>
internal sealed class ScriptedInput : IInputSource
{
    private readonly Queue<(bool Down, Vector2? Pointer, KeyboardKey[] Keys)> _polls = new();
    private readonly Queue<KeyboardKey> _keys = new();

    public bool LeftButtonDown { get; private set; }

    public Vector2? Pointer { get; private set; }

    public void Next(bool down, Vector2? pointer, params KeyboardKey[] keys) => _polls.Enqueue((down, pointer, keys));

    public void Poll()
    {
        _keys.Clear();
        if (_polls.TryDequeue(out var state))
        {
            (LeftButtonDown, Pointer) = (state.Down, state.Pointer);
            foreach (var key in state.Keys)
            {
                _keys.Enqueue(key);
            }
        }
    }

    /// <summary>Presses and releases listed one by one, as the display server's raw events give them; null: polls bring states.</summary>
    public List<ButtonEdge>? Edges { get; set; }

    public bool TakeButtonEdges(List<ButtonEdge> into)
    {
        if (Edges is null)
        {
            return false;
        }

        into.AddRange(Edges);
        Edges.Clear();
        return true;
    }

    public KeyboardKey NextPressedKey() => _keys.Count > 0 ? _keys.Dequeue() : KeyboardKey.Null;

    public bool Repeated(KeyboardKey key) => false;

    /// <summary>Held while the next keys are pressed.</summary>
    public bool ShiftDown { get; set; }

    /// <summary>The pads' states, by slot; a missing slot is a pad not plugged in.</summary>
    public Dictionary<int, PadState> Pads { get; } = [];

    public bool ReadPad(int pad, out PadState state) => Pads.TryGetValue(pad, out state);
}
