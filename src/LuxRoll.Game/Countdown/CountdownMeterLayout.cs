using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>Builds the countdown meter in the strip between the spin row and the banner: a ticket, the words and the bar.</summary>
public static class CountdownMeterLayout
{
    public const string ObjectName = "CountdownMeter";
    public const float Y = -352f;
    public const float Width = 400f;
    public const float BarWidth = 300f;

    public static CountdownMeter Build(GameHost host, SceneObject screen, Play_LuxRoll slot)
    {
        var root = UiFactory.Group(host, screen, ObjectName, -30, Y, Width, 50);
        UiFactory.Image(host, root, "Icon", (-Width / 2) + 18, 0, 34, 34, Sprites.IconTicket);
        var label = UiFactory.Text(host, root, "Txt_Countdown", 20, 12, Width - 40, 24, "", 20, Color32.White);
        var track = UiFactory.Image(host, root, "Bar", 20, -13, BarWidth, 12, Sprites.Rounded, new Color32(10, 4, 24, 200), sliceBorder: 6).Owner;
        var fill = UiFactory.Image(host, track, "Fill", 0, 0, BarWidth, 12, Sprites.Rounded, new Color32(255, 200, 60), sliceBorder: 6);

        var meter = root.AddComponent<CountdownMeter>();
        meter.Slot = slot;
        meter.Label = label;
        meter.Fill = fill.Owner;
        meter.FillImage = fill;
        meter.BarWidth = BarWidth;
        return meter;
    }
}
