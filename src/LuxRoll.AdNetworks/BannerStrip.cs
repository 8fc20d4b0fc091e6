using System.Numerics;
using LuxRoll.Engine;

namespace LuxRoll.AdNetworks;

/// <summary>The banner advert: a labelled strip at the top or bottom edge of the canvas, over every screen.</summary>
internal static class BannerStrip
{
    public static SceneObject Build(GameHost host, string name, string label, float width, float height, bool atBottom, Action clicked)
    {
        host.BeginBuild();
        var root = host.CreateObject(name);
        root.Layer = AdCanvas.BannerLayer;
        root.Size = new Vector2(width, height);
        var edge = (AdCanvas.Height - height) / 2;
        root.LocalPosition = new Vector3(0, atBottom ? -edge : edge, 0);
        var image = root.AddComponent<UiImage>();
        image.SetSprite(AdArt.Banner);
        image.RaycastTarget = true;
        var button = root.AddComponent<UiButton>();
        button.TargetGraphic = image;
        button.OnClick = clicked;

        var textObj = root.AddChild("AdLabel");
        textObj.Size = new Vector2(width - 24, height - 12);
        var text = textObj.AddComponent<UiText>();
        text.Text = label;
        text.FontSize = 22;
        text.Color = Color32.White;
        host.EndBuild();
        return root;
    }
}
