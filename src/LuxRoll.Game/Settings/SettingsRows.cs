using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>The settings panel's row layout, which every section's page shares: a caption on the left, its control on the right.</summary>
public static class SettingsRows
{
    public const float CaptionX = -165f;
    public const float ControlX = 115f;

    /// <summary>The centre of a page's first row and the step down to the next (canvas units).</summary>
    public const float FirstRowY = 240f;
    public const float RowStep = 72f;

    public static float RowY(int row) => FirstRowY - (row * RowStep);

    public static UiText Caption(GameHost host, SceneObject page, string name, float y, string caption, string key) =>
        OverlayScreen.Caption(host, page, "Txt_" + name, CaptionX, y, 230, 40, caption, key, 26);

    /// <summary>An on/off switch: its caption, and a button that reads "On" or "Off".</summary>
    public static UiButton Toggle(GameHost host, SceneObject page, string name, float y, string caption, string key, Action onClick)
    {
        Caption(host, page, name, y, caption, key);
        return UiFactory.Button(host, page, name, ControlX, y, 170, 58, Sprites.ButtonBlue, "Off", 26, onClick, sliceBorder: 24);
    }

    /// <summary>A switch shows its state by its colour and by its word.</summary>
    public static void ShowToggle(UiButton button, bool on)
    {
        button.Graphic!.SetSprite(on ? Sprites.ButtonGreen : Sprites.ButtonBlue);
        var texts = GameRun.Of(button.Host).Texts;
        UiFactory.Caption(button)!.Text = on ? texts.Get("settings_on", "On") : texts.Get("settings_off", "Off");
    }
}
