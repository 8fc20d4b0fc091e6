using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The keys of each action. No key does two actions, every action has a key, and the keys that
/// move and press the focus (Tab, Enter, Esc) are never taken.
/// </summary>
public sealed class KeyMap
{
    /// <summary>Kept for moving the focus, pressing it and going back: they can be given to no action.</summary>
    public static readonly Key[] Reserved = [Key.Tab, Key.Enter, Key.KeypadEnter, Key.Escape];

    public static readonly ControlAction[] Actions = Enum.GetValues<ControlAction>();

    public static readonly KeyMap Defaults = new(new Dictionary<ControlAction, Key[]>
    {
        [ControlAction.Spin] = [Key.Space],
        [ControlAction.BetUp] = [Key.Up],
        [ControlAction.BetDown] = [Key.Down],
        [ControlAction.AutoSpin] = [Key.A],
        [ControlAction.Mute] = [Key.M],
        [ControlAction.Help] = [Key.F1, Key.H],
        [ControlAction.Settings] = [Key.S, Key.F2],
        [ControlAction.FullScreen] = [Key.F11],
    });

    private readonly Dictionary<ControlAction, Key[]> _keys;

    private KeyMap(Dictionary<ControlAction, Key[]> keys) => _keys = keys;

    public IReadOnlyList<Key> KeysOf(ControlAction action) => _keys[action];

    /// <summary>The action the key does, if any.</summary>
    public ControlAction? ActionOf(Key key)
    {
        foreach (var (action, keys) in _keys)
        {
            if (Array.IndexOf(keys, key) >= 0)
            {
                return action;
            }
        }

        return null;
    }

    /// <summary>A map of the given keys, or null with the reason when it breaks a rule.</summary>
    public static KeyMap? TryCreate(IReadOnlyDictionary<ControlAction, Key[]> keys, out string problem)
    {
        var seen = new Dictionary<Key, ControlAction>();
        foreach (var action in Actions)
        {
            if (!keys.TryGetValue(action, out var list) || list.Length == 0)
            {
                problem = $"{action} has no key";
                return null;
            }

            foreach (var key in list)
            {
                if (!KeyNames.IsKnown(key) || Array.IndexOf(Reserved, key) >= 0)
                {
                    problem = $"{action} cannot take {key}";
                    return null;
                }

                if (!seen.TryAdd(key, action))
                {
                    problem = $"{key} is given to both {seen[key]} and {action}";
                    return null;
                }
            }
        }

        problem = "";
        return new KeyMap(Actions.ToDictionary(a => a, a => keys[a].ToArray()));
    }

    /// <summary>
    /// The map with the action on the one new key. Refused (null) when the key is reserved or does
    /// another action; <paramref name="takenBy"/> then names that action (null for a reserved key).
    /// </summary>
    public KeyMap? With(ControlAction action, Key key, out ControlAction? takenBy)
    {
        takenBy = ActionOf(key);
        if (takenBy == action)
        {
            takenBy = null;
        }
        else if (takenBy is not null || !KeyNames.IsKnown(key) || Array.IndexOf(Reserved, key) >= 0)
        {
            return null;
        }

        var keys = new Dictionary<ControlAction, Key[]>(_keys) { [action] = [key] };
        return new KeyMap(keys);
    }

    public bool SameAs(KeyMap other) => Actions.All(a => _keys[a].SequenceEqual(other._keys[a]));
}
