using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>The widgets of a message dialog, as both dialog components bind them.</summary>
public sealed record DialogWidgets(
    SceneObject Root,
    UiText Text,
    UiText TextLeft,
    UiButton Ok,
    UiButton Go,
    UiButton No)
{
    public UiText OkCaption => UiFactory.Caption(Ok)!;

    public UiText GoCaption => UiFactory.Caption(Go)!;

    public UiText NoCaption => UiFactory.Caption(No)!;

    /// <summary>
    /// Shows a button with its caption, or hides it when the caption is empty; a hidden button
    /// keeps its old caption.
    /// </summary>
    public static void SetButton(SceneObject button, UiText caption, string text)
    {
        if (text.Length == 0)
        {
            button.Hide();
            return;
        }

        caption.Text = text;
        button.Show();
    }

    /// <summary>Spreads the shown buttons evenly under the message (NO, GO, OK from the left).</summary>
    public void ArrangeButtons() => ButtonRow.Centre(165f, No, Go, Ok);
}

/// <summary>
/// The look shared by the lobby's dialog and the slot's message box: a dimmed canvas that catches
/// every press, a panel with the message, and up to three buttons (NO left, GO middle, OK right).
/// Built hidden; the screen shows it before each message.
/// </summary>
public static class DialogLayout
{
    public const float PanelWidth = 520f;
    public const float PanelHeight = 420f;

    public static DialogWidgets Build(GameHost host, SceneObject parent, string name)
    {
        var root = UiFactory.Group(host, parent, name, 0, 0, UiFactory.CanvasWidth, UiFactory.CanvasHeight);
        UiFactory.Image(host, root, "Dim", 0, 0, UiFactory.CanvasWidth, UiFactory.CanvasHeight, Sprites.Dim, catchesPointer: true);
        var panel = UiFactory.Image(host, root, "Panel", 0, 20, PanelWidth, PanelHeight, Sprites.DialogPanel, sliceBorder: 48, catchesPointer: true).Owner;

        var text = UiFactory.Text(host, panel, "Tx_Note", 0, 50, PanelWidth - 60, 240, "", 30);
        var left = UiFactory.Text(host, panel, "Tx_NoteLeft", 0, 50, PanelWidth - 60, 240, "", 28, align: TextAlign.MiddleLeft);
        text.Owner.AddComponent<LargerText>();
        left.Owner.AddComponent<LargerText>();

        const float buttonY = -140f;
        var no = UiFactory.Button(host, panel, "BTN_NO", -165, buttonY, 150, 70, Sprites.ButtonRed, "NO", 28, sliceBorder: 30);
        var go = UiFactory.Button(host, panel, "BTN_GO", 0, buttonY, 150, 70, Sprites.ButtonGreen, "GO", 28, sliceBorder: 30);
        var ok = UiFactory.Button(host, panel, "BTN_OK", 165, buttonY, 150, 70, Sprites.ButtonGold, "OK", 28, sliceBorder: 30);

        // Enter and the pad's A accept: the positive choice, or OK when it is the only one.
        go.IsDefault = true;
        ok.IsDefault = true;

        root.Layer = 0;
        root.Hide();
        var widgets = new DialogWidgets(root, text, left, ok, go, no);
        RewardMessageLayout.Build(host, widgets);
        return widgets;
    }
}
