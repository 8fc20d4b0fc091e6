using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>The keyboard hints panel: a title, one row per key (its key cap and what it does) and a close button.</summary>
public static class KeyHintsLayout
{
    public const string KeyCapName = "KeyCap";

    /// <summary>The keys and their language keys: the cap's legend (when it has words) and the action.</summary>
    public static readonly (string Legend, string? LegendKey, string Action, string ActionKey)[] Rows =
    [
        ("Space", "hints_key_space", "Spin or stop", "hints_space"),
        ("Up / Down", "hints_key_updown", "Bet up or down", "hints_updown"),
        ("A", null, "Auto spin on or off", "hints_a"),
        ("M", null, "Sound on or off", "hints_m"),
        ("Esc", null, "Back or close a dialog", "hints_esc"),
        ("F11", null, "Full screen", "hints_f11"),
        ("F1", null, "Help", "hints_f1"),
        ("S / F2", null, "Settings", "hints_s"),
    ];

    private const float Width = 400f;
    private const float RowHeight = 28f;

    private static readonly Color32 Gold = new(255, 214, 90);

    /// <summary>Builds the panel centred at (<paramref name="x"/>, <paramref name="y"/>) on the screen; it hides or shows itself.</summary>
    public static KeyHintsPanel Build(GameHost host, SceneObject screen, float x, float y)
    {
        var height = 52 + (Rows.Length * RowHeight) + 62;
        var panel = UiFactory.Image(host, screen, KeyHintsPanel.ObjectName, x, y, Width, height, Sprites.DialogPanel, sliceBorder: 48, catchesPointer: true).Owner;
        var top = height / 2;
        var title = UiFactory.Text(host, panel, "Txt_Title", 0, top - 32, Width - 60, 32, "Keyboard shortcuts", 26, Gold);
        UiFactory.Headline(title);
        UiFactory.Localise(title, "hints_title");

        for (var i = 0; i < Rows.Length; i++)
        {
            var (legend, legendKey, action, actionKey) = Rows[i];
            var rowY = top - 66 - (i * RowHeight);
            var cap = UiFactory.Image(host, panel, "Key" + i, -118, rowY, 120, RowHeight - 4, Sprites.Rounded, new Color32(240, 236, 255), sliceBorder: 10).Owner;
            var capText = UiFactory.Text(host, cap, KeyCapName, 0, 0, 110, RowHeight - 8, legend, 18, new Color32(40, 20, 70));
            capText.ShadowColor = Color32.Clear;
            if (legendKey is not null)
            {
                UiFactory.Localise(capText, legendKey);
            }

            var text = UiFactory.Text(host, panel, "Txt_Action" + i, 68, rowY, 230, RowHeight - 4, action, 18, Color32.White, TextAlign.MiddleLeft);
            UiFactory.Localise(text, actionKey);
        }

        var hints = panel.AddComponent<KeyHintsPanel>();
        var close = UiFactory.Button(host, panel, KeyHintsPanel.CloseButtonName, 0, (-height / 2) + 34, 150, 46, Sprites.ButtonGold, "Got it", 22, hints.Dismiss, sliceBorder: 24);
        UiFactory.Localise(UiFactory.Caption(close)!, "hints_close");
        close.IsDefault = true;
        return hints;
    }
}
