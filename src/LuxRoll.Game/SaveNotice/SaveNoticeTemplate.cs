/*
 * Puts the SaveNotice component on a parentless root, not on the strip it shows and hides.
 */
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>Builds the save notice: its own root above every screen and the banner, below full-screen adverts.</summary>
public static class SaveNoticeTemplate
{
    public const string ObjectName = "SaveNotice";
    public const int Layer = 950;

    public static SaveNotice Build(GameHost host)
    {
        var root = UiFactory.Group(host, null, ObjectName, 0, 0, UiFactory.CanvasWidth, UiFactory.CanvasHeight);
        root.Layer = Layer;
        var strip = UiFactory.Image(host, root, "Strip", 0, 454, 632, 48, Sprites.Rounded, SaveNotice.FailureColor, sliceBorder: 16).Owner;
        var message = UiFactory.Text(host, strip, "Txt_SaveProblem", 0, 0, 612, 44, "", 17, Color32.White);
        message.OutlineColor = new Color32(60, 0, 0, 220);
        // Matches the component's starting state: SaveNotice touches the strip only when the
        // outcome differs from the one it last showed, so a strip left visible would stay up
        // empty.
        strip.Hide();

        var notice = new SaveNotice { Strip = strip, Message = message };
        root.AddComponent(notice);
        return notice;
    }
}
