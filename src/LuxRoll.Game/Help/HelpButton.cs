using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>The round "i" on the lobby and the slot that opens the rules (F1 and H press it too).</summary>
public static class HelpButton
{
    public const string Name = "BTN_Help";

    public static UiButton Build(GameHost host, SceneObject parent, float x, float y)
    {
        var button = UiFactory.Button(host, parent, Name, x, y, 54, 54, Sprites.ButtonRound, "i", 36, () => HelpScreen.Open(host));
        UiFactory.Caption(button)!.OutlineColor = new Color32(0, 40, 90, 220);
        return button;
    }
}
