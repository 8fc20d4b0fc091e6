using LuxRoll.AdNetworks;
using LuxRoll.Game;
using Raylib_cs;

namespace LuxRoll.Desktop.Input;

/// <summary>A key and the buttons it presses: the first of the named buttons a player could click.</summary>
internal sealed record Shortcut(KeyboardKey Key, IReadOnlyList<string> ButtonNames, bool Repeats = false);

/// <summary>
/// The desktop's keys on top of the touch design. Screens name their button objects with these
/// names; a key does nothing while none of its buttons is shown, interactable and uncovered.
/// </summary>
internal static class ShortcutTable
{
    public static readonly IReadOnlyList<Shortcut> All =
    [
        // A win's celebration takes the press first: it skips its count, never the slot's flow.
        new(KeyboardKey.Space, [WinCelebrationLayout.SkipButtonName, "BTN_Spin", "BTN_Stop"]),
        new(KeyboardKey.Enter, [WinCelebrationLayout.SkipButtonName]),
        new(KeyboardKey.Up, ["BTN_BetAdd"], Repeats: true),
        new(KeyboardKey.Down, ["BTN_BetSub"], Repeats: true),
        // The mouse's auto-spin button opens its choices; the A key starts auto spin until stopped.
        new(KeyboardKey.A, [AutoSpinChoicesLayout.KeyButtonName, "BTN_AutoSpinOff"]),
        new(KeyboardKey.M, ["BTN_SoundOff"]),
        new(KeyboardKey.F1, ["BTN_Help"]),
        new(KeyboardKey.H, ["BTN_Help"]),
        new(KeyboardKey.S, ["BTN_Settings"]),
        new(KeyboardKey.F2, ["BTN_Settings"]),

        // An advert's close (once it may be pressed), then a dialog's close, NO or OK, come before
        // backing out of the screen beneath.
        new(KeyboardKey.Escape, [AdOverlay.CloseButtonName, "BTN_Close", "BTN_NO", "BTN_OK", "BTN_Exit"]),
    ];

    /// <summary>Not a button: the window itself switches.</summary>
    public const KeyboardKey FullScreen = KeyboardKey.F11;
}
