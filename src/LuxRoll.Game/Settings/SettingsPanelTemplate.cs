using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Builds the settings panel over the current screen: music and effects sliders, mute, language,
/// full screen, keyboard hints, and "Reset progress" with its confirmation dialog.
/// </summary>
public static class SettingsPanelTemplate
{
    public const string Path = "Prefabs/Settings/SettingsPanel";
    public const string RootName = "SettingsPanel";

    private const float CaptionX = -165f;
    private const float ControlX = 115f;
    private const float FirstRowY = 290f;
    private const float RowStep = 76f;

    public static void Register(TemplateRegistry templates) => templates.Register(Path, Build);

    public static SceneObject Build(GameHost host)
    {
        var panel = new SettingsPanel();
        var (root, _) = OverlayScreen.Build(host, RootName, 70, 700, "Settings", "settings_title", panel.BTN_Close);

        var y = FirstRowY;
        panel.Music = Slider(host, root, "Music", y, "Music", "settings_music");
        panel.Effects = Slider(host, root, "Effects", y -= RowStep, "Sound effects", "settings_effects");
        panel.Mute = Toggle(host, root, "BTN_Mute", y -= RowStep, "Mute", "settings_mute", panel.BTN_Mute);

        OverlayScreen.Caption(host, root, "Txt_Language", CaptionX, y -= RowStep, 230, 40, "Language", "settings_language", 26);
        panel.Chinese = UiFactory.Button(host, root, "BTN_LangZh", 45, y, 150, 58, Sprites.ButtonBlue, "繁體中文", 26, panel.BTN_LangZh, sliceBorder: 24);
        UiFactory.Localise(UiFactory.Caption(panel.Chinese)!, "settings_lang_zh");
        panel.English = UiFactory.Button(host, root, "BTN_LangEn", 205, y, 150, 58, Sprites.ButtonBlue, "English", 26, panel.BTN_LangEn, sliceBorder: 24);
        UiFactory.Localise(UiFactory.Caption(panel.English)!, "settings_lang_en");

        panel.FullScreen = Toggle(host, root, "BTN_FullScreen", y -= RowStep, "Full screen", "settings_fullscreen", panel.BTN_FullScreen);
        panel.Hints = Toggle(host, root, "BTN_Hints", y -= RowStep, "Keyboard hints", "settings_hints", panel.BTN_Hints);

        var reset = UiFactory.Button(host, root, "BTN_Reset", 0, y -= RowStep + 24, 320, 66, Sprites.ButtonRed, "Reset progress", 28, panel.BTN_Reset, sliceBorder: 30);
        UiFactory.Localise(UiFactory.Caption(reset)!, "settings_reset");
        panel.Status = UiFactory.Text(host, root, "Txt_Status", 0, y - 56, 560, 30, "", 22, OverlayScreen.Soft);

        panel.Confirm = BuildConfirm(host, root, panel);
        root.AddComponent(panel);
        return root;
    }

    private static UiSlider Slider(GameHost host, SceneObject root, string name, float y, string caption, string key)
    {
        OverlayScreen.Caption(host, root, "Txt_" + name, CaptionX, y, 230, 40, caption, key, 26);
        const float width = 250f;
        var track = UiFactory.Image(host, root, "Slider_" + name, 70, y, width, 48, Sprites.White, Color32.Clear, catchesPointer: true).Owner;
        track.AddComponent<UiButton>().ShowsState = false;
        UiFactory.Image(host, track, "Track", 0, 0, width, 14, Sprites.Rounded, new Color32(30, 14, 60), sliceBorder: 7);
        var fill = UiFactory.Image(host, track, "Fill", 0, 0, width, 14, Sprites.Rounded, new Color32(255, 196, 60), sliceBorder: 7);
        var knob = UiFactory.Image(host, track, "Knob", 0, 0, 38, 38, Sprites.ButtonRound).Owner;
        var value = UiFactory.Text(host, root, "Txt_" + name + "Value", 245, y, 64, 36, "0", 26, OverlayScreen.Gold, TextAlign.MiddleRight);

        var slider = track.AddComponent<UiSlider>();
        slider.Fill = fill;
        slider.Knob = knob;
        slider.ValueText = value;
        return slider;
    }

    private static UiButton Toggle(GameHost host, SceneObject root, string name, float y, string caption, string key, Action onClick)
    {
        OverlayScreen.Caption(host, root, "Txt_" + name, CaptionX, y, 230, 40, caption, key, 26);
        return UiFactory.Button(host, root, name, ControlX, y, 170, 58, Sprites.ButtonBlue, "Off", 26, onClick, sliceBorder: 24);
    }

    private static DialogWidgets BuildConfirm(GameHost host, SceneObject root, SettingsPanel panel)
    {
        var dialog = DialogLayout.Build(host, root, "ResetConfirm");
        UiFactory.Localise(dialog.Text, "settings_reset_ask");
        dialog.Text.Text = "Start again with 10000 coins?";
        DialogWidgets.SetButton(dialog.Ok.Owner, dialog.OkCaption, "");
        DialogWidgets.SetButton(dialog.No.Owner, dialog.NoCaption, "Cancel");
        UiFactory.Localise(dialog.NoCaption, "settings_reset_no");
        DialogWidgets.SetButton(dialog.Go.Owner, dialog.GoCaption, "Reset");
        UiFactory.Localise(dialog.GoCaption, "settings_reset_yes");
        // The destructive choice is the red one.
        dialog.Go.Graphic!.SetSprite(Sprites.ButtonRed);
        dialog.No.Graphic!.SetSprite(Sprites.ButtonBlue);
        dialog.Go.OnClick = panel.ConfirmReset;
        dialog.No.OnClick = panel.CancelReset;
        dialog.ArrangeButtons();
        return dialog;
    }
}
