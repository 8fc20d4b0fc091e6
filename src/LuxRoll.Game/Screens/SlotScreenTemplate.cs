using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>The slot screen's template: the background and the reel window in the upper half.</summary>
public static class SlotScreenTemplate
{
    public const string Path = "LuxRoll/Prefabs/Play_LuxRoll";

    /// <summary>Centre of the reel window above the canvas centre, leaving the lower half for the controls.</summary>
    public const float ReelsY = 150f;

    public static void Register(TemplateRegistry templates) => templates.Register(Path, Build);

    public static SceneObject Build(GameHost host)
    {
        var root = UiFactory.Screen(host, "Play_LuxRoll");
        UiFactory.Image(host, root, "Background", 0, 0, UiFactory.CanvasWidth, UiFactory.CanvasHeight, Sprites.SlotBackground, catchesPointer: true);
        var reels = ReelWindowLayout.Build(host, root);
        reels.Root.SetLocalXY(0, ReelsY);
        return root;
    }
}
