using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>The key map in use for the run: loaded with the settings, changed from the settings' controls section.</summary>
public sealed class KeyBindings
{
    private readonly GameRun _run;

    internal KeyBindings(GameRun run) => _run = run;

    public KeyMap Map { get; private set; } = KeyMap.Defaults;

    public void Load(PreferenceStore prefs)
    {
        Map = KeyMapStore.Load(prefs);
    }

    /// <summary>Uses the map from now on and stores it in one commit.</summary>
    public void Change(KeyMap map)
    {
        Map = map;
        _run.Store.Commit(KeyMapStore.Stage(new StoreBatch(), map));
    }

    /// <summary>The keys of an action as a key cap shows them: "F1 / H".</summary>
    public string Legend(ControlAction action) => string.Join(" / ", Map.KeysOf(action).Select(ShownName));

    /// <summary>A key's name in the player's language where it has words (Space, the arrows).</summary>
    public string ShownName(Key key) => _run.Texts.Get("key_" + key.ToString().ToLowerInvariant(), KeyNames.Of(key));
}
