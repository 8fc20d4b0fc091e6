using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The frame of a screen that opens over another (statistics, settings): a dimmed canvas that
/// catches every press, a panel, a gold title and a round close button (Esc presses it).
/// </summary>
public static class OverlayScreen
{
    public const string CloseButton = "BTN_Close";

    public static readonly Color32 Gold = new(255, 214, 90);
    public static readonly Color32 Soft = new(225, 215, 255);

    /// <summary>Builds the frame; returns its root and the panel to put the content on.</summary>
    public static (SceneObject Root, SceneObject Panel) Build(
        GameHost host, string name, float panelY, float panelHeight, string title, string titleKey, Action close)
    {
        var root = UiFactory.Screen(host, name);
        UiFactory.Image(host, root, "Dim", 0, 0, UiFactory.CanvasWidth, UiFactory.CanvasHeight, Sprites.Dim, catchesPointer: true);
        var panel = UiFactory.Image(host, root, "Panel", 0, panelY, 620, panelHeight, Sprites.DialogPanel, sliceBorder: 48, catchesPointer: true).Owner;

        var top = (panelHeight / 2) - 42;
        var heading = UiFactory.Text(host, panel, "Txt_Title", 0, top, 440, 60, title, 38, Gold);
        heading.OutlineColor = new Color32(90, 30, 0, 220);
        UiFactory.Headline(heading);
        UiFactory.Localise(heading, titleKey);

        // A little above the title's line, clear of a table's column headings beneath it.
        var closeButton = UiFactory.Button(host, panel, CloseButton, 262, top + 6, 62, 62, Sprites.ButtonRed, "×", 40, close, sliceBorder: 24);
        UiFactory.Caption(closeButton)!.OutlineColor = new Color32(80, 0, 0, 200);
        return (root, panel);
    }

    /// <summary>A left-aligned caption in the game's soft white, localised by its key.</summary>
    public static UiText Caption(GameHost host, SceneObject parent, string name, float x, float y, float width, float height, string text, string key, float size = 22)
    {
        var label = UiFactory.Text(host, parent, name, x, y, width, height, text, size, Soft, TextAlign.MiddleLeft);
        UiFactory.Localise(label, key);
        return label;
    }
}
