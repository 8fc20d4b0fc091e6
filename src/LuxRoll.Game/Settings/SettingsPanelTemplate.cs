using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Builds the settings panel over the current screen: a tab for each section (general,
/// accessibility…), one page shown at a time, and the reset's confirmation dialog over them.
/// </summary>
public static class SettingsPanelTemplate
{
    public const string Path = "Prefabs/Settings/SettingsPanel";
    public const string RootName = "SettingsPanel";

    /// <summary>The panel's pages in tab order; a new section is one more entry.</summary>
    public static readonly ISettingsSection[] Sections = [new GeneralSettingsSection(), new AccessibilitySettingsSection(), new ControlsSettingsSection()];

    private const float PanelY = 50f;
    private const float PanelHeight = 760f;
    private const float TabsY = 316f;

    public static void Register(TemplateRegistry templates) => templates.Register(Path, Build);

    public static SceneObject Build(GameHost host)
    {
        var panel = new SettingsPanel();
        var (root, _) = OverlayScreen.Build(host, RootName, PanelY, PanelHeight, "Settings", "settings_title", panel.BTN_Close);

        var pages = new SceneObject[Sections.Length];
        var tabs = new UiButton[Sections.Length];
        const float tabWidth = 184f;
        // Centres the row of tabs on x = 0. With three sections, 184 wide and 8 apart, the centres
        // fall at -192, 0 and 192.
        var firstTabX = -(Sections.Length - 1) * (tabWidth + 8) / 2;
        for (var i = 0; i < Sections.Length; i++)
        {
            var section = Sections[i];
            // The click handler needs its own copy: a for loop's variable is shared, so each tab
            // would ask for index 3 and be clamped to the last page.
            var index = i;
            tabs[i] = UiFactory.Button(
                host, root, "Tab_" + section.PageName, firstTabX + (i * (tabWidth + 8)), TabsY, tabWidth, 52,
                Sprites.ButtonBlue, section.Title, 22, () => panel.ShowPage(index), sliceBorder: 22);
            UiFactory.Localise(UiFactory.Caption(tabs[i])!, section.TitleKey);
            // The group carries the bare page name because ShowPage looks pages up by it.
            pages[i] = UiFactory.Group(host, root, section.PageName, 0, 0, UiFactory.CanvasWidth, UiFactory.CanvasHeight);
            section.Build(host, pages[i], panel);
        }

        panel.Pages = pages;
        panel.Tabs = tabs;
        panel.Confirm = BuildConfirm(host, root, panel);
        // Attached only now, because the panel's OnCreated already uses the pages, the tabs and
        // the controls.
        root.AddComponent(panel);
        return root;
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
        // Enter on the dialog as it opens keeps the progress: Cancel is its default, never Reset.
        (dialog.Go.IsDefault, dialog.No.IsDefault) = (false, true);
        dialog.Go.OnClick = panel.ConfirmReset;
        dialog.No.OnClick = panel.CancelReset;
        dialog.ArrangeButtons();
        return dialog;
    }
}
