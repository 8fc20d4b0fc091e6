using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>Builds the countdown meter in the strip between the spin row and the banner: a ticket, the words and the bar.</summary>
public static class CountdownMeterLayout
{
    public const string ObjectName = "CountdownMeter";
    public const float Y = -352f;
    public const float Width = 400f;
    public const float BarWidth = Width - 50f;

    public static CountdownMeter Build(GameHost host, SceneObject screen, SlotScreen slot)
    {
        var root = UiFactory.Group(host, screen, ObjectName, -30, Y, Width, 50);
        // The ticket leads the row; the words and the bar share the room after it.
        UiFactory.Image(host, root, "Icon", (-Width / 2) + 20, 0, 40, 40, Sprites.IconTicket);
        const float x = 25f;
        var label = UiFactory.Text(host, root, "Txt_Countdown", x, 11, BarWidth, 24, "", 20, Color32.White, TextAlign.MiddleLeft);
        var track = UiFactory.Image(host, root, "Bar", x, -14, BarWidth, 14, Sprites.Rounded, new Color32(150, 110, 210, 150), sliceBorder: 7).Owner;
        var fill = UiFactory.Image(host, track, "Fill", 0, 0, BarWidth, 14, Sprites.Rounded, new Color32(255, 200, 60), sliceBorder: 7);

        var meter = root.AddComponent<CountdownMeter>();
        meter.Slot = slot;
        meter.Label = label;
        meter.Fill = fill.Owner;
        meter.FillImage = fill;
        meter.BarWidth = BarWidth;
        return meter;
    }
}
