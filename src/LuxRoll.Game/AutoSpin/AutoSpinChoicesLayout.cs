using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Builds auto spin's choices on the slot screen: the panel the auto-spin button now opens, the
/// count of spins left on the stop-auto button, and the A key's own way in, which starts auto
/// spin until stopped at once, as before.
/// </summary>
public static class AutoSpinChoicesLayout
{
    /// <summary>The A key presses this: a button with no area of its own inside the auto-spin button, so no click lands on it.</summary>
    public const string KeyButtonName = "BTN_AutoSpinKey";
    public const string StartButtonName = "BTN_AutoStart";

    private const float ChipHeight = 56f;
    private const float ChipGap = 8f;
    private static readonly Color32 Gold = new(255, 214, 90);

    public static AutoSpinChoices Build(GameHost host, SceneObject screen, SlotScreen slot)
    {
        var runner = UiFactory.Group(host, screen, "AutoSpinRunner", 0, 0, 0, 0).AddComponent<AutoSpinRunner>();
        runner.Slot = slot;
        runner.LeftBadge = Badge(host, slot.BTN_AutoSpinOff!.Owner);

        var root = UiFactory.Group(host, screen, AutoSpinChoices.ObjectName, 0, 0, UiFactory.CanvasWidth, UiFactory.CanvasHeight);
        UiFactory.Image(host, root, "Dim", 0, 0, UiFactory.CanvasWidth, UiFactory.CanvasHeight, Sprites.Dim, catchesPointer: true);
        var panel = UiFactory.Image(host, root, "Panel", 0, 40, 580, 600, Sprites.DialogPanel, sliceBorder: 48, catchesPointer: true).Owner;
        var choices = root.AddComponent<AutoSpinChoices>();
        choices.Runner = runner;

        Label(host, panel, "Txt_Title", 250, 36, "Auto spin", "slot_auto_title", Gold);
        Label(host, panel, "Txt_Spins", 180, 24, "Spins", "slot_auto_spins", Color32.White);
        choices.SpinButtons = Row(host, panel, "Spins", 125, 80, 150, AutoSpinPlan.SpinChoices, n => n is { } spins ? NumberText.Plain(spins) : "Until stopped", "slot_auto_until", choices.ChooseSpins);
        Label(host, panel, "Txt_WinStop", 50, 24, "Stop on a win of at least (× total bet)", "slot_auto_win_stop", Color32.White);
        choices.WinButtons = Row(host, panel, "WinStop", -5, 94, 94, AutoSpinPlan.WinChoices, n => n is { } times ? "×" + NumberText.Plain(times) : "Off", "slot_auto_none", choices.ChooseWinStop);
        Label(host, panel, "Txt_PurseStop", -80, 24, "Stop when the purse falls below", "slot_auto_purse_stop", Color32.White);
        choices.PurseButtons = Row(host, panel, "PurseStop", -135, 94, 94, AutoSpinPlan.PurseChoices, n => n is { } coins ? coins.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) : "Off", "slot_auto_none", choices.ChoosePurseStop);

        var cancel = UiFactory.Button(host, panel, "BTN_Close", -120, -230, 190, 70, Sprites.ButtonRed, "Cancel", 28, choices.Close, sliceBorder: 30);
        UiFactory.Localise(UiFactory.Caption(cancel)!, "slot_auto_cancel");
        var start = UiFactory.Button(host, panel, StartButtonName, 120, -230, 190, 70, Sprites.ButtonGreen, "Start", 28, choices.Begin, sliceBorder: 30);
        UiFactory.Localise(UiFactory.Caption(start)!, "slot_auto_start");
        start.IsDefault = true;

        // The mouse opens the choices; the A key keeps starting auto spin at once.
        var auto = slot.BTN_AutoSpin!;
        auto.OnClick = () =>
        {
            slot.Fun_PlayAudio();
            choices.Open();
        };
        var key = UiFactory.Group(host, auto.Owner, KeyButtonName, 0, 0, 0, 0).AddComponent<UiButton>();
        key.ShowsState = false;
        key.Focusable = false;
        key.OnClick = slot.Fun_BTN_AutoSpin;

        root.Hide();
        return choices;
    }

    private static void Label(GameHost host, SceneObject panel, string name, float y, float size, string text, string key, Color32 colour)
    {
        var label = UiFactory.Text(host, panel, name, 0, y, 520, size + 8, text, size, colour);
        UiFactory.Localise(label, key);
    }

    /// <summary>A row of choice buttons, centred; each presses its own index. "None" (null) has its own width and words.</summary>
    private static UiButton[] Row<T>(
        GameHost host, SceneObject panel, string name, float y, float width, float noneWidth, T[] values, Func<T, string> caption, string noneKey, Action<int> choose)
    {
        var widths = values.Select(v => v is null ? noneWidth : width).ToArray();
        var total = widths.Sum() + (ChipGap * (widths.Length - 1));
        var x = -total / 2;
        var buttons = new UiButton[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            var index = i;
            var button = UiFactory.Button(host, panel, $"BTN_{name}{i}", x + (widths[i] / 2), y, widths[i], ChipHeight, Sprites.ButtonBlue, caption(values[i]), 24, () => choose(index), sliceBorder: 24);
            if (values[i] is null)
            {
                UiFactory.Localise(UiFactory.Caption(button)!, noneKey);
            }

            buttons[i] = button;
            x += widths[i] + ChipGap;
        }

        return buttons;
    }

    /// <summary>
    /// A red tag for the spins left, in the place of the stop-auto button's icon (the runner hides the
    /// icon under it): at a corner it covered the caption's last letter, and outside the button it met the rail.
    /// </summary>
    private static UiText Badge(GameHost host, SceneObject button)
    {
        var icon = button.FindChild("Icon")!;
        var tag = UiFactory.Image(host, button, "SpinsLeft", icon.LocalPosition.X, icon.LocalPosition.Y, 56, 36, Sprites.Rounded, new Color32(210, 30, 50), sliceBorder: 12).Owner;
        var text = UiFactory.Text(host, tag, "Txt_SpinsLeft", 0, 0, 52, 30, "", 22, Color32.White);
        text.OutlineColor = new Color32(80, 0, 10, 200);
        tag.Hide();
        return text;
    }
}
