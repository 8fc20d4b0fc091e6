using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The key map in the store: one key per action under a "Settings_Key_" prefix, holding the
/// action's key names separated by spaces ("F1 H"). With none of them stored the defaults apply
/// quietly; a stored map that breaks a rule is dropped whole for the defaults, with a warning.
/// </summary>
public static class KeyMapStore
{
    public const string Prefix = "Settings_Key_";

    public static string KeyOf(ControlAction action) => Prefix + action;

    public static IEnumerable<string> Keys => KeyMap.Actions.Select(KeyOf);

    public static KeyMap Load(PreferenceStore prefs)
    {
        if (!KeyMap.Actions.Any(a => prefs.HasKey(KeyOf(a))))
        {
            return KeyMap.Defaults;
        }

        var keys = new Dictionary<ControlAction, Key[]>();
        foreach (var action in KeyMap.Actions)
        {
            var name = KeyOf(action);
            if (!prefs.HasKey(name))
            {
                keys[action] = [.. KeyMap.Defaults.KeysOf(action)];
                continue;
            }

            if (Parse(prefs.GetString(name, "")) is not { } parsed)
            {
                GameLog.Warning($"Stored key map is not usable ({name} is '{prefs.GetString(name, "")}'); using the default keys");
                return KeyMap.Defaults;
            }

            keys[action] = parsed;
        }

        if (KeyMap.TryCreate(keys, out var problem) is { } map)
        {
            return map;
        }

        GameLog.Warning($"Stored key map is not usable ({problem}); using the default keys");
        return KeyMap.Defaults;
    }

    public static StoreBatch Stage(StoreBatch batch, KeyMap map)
    {
        foreach (var action in KeyMap.Actions)
        {
            batch.SetString(KeyOf(action), string.Join(' ', map.KeysOf(action)));
        }

        return batch;
    }

    private static Key[]? Parse(string text)
    {
        var names = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var keys = new Key[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            // Names only: a number would be read as any key code.
            if (!char.IsLetter(names[i][0]) || !Enum.TryParse(names[i], out keys[i]))
            {
                return null;
            }
        }

        return keys.Length == 0 ? null : keys;
    }
}
