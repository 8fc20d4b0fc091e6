/*
 * Runs the settings panel's tabs, general controls and progress reset. The template lets each
 * section build its page and fills in the pages, tabs and dialog before adding this component,
 * because OnCreated uses them at once. Clicks and slider moves go to the keeper, and its Changed
 * event brings control back to Refresh. The reset takes two steps: BTN_Reset opens the
 * confirmation, and ConfirmReset does the work and closes the panel on success.
 */
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The settings panel: shows the player's settings and changes them through the
/// <see cref="SettingsKeeper"/>, which applies each change at once and stores it.
/// </summary>
public sealed class SettingsPanel : GameComponent
{
    public UiSlider? Music { get; set; }
    public UiSlider? Effects { get; set; }
    public UiButton? Mute { get; set; }
    public UiButton? Chinese { get; set; }
    public UiButton? English { get; set; }
    public UiButton? FullScreen { get; set; }
    public UiButton? Hints { get; set; }
    public UiText? Status { get; set; }
    public DialogWidgets? Confirm { get; set; }

    /// <summary>Each section's page and its tab, in the order of <see cref="SettingsPanelTemplate.Sections"/>.</summary>
    public SceneObject[] Pages { get; set; } = [];
    public UiButton[] Tabs { get; set; } = [];

    /// <summary>The page shown now.</summary>
    public int Page { get; private set; }

    private SettingsKeeper _keeper = null!;

    /// <summary>Opens the panel over whatever is shown, unless it is open already.</summary>
    public static SceneObject? Open(GameHost host) =>
        host.Roots.FirstOrDefault(r => r.Name == SettingsPanelTemplate.RootName && !r.IsDestroyed)
        ?? host.Templates.Instantiate(SettingsPanelTemplate.Path);

    public override void OnCreated()
    {
        _keeper = Run.SettingsKeeper ?? Host.CreateObject("PlayerSettings").AddComponent<SettingsKeeper>();
        _keeper.Changed += Refresh;
        // This event fires inside a language choice, before the keeper's Current names the new
        // language. Refresh copes because ShownLanguage reads the device's language instead.
        LanguageSwitch.Changed += Refresh;
        // While final is false the new volume is heard and kept in Current, but nothing is stored
        // and Changed is not raised. The last call, with final true, commits the value.
        Music!.OnChanged = (v, final) => _keeper.Change(_keeper.Current with { MusicVolume = v }, store: final);
        Effects!.OnChanged = (v, final) => _keeper.Change(_keeper.Current with { EffectsVolume = v }, store: final);
        ShowPage(0);
        Refresh();
    }

    public override void OnDestroyed()
    {
        _keeper.Changed -= Refresh;
        LanguageSwitch.Changed -= Refresh;
    }

    public void BTN_Close() => Owner.Destroy();

    /// <summary>Shows one section's page; its tab turns gold.</summary>
    public void ShowPage(int index)
    {
        // Needs at least one page, as Math.Clamp throws when the maximum is below the minimum.
        // With three pages, -1 gives 0 and 5 gives 2.
        Page = Math.Clamp(index, 0, Pages.Length - 1);
        for (var i = 0; i < Pages.Length; i++)
        {
            Pages[i].SetActive(i == Page);
            // Tabs is indexed in step with Pages, so the two arrays must match in length and
            // order.
            Tabs[i].Graphic!.SetSprite(i == Page ? Sprites.ButtonGold : Sprites.ButtonBlue);
        }

        Status!.Text = "";
    }

    /// <summary>Shows the page of the section with that page name.</summary>
    public void ShowPage(string pageName) => ShowPage(Array.FindIndex(Pages, p => p.Name == pageName));

    /// <summary>
    /// Flips the mute in force at the mixer, the state the button shows. The keeper updates Current
    /// before the mixer, so its own mute listener finds no difference and does not save a second
    /// time.
    /// </summary>
    public void BTN_Mute() => _keeper.Change(_keeper.Current with { Muted = !Host.Sound.Muted });

    public void BTN_LangZh() => _keeper.ChooseLanguage(SystemLanguage.ChineseTraditional);

    public void BTN_LangEn() => _keeper.ChooseLanguage(SystemLanguage.English);

    /// <summary>
    /// Starts from the window's real state, which can differ from the stored setting when the
    /// command line chose full screen for this run.
    /// </summary>
    public void BTN_FullScreen() => _keeper.ChooseFullScreen(!Host.Device.WindowFullScreen);

    public void BTN_Hints() => _keeper.Change(_keeper.Current with { KeyboardHints = !_keeper.Current.KeyboardHints });

    public void BTN_Reset()
    {
        if (ProgressReset.SlotBusy(Host))
        {
            Status!.Text = GameTexts.Get("settings_reset_busy", "Let the spin finish first.");
            return;
        }

        Status!.Text = "";
        Confirm!.Root.Show();

        // Also after an earlier opening left the focus on Reset.
        Host.Focus.SetFocus(Confirm.No);
    }

    public void CancelReset() => Confirm!.Root.Hide();

    public void ConfirmReset()
    {
        Confirm!.Root.Hide();
        var done = ProgressReset.Run(Host);
        // Null means the backup failed before anything was removed, so the panel stays open to
        // show the message.
        if (done is null)
        {
            Status!.Text = GameTexts.Get("settings_reset_failed", "The backup could not be written; nothing was reset.");
            return;
        }

        Owner.Destroy();
        // The reset is already complete here. If the lobby or its dialog is missing, only this
        // notice is skipped.
        if (done.Lobby is { MsgTip: { } tip, Dialog: { } dialog })
        {
            tip.Show();
            dialog.SetText(GameTexts.Get("settings_reset_done", "Progress reset.\n\nThe old progress is kept as") + "\n" + done.BackupName, "", "", "OK", MessageDialog.ModeNothing);
        }
    }

    public void Refresh()
    {
        var s = _keeper.Current;
        Music!.Show(s.MusicVolume);
        Effects!.Show(s.EffectsVolume);
        // Mute and full screen are read from the mixer and the window, so the switches show what
        // is in effect even where the settings record differs.
        SettingsRows.ShowToggle(Mute!, Host.Sound.Muted);
        SettingsRows.ShowToggle(FullScreen!, Host.Device.WindowFullScreen);
        SettingsRows.ShowToggle(Hints!, s.KeyboardHints);
        var chinese = _keeper.ShownLanguage == SystemLanguage.ChineseTraditional;
        Chinese!.Graphic!.SetSprite(chinese ? Sprites.ButtonGold : Sprites.ButtonBlue);
        English!.Graphic!.SetSprite(chinese ? Sprites.ButtonBlue : Sprites.ButtonGold);
    }
}
