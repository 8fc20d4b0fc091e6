/*
 * Lays out the general page in seven rows, 0 to 6, and hands its widgets to the settings panel
 * through the panel's own fields. The buttons call the panel's methods directly, so this class
 * holds no state and handles no press itself. Sliders are put together here from a track, fill,
 * knob and value text.
 */
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>The settings panel's first page: music and effects, mute, language, full screen, keyboard hints and "Reset progress".</summary>
public sealed class GeneralSettingsSection : ISettingsSection
{
    public string PageName => "Page_General";

    public string Title => "General";

    public string TitleKey => "settings_tab_general";

    public void Build(GameHost host, SceneObject page, SettingsPanel panel)
    {
        panel.Music = Slider(host, page, "Music", SettingsRows.RowY(0), "Music", "settings_music");
        panel.Effects = Slider(host, page, "Effects", SettingsRows.RowY(1), "Sound effects", "settings_effects");
        panel.Mute = SettingsRows.Toggle(host, page, "BTN_Mute", SettingsRows.RowY(2), "Mute", "settings_mute", panel.BTN_Mute);

        var y = SettingsRows.RowY(3);
        SettingsRows.Caption(host, page, "Language", y, "Language", "settings_language");
        // The two language buttons are 150 wide and centred at 45 and 205, so they span -30 to 120
        // and 130 to 280, with 10 units between them.
        panel.Chinese = UiFactory.Button(host, page, "BTN_LangZh", 45, y, 150, 58, Sprites.ButtonBlue, "繁體中文", 26, panel.BTN_LangZh, sliceBorder: 24);
        UiFactory.Localise(UiFactory.Caption(panel.Chinese)!, "settings_lang_zh");
        panel.English = UiFactory.Button(host, page, "BTN_LangEn", 205, y, 150, 58, Sprites.ButtonBlue, "English", 26, panel.BTN_LangEn, sliceBorder: 24);
        UiFactory.Localise(UiFactory.Caption(panel.English)!, "settings_lang_en");

        panel.FullScreen = SettingsRows.Toggle(host, page, "BTN_FullScreen", SettingsRows.RowY(4), "Full screen", "settings_fullscreen", panel.BTN_FullScreen);
        panel.Hints = SettingsRows.Toggle(host, page, "BTN_Hints", SettingsRows.RowY(5), "Keyboard hints", "settings_hints", panel.BTN_Hints);

        // Row 6 is pushed 20 units further down, which sets the reset button apart from the
        // switches above it.
        y = SettingsRows.RowY(6) - 20;
        var reset = UiFactory.Button(host, page, "BTN_Reset", 0, y, 320, 66, Sprites.ButtonRed, "Reset progress", 28, panel.BTN_Reset, sliceBorder: 30);
        UiFactory.Localise(UiFactory.Caption(reset)!, "settings_reset");
        // Starts empty and gets no language key, so a language switch does not rewrite it as it
        // does the localised labels.
        panel.Status = UiFactory.Text(host, page, "Txt_Status", 0, y - 56, 560, 30, "", 22, OverlayScreen.Soft);
    }

    private static UiSlider Slider(GameHost host, SceneObject page, string name, float y, string caption, string key)
    {
        SettingsRows.Caption(host, page, name, y, caption, key);
        const float width = 250f;
        // The transparent track is 48 high while the visible bar is only 14, so presses slightly
        // above or below the bar still land on it. Fill and knob do not catch the pointer, which
        // leaves the track as the one target.
        var track = UiFactory.Image(host, page, "Slider_" + name, 70, y, width, 48, Sprites.White, Color32.Clear, catchesPointer: true).Owner;
        track.AddComponent<UiButton>().ShowsState = false;
        UiFactory.Image(host, track, "Track", 0, 0, width, 14, Sprites.Rounded, new Color32(30, 14, 60), sliceBorder: 7);
        var fill = UiFactory.Image(host, track, "Fill", 0, 0, width, 14, Sprites.Rounded, new Color32(255, 196, 60), sliceBorder: 7);
        var knob = UiFactory.Image(host, track, "Knob", 0, 0, 38, 38, Sprites.ButtonRound).Owner;
        // The track ends at 70 + 125 = 195 and this text starts at 245 - 32 = 213, so a wider
        // track would soon run into the number.
        var value = UiFactory.Text(host, page, "Txt_" + name + "Value", 245, y, 64, 36, "0", 26, OverlayScreen.Gold, TextAlign.MiddleRight);

        var slider = track.AddComponent<UiSlider>();
        slider.Fill = fill;
        slider.Knob = knob;
        slider.ValueText = value;
        return slider;
    }
}
