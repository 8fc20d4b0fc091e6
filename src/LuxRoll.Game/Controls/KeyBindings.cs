using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>The key map in use for the run: loaded with the settings, changed from the settings' controls section.</summary>
public static class KeyBindings
{
    public static KeyMap Current { get; private set; } = KeyMap.Defaults;

    public static void Load(PreferenceStore prefs)
    {
        Current = KeyMapStore.Load(prefs);
    }

    /// <summary>Uses the map from now on and stores it in one commit.</summary>
    public static void Change(KeyMap map)
    {
        Current = map;
        StoredState.Commit(KeyMapStore.Stage(new StoreBatch(), map));
    }

    /// <summary>The keys of an action as a key cap shows them: "F1 / H".</summary>
    public static string Legend(ControlAction action) => string.Join(" / ", Current.KeysOf(action).Select(ShownName));

    /// <summary>A key's name in the player's language where it has words (Space, the arrows).</summary>
    public static string ShownName(Key key) => HelpText.Get("key_" + key.ToString().ToLowerInvariant(), KeyNames.Of(key));

    internal static void ResetStatics() => Current = KeyMap.Defaults;
}
