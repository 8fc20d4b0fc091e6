using LuxRoll.AdNetworks;
using LuxRoll.Engine;
using LuxRoll.Game;

namespace LuxRoll.Desktop.Input;

/// <summary>
/// An action and the buttons it presses: the first of the named buttons a player could click.
/// A spin and the bet claim their keys while their buttons are on the screen, pressable or not, so
/// the key never falls through to the focus (to Exit or the rules) while the reels turn.
/// </summary>
internal sealed record Shortcut(ControlAction Action, IReadOnlyList<string> ButtonNames, bool Repeats = false, bool ClaimsKey = false);

/// <summary>
/// The desktop's keys on top of the touch design. Screens name their button objects with these
/// names; a key does nothing while none of its buttons is shown, interactable and uncovered.
/// Which key does which action is the player's key map.
/// </summary>
internal static class ShortcutTable
{
    public static readonly IReadOnlyList<Shortcut> All =
    [
        // A win's celebration takes the press first: it skips its count, never the slot's flow.
        new(ControlAction.Spin, [WinCelebrationLayout.SkipButtonName, "BTN_Spin", "BTN_Stop"], ClaimsKey: true),
        new(ControlAction.BetUp, ["BTN_BetAdd"], Repeats: true, ClaimsKey: true),
        new(ControlAction.BetDown, ["BTN_BetSub"], Repeats: true, ClaimsKey: true),

        // The mouse's auto-spin button opens its choices; the key starts auto spin until stopped.
        new(ControlAction.AutoSpin, [AutoSpinChoicesLayout.KeyButtonName, "BTN_AutoSpinOff"]),
        new(ControlAction.Mute, ["BTN_SoundOff"]),
        new(ControlAction.Help, ["BTN_Help"]),
        new(ControlAction.Settings, ["BTN_Settings"]),
    ];

    /// <summary>
    /// Esc and the pad's B: an advert's close (once it may be pressed), then a dialog's close, NO
    /// or OK, before backing out of the screen beneath.
    /// </summary>
    public static readonly IReadOnlyList<string> Back = [AdOverlay.CloseButtonName, "BTN_Close", "BTN_NO", "BTN_OK", "BTN_Exit"];

    /// <summary>Enter and the pad's A, before the focused button: a win's celebration skips its count.</summary>
    public static readonly IReadOnlyList<string> Confirm = [WinCelebrationLayout.SkipButtonName];

    public static Shortcut Of(ControlAction action)
    {
        foreach (var shortcut in All)
        {
            if (shortcut.Action == action)
            {
                return shortcut;
            }
        }

        throw new ArgumentOutOfRangeException(nameof(action), action, "No buttons: the window itself answers it.");
    }

    /// <summary>The buttons a key presses under the key map (Esc: <see cref="Back"/>); empty for a key with no action.</summary>
    public static IReadOnlyList<string> NamesFor(Key key, KeyMap map) =>
        key == Key.Escape ? Back
        : map.ActionOf(key) is { } action and not ControlAction.FullScreen ? Of(action).ButtonNames
        : [];
}
