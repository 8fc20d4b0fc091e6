using System.Numerics;
using LuxRoll.Engine;

namespace LuxRoll.AdNetworks;

/// <summary>What every stand-in advert is made of: a picture over the game's screens that a press goes through to the advertiser, and its words.</summary>
internal static class AdSurface
{
    /// <summary>A root on the layer showing the picture; its button is a click-through, no control of the game's, so the keys pass it by.</summary>
    public static (SceneObject Root, UiButton Press) Picture(GameHost host, string name, int layer, Vector2 size, string sprite)
    {
        var root = host.CreateObject(name);
        root.Layer = layer;
        root.Size = size;
        var image = root.AddComponent<UiImage>();
        image.SetSprite(sprite);
        image.RaycastTarget = true;
        var press = root.AddComponent<UiButton>();
        press.TargetGraphic = image;
        press.Focusable = false;
        return (root, press);
    }

    /// <summary>A line of words at a place of the picture.</summary>
    public static UiText Words(SceneObject parent, string name, Vector2 at, Vector2 size, string text, float fontSize, Color32 colour)
    {
        var obj = parent.AddChild(name);
        obj.LocalPosition = new Vector3(at, 0);
        obj.Size = size;
        var words = obj.AddComponent<UiText>();
        words.Text = text;
        words.FontSize = fontSize;
        words.Color = colour;
        return words;
    }
}
