using LuxRoll.AdNetworks;
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Remembers, once and for good, that the player plays by keys or a pad: the keys panel is then no
/// longer shown at each start. A press that only closes an advert or a first-run panel (the
/// play-money note, the keys panel), or falls on the loading screen, does not count: it is heard
/// before it acts, while what it closes is still up.
/// </summary>
public sealed class KeysUsedRecord : GameComponent
{
    public static bool Known(PreferenceStore prefs) => prefs.HasKey(StoredKeys.KeysUsed);

    public override void OnCreated() => Host.Focus.KeyPressed += OnKeyPressed;

    public override void OnDestroyed() => Host.Focus.KeyPressed -= OnKeyPressed;

    private void OnKeyPressed(InputDevice device)
    {
        if (!Known(Host.Prefs) && !NotYetPlaying())
        {
            StoredState.SaveInt(StoredKeys.KeysUsed, 1);
        }
    }

    private bool NotYetPlaying() =>
        Host.Find(LoadingScreen.ObjectName) is not null || AdOverlay.IsUp(Host) ||
        Host.FindComponents<KeyHintsPanel>().Any(panel => panel.Owner.ActiveInHierarchy) ||
        Host.FindComponents<PlayMoneyNote>().Any(note => note.Showing);
}
