using LuxRoll.Desktop.Fonts;
using LuxRoll.Engine;
using LuxRoll.Game;

namespace LuxRoll.Desktop.Rendering;

/// <summary>
/// Draws the host's widgets onto the canvas in the host's drawing order: each object's image, then
/// its text, clipped by the ancestors that clip, with buttons showing hover, press and disabled.
/// </summary>
internal sealed class SceneRenderer(TextureBook textures, GameFont font)
{
    private readonly ImagePainter _images = new(textures);
    private readonly TextPainter _texts = new(font);
    private readonly CoinPainter _coins = new(textures);
    private readonly ClipRegion _clip = new();
    private readonly Dictionary<UiImage, ButtonLook> _graphicLooks = [];
    private readonly Dictionary<SceneObject, Pose> _poses = [];

    public void Draw(GameHost host)
    {
        _graphicLooks.Clear();
        _poses.Clear();
        foreach (var button in host.FindComponents<UiButton>())
        {
            if (button.Graphic is { } graphic)
            {
                _graphicLooks[graphic] = ButtonLook.Of(button);
            }
        }

        foreach (var obj in host.DrawOrder())
        {
            // Parents come before their children in the drawing order.
            var pose = PoseOf(obj);
            if (!_clip.Enter(obj, PoseOf))
            {
                continue;
            }

            var image = obj.GetComponent<UiImage>();
            if (image is { ImageEnabled: true, Enabled: true })
            {
                var look = _graphicLooks.GetValueOrDefault(image, ButtonLook.Normal);
                _images.Draw(image, pose, look.Tint(image.Color), look.Glow);
            }

            var text = obj.GetComponent<UiText>();
            if (text is { Enabled: true })
            {
                _texts.Draw(text, pose);
            }

            if (obj.GetComponent<CoinBurst>() is { Enabled: true } burst)
            {
                _coins.Draw(burst, pose);
            }
        }

        _clip.Finish();
    }

    private Pose PoseOf(SceneObject obj)
    {
        if (_poses.TryGetValue(obj, out var pose))
        {
            return pose;
        }

        var ownScale = obj.GetComponent<UiButton>() is { } button ? ButtonLook.Of(button).Scale : 1f;
        pose = obj.Parent is null ? Pose.Root(obj, ownScale) : PoseOf(obj.Parent).Child(obj, ownScale);
        _poses[obj] = pose;
        return pose;
    }
}
