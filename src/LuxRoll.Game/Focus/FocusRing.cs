using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>The frame the focus model puts round the button the keys and the pad act on, above everything.</summary>
public static class FocusRing
{
    public const string ObjectName = "FocusRing";

    /// <summary>Over the adverts too: their close button takes the focus once it may be pressed.</summary>
    public const int Layer = 1100;

    public static SceneObject Build(GameHost host)
    {
        var ring = UiFactory.Image(host, null, ObjectName, 0, 0, 64, 64, Sprites.FocusRing, sliceBorder: 24).Owner;
        ring.Layer = Layer;
        ring.Hide();
        host.Focus.Ring = ring;
        return ring;
    }
}
