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

        // A click-through to the advertiser, no control of the game's: the keys pass it by.
        button.Focusable = false;

        // Right of the strip's "AD" tag, dark on its light face, starting just after the tag in
        // every language (a short label centred in the space would float away from it).
        var textObj = root.AddChild("AdLabel");
        textObj.LocalPosition = new Vector3(44, 4, 0);
        textObj.Size = new Vector2(width - 140, height - 24);
        var text = textObj.AddComponent<UiText>();
        text.Text = label;
        text.FontSize = 26;
        text.Color = new Color32(42, 53, 80);
        text.Alignment = TextAlign.MiddleLeft;

        // The strip's tag, painted empty: its word is a text so it reads in the player's language.
        var tagObj = root.AddChild("AdTag");
        tagObj.LocalPosition = new Vector3((-width / 2) + 54, 4, 0);
        tagObj.Size = new Vector2(68, 36);
        var tag = tagObj.AddComponent<UiText>();
        tag.Text = "AD";
        tag.FontSize = 22;
        tag.Color = new Color32(39, 50, 74);
        host.EndBuild();
        return root;
    }
}
