using System.Numerics;
using LuxRoll.Engine;

namespace LuxRoll.AdNetworks;

/// <summary>The banner advert: a labelled strip at the top or bottom edge of the canvas, over every screen.</summary>
internal static class BannerStrip
{
    public static SceneObject Build(GameHost host, string name, string label, float width, float height, bool atBottom, Action clicked)
    {
        host.BeginBuild();
        var (root, button) = AdSurface.Picture(host, name, AdCanvas.BannerLayer, new Vector2(width, height), AdArt.Banner);
        var edge = (AdCanvas.Height - height) / 2;
        root.LocalPosition = new Vector3(0, atBottom ? -edge : edge, 0);
        button.OnClick = clicked;

        // Right of the strip's "AD" tag, dark on its light face, starting just after the tag in
        // every language (a short label centred in the space would float away from it).
        var text = AdSurface.Words(root, "AdLabel", new Vector2(44, 4), new Vector2(width - 140, height - 24), label, 26, new Color32(42, 53, 80));
        text.Alignment = TextAlign.MiddleLeft;

        // The strip's tag, painted empty: its word is a text so it reads in the player's language.
        AdSurface.Words(root, "AdTag", new Vector2((-width / 2) + 54, 4), new Vector2(68, 36), "AD", 22, new Color32(39, 50, 74));
        host.EndBuild();
        return root;
    }
}
