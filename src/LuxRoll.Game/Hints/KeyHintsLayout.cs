using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The keyboard hints panel: a title, one row per key (its key cap and what it does) and a close
/// button; beside the keys' rows, the pad's, shown instead while a pad was the last thing used.
/// </summary>
public static class KeyHintsLayout
{
    public const string KeyCapName = "KeyCap";
    public const string KeyRowsName = "KeyRows";
    public const string PadRowsName = "PadRows";

    /// <summary>
    /// The keys' rows: the cap shows the action's keys in the player's key map (both bet keys on
    /// one cap), or a fixed legend for the keys that always move, press and go back.
    /// </summary>
    public static readonly (ControlAction[] Actions, string? Legend, string? LegendKey, string Text, string TextKey)[] Rows =
    [
        ([ControlAction.Spin], null, null, "Spin or stop", "hints_space"),
        ([ControlAction.BetUp, ControlAction.BetDown], null, null, "Bet up or down", "hints_updown"),
        ([ControlAction.AutoSpin], null, null, "Auto spin on or off", "hints_a"),
        ([ControlAction.Mute], null, null, "Sound on or off", "hints_m"),
        ([], "Esc", null, "Back or close a dialog", "hints_esc"),
        ([ControlAction.FullScreen], null, null, "Full screen", "hints_f11"),
        ([ControlAction.Help], null, null, "Rules and paytable", "hints_f1"),
        ([ControlAction.Settings], null, null, "Settings", "hints_s"),
        ([], "Tab / arrows", "hints_key_tab", "Move between buttons", "hints_tab"),
        ([], "Enter", "hints_key_enter", "Press the button", "hints_enter"),
    ];

    /// <summary>The pad's rows: buttons by their place, named as most pads print them.</summary>
    public static readonly (string Legend, string? LegendKey, string Text, string TextKey)[] PadRows =
    [
        ("D-pad / stick", "hints_key_pad_move", "Move between buttons", "hints_tab"),
        ("A", null, "Press the button", "hints_enter"),
        ("B", null, "Back or close a dialog", "hints_esc"),
        ("Start", "hints_key_pad_start", "Spin or stop", "hints_space"),
        ("LB / RB", null, "Bet down or up", "hints_shoulders"),
    ];

    private const float Width = 420f;
    private const float RowHeight = 26f;

    private static readonly Color32 Gold = new(255, 214, 90);

    /// <summary>The keys of the row's actions as its cap shows them: "F1 / H", "Up / Down".</summary>
    public static string Legend(KeyBindings bindings, ControlAction[] actions) => string.Join(" / ", actions.Select(bindings.Legend));

    /// <summary>Builds the panel centred at (<paramref name="x"/>, <paramref name="y"/>) on the screen; it hides or shows itself.</summary>
    public static KeyHintsPanel Build(GameHost host, SceneObject screen, float x, float y)
    {
        var height = 52 + (Rows.Length * RowHeight) + 62;
        var panel = UiFactory.Image(host, screen, KeyHintsPanel.ObjectName, x, y, Width, height, Sprites.DialogPanel, sliceBorder: 48, catchesPointer: true).Owner;
        var top = height / 2;
        var title = UiFactory.Text(host, panel, "Txt_Title", 0, top - 32, Width - 60, 32, "Keyboard shortcuts", 26, Gold);
        UiFactory.Headline(title);
        UiFactory.Localise(title, "hints_title");

        var hints = panel.AddComponent<KeyHintsPanel>();
        hints.KeyRows = UiFactory.Group(host, panel, KeyRowsName, 0, 0, Width, height);
        for (var i = 0; i < Rows.Length; i++)
        {
            var (actions, legend, legendKey, text, textKey) = Rows[i];
            var cap = Row(host, hints.KeyRows, i, top, legend ?? Legend(GameRun.Of(host).KeyBindings, actions), legendKey, text, textKey);
            if (actions.Length > 0)
            {
                hints.MappedCaps.Add((cap, actions));
            }
        }

        hints.PadRows = UiFactory.Group(host, panel, PadRowsName, 0, 0, Width, height);
        for (var i = 0; i < PadRows.Length; i++)
        {
            var (legend, legendKey, text, textKey) = PadRows[i];
            Row(host, hints.PadRows, i, top, legend, legendKey, text, textKey);
        }

        var close = UiFactory.Button(host, panel, KeyHintsPanel.CloseButtonName, 0, (-height / 2) + 34, 150, 46, Sprites.ButtonGold, "Got it", 22, hints.Dismiss, sliceBorder: 24);
        UiFactory.Localise(UiFactory.Caption(close)!, "hints_close");
        close.IsDefault = true;
        return hints;
    }

    private static UiText Row(GameHost host, SceneObject rows, int i, float top, string legend, string? legendKey, string text, string textKey)
    {
        var rowY = top - 66 - (i * RowHeight);
        var cap = UiFactory.Image(host, rows, "Key" + i, -122, rowY, 136, RowHeight - 4, Sprites.Rounded, new Color32(240, 236, 255), sliceBorder: 10).Owner;
        var capText = UiFactory.Text(host, cap, KeyCapName, 0, 0, 128, RowHeight - 8, legend, 18, new Color32(40, 20, 70));
        capText.ShadowColor = Color32.Clear;
        if (legendKey is not null)
        {
            UiFactory.Localise(capText, legendKey);
        }

        var action = UiFactory.Text(host, rows, "Txt_Action" + i, 72, rowY, 240, RowHeight - 4, text, 18, Color32.White, TextAlign.MiddleLeft);
        UiFactory.Localise(action, textKey);
        return capText;
    }
}
