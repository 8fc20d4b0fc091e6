using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Put on a screen whose bottom band is taken (the wheel's buttons): captions shown over it sit at
/// this height instead, where they cover no text or button.
/// </summary>
public sealed class CaptionSpot : GameComponent
{
    public float LineY { get; init; }

    /// <summary>
    /// The height for captions now: the newest shown screen that names one, else the bottom band.
    /// A dialog open on that screen dims it, and its panel takes the middle: the bottom band again.
    /// </summary>
    public static float For(GameHost host)
    {
        var roots = host.Roots;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (roots[i] is { ActiveSelf: true, IsDestroyed: false } root && root.GetComponent<CaptionSpot>() is { } spot)
            {
                return Dimmed(root) ? CaptionStrip.LineY : spot.LineY;
            }
        }

        return CaptionStrip.LineY;
    }

    private static bool Dimmed(SceneObject obj)
    {
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf && (children[i].Name == "Dim" || Dimmed(children[i])))
            {
                return true;
            }
        }

        return false;
    }
}
