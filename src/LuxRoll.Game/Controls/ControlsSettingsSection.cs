/*
 * Lays out the page on which the player changes keys, and leaves the behaviour to a
 * ControlsSection. Build walks Rows once, so their order is the order on screen, and
 * ControlsSection looks up its captions in the same table. The buttons call into the section,
 * which writes back through KeyButtons and Status.
 */
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>The settings' controls page: each action with its key on a button, "Restore defaults", and a line for what happened.</summary>
public sealed class ControlsSettingsSection : ISettingsSection
{
    /// <summary>
    /// The action's enum name follows, as in "BTN_Key_Spin".
    /// </summary>
    public const string KeyButtonPrefix = "BTN_Key_";
    public const string RestoreButton = "BTN_KeysDefault";

    /// <summary>Each action's caption, in English and under its language key.</summary>
    public static readonly (ControlAction Action, string Caption, string Key)[] Rows =
    [
        (ControlAction.Spin, "Spin or stop", "controls_spin"),
        (ControlAction.BetUp, "Bet up", "controls_bet_up"),
        (ControlAction.BetDown, "Bet down", "controls_bet_down"),
        (ControlAction.AutoSpin, "Auto spin", "controls_auto"),
        (ControlAction.Mute, "Sound on or off", "controls_mute"),
        (ControlAction.Help, "Help", "controls_help"),
        (ControlAction.Settings, "Settings", "controls_settings"),
        (ControlAction.FullScreen, "Full screen", "controls_fullscreen"),
    ];

    /// <summary>
    /// Buttons are 48 high, so a step of 56 leaves 8 between rows.
    /// </summary>
    private const float RowStep = 56f;

    public string PageName => "Page_Controls";

    public string Title => "Controls";

    public string TitleKey => "settings_tab_controls";

    public void Build(GameHost host, SceneObject page, SettingsPanel panel)
    {
        var section = new ControlsSection();
        var y = SettingsRows.FirstRowY;
        foreach (var (action, caption, key) in Rows)
        {
            OverlayScreen.Caption(host, page, "Txt_Key" + action, SettingsRows.CaptionX, y, 230, 40, caption, key, 24);
            // Each pass has its own action variable, so each button listens for its own row's
            // action.
            var button = UiFactory.Button(host, page, KeyButtonPrefix + action, SettingsRows.ControlX, y, 210, 48, Sprites.ButtonBlue, "", 22, () => section.Listen(action), sliceBorder: 24);
            UiFactory.Text(host, button.Owner, KeyHintsLayout.KeyCapName, 0, 0, 194, 40, GameRun.Of(host).KeyBindings.Legend(action), 22).OutlineColor = new Color32(0, 0, 0, 160);
            section.KeyButtons[action] = button;
            y -= RowStep;
        }

        // After eight rows y is 448 below the first row, which puts this button 462 below it.
        var restore = UiFactory.Button(host, page, RestoreButton, 0, y - 14, 300, 58, Sprites.ButtonPurple, "Restore defaults", 24, section.RestoreDefaults, sliceBorder: 24);
        UiFactory.Localise(UiFactory.Caption(restore)!, "controls_restore");
        section.Status = UiFactory.Text(host, page, "Txt_KeysStatus", 0, y - 74, 560, 56, "", 21, OverlayScreen.Soft);
        // Added once KeyButtons and Status are filled, because OnCreated calls Refresh, which goes
        // through KeyButtons.
        page.AddComponent(section);
    }
}
