/*
 * Adds three on/off switches, each with an explanation, to a settings page and keeps them matching
 * the player's settings. A click sends a changed copy of the settings to the keeper, which stores
 * it and raises Changed; Refresh then redraws the switches. No switch flips itself, so what is
 * shown comes from the keeper.
 */
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>The settings panel's accessibility page: reduce motion, captions and larger text, each with a line saying what it does.</summary>
public sealed class AccessibilitySettingsSection : ISettingsSection
{
    public string PageName => "Page_Accessibility";

    public string Title => "Accessibility";

    public string TitleKey => "settings_tab_access";

    /// <summary>Each switch and its explanation take this many rows.</summary>
    private const float RowsEach = 1.9f;

    public void Build(GameHost host, SceneObject page, SettingsPanel panel)
    {
        // The component is added before the rows because they take its methods as click handlers.
        // Its button properties stay null until the assignments below.
        var view = page.AddComponent<AccessibilityPage>();
        view.ReduceMotion = Row(host, page, 0, "BTN_ReduceMotion", "Reduce motion", "settings_reduce_motion",
            "No flashing glow, coin showers or pointer flicks.\nThe reels and the wheel turn as always.", "settings_reduce_motion_about", view.ToggleReduceMotion);
        view.Captions = Row(host, page, 1, "BTN_Captions", "Captions", "settings_captions",
            "A line near the bottom names each sound\nwhile it plays.", "settings_captions_about", view.ToggleCaptions);
        view.LargerText = Row(host, page, 2, "BTN_LargerText", "Larger text", "settings_larger_text",
            "Messages, rules and statistics in bigger letters\nwhere they fit.", "settings_larger_text_about", view.ToggleLargerText);
    }

    private static UiButton Row(GameHost host, SceneObject page, int index, string name, string caption, string key, string about, string aboutKey, Action onClick)
    {
        // Row 0 sits at FirstRowY; index 2 gives 2 * 1.9 = 3.8 row steps below it.
        var y = SettingsRows.FirstRowY - (index * RowsEach * SettingsRows.RowStep);
        var button = SettingsRows.Toggle(host, page, name, y, caption, key, onClick);
        var line = UiFactory.Text(host, page, "Txt_" + name + "About", 0, y - 58, 540, 50, about, 19, OverlayScreen.Soft);
        UiFactory.Localise(line, aboutKey);
        return button;
    }
}

/// <summary>Keeps the accessibility page's switches showing the player's settings, and changes them.</summary>
public sealed class AccessibilityPage : GameComponent
{
    public UiButton? ReduceMotion { get; set; }
    public UiButton? Captions { get; set; }
    public UiButton? LargerText { get; set; }

    private SettingsKeeper _keeper = null!;

    public override void OnCreated()
    {
        // A newly created keeper registers itself in Run.SettingsKeeper, so the panel, added after
        // its pages, finds the same one.
        _keeper = Run.SettingsKeeper ?? Host.CreateObject("PlayerSettings").AddComponent<SettingsKeeper>();
        _keeper.Changed += Refresh;
        LanguageSwitch.Changed += Refresh;
    }

    /// <summary>
    /// The first drawing waits until here because OnCreated cannot count on the buttons being
    /// assigned.
    /// </summary>
    public override void OnStart() => Refresh();

    public override void OnDestroyed()
    {
        // The keeper can outlive this page; left subscribed, Refresh would still be called for
        // destroyed switches.
        _keeper.Changed -= Refresh;
        LanguageSwitch.Changed -= Refresh;
    }

    /// <summary>
    /// The copy changes one setting and carries the others over, since the keeper replaces and
    /// stores the whole record.
    /// </summary>
    public void ToggleReduceMotion() => _keeper.Change(_keeper.Current with { ReduceMotion = !_keeper.Current.ReduceMotion });

    public void ToggleCaptions() => _keeper.Change(_keeper.Current with { Captions = !_keeper.Current.Captions });

    public void ToggleLargerText() => _keeper.Change(_keeper.Current with { LargerText = !_keeper.Current.LargerText });

    public void Refresh()
    {
        var s = _keeper.Current;
        SettingsRows.ShowToggle(ReduceMotion!, s.ReduceMotion);
        SettingsRows.ShowToggle(Captions!, s.Captions);
        SettingsRows.ShowToggle(LargerText!, s.LargerText);
    }
}
