using LuxRoll.Desktop.Fonts;
using LuxRoll.Engine;

namespace LuxRoll.Desktop.Rendering;

/// <summary>
/// Draws the host's widgets onto the canvas in the host's drawing order: each object's image, then
/// its text, clipped by the ancestors that clip, with buttons showing hover, press and disabled.
/// Its lists and tables are kept from frame to frame, so a frame allocates nothing.
/// </summary>
internal sealed class SceneRenderer
{
    private readonly TextureBook _textures;
    private readonly ImagePainter _images;
    private readonly TextPainter _texts;
    private readonly ClipRegion _clip = new();
    private readonly Dictionary<UiImage, ButtonLook> _graphicLooks = [];
    private readonly Dictionary<SceneObject, Pose> _poses = [];
    private readonly List<SceneObject> _order = [];
    private readonly Func<SceneObject, Pose> _poseOf;

    public SceneRenderer(TextureBook textures, GameFont font)
    {
        _textures = textures;
        _images = new ImagePainter(textures);
        _texts = new TextPainter(font);
        _poseOf = PoseOf;
    }

    public void Draw(GameHost host)
    {
        _graphicLooks.Clear();
        _poses.Clear();
        host.CollectDrawOrder(_order);
        foreach (var obj in _order)
        {
            if (obj.GetComponent<UiButton>() is { } button && button.Graphic is { } graphic)
            {
                _graphicLooks[graphic] = ButtonLook.Of(button);
            }
        }

        foreach (var obj in _order)
        {
            // Parents come before their children in the drawing order.
            var pose = PoseOf(obj);
            if (!_clip.Enter(obj, _poseOf))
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
        }

        _clip.Finish();
    }

    /// <summary>Every picture the scene shows is uploaded: a screen is never drawn with a picture missing.</summary>
    public bool PicturesReady(GameHost host)
    {
        host.CollectDrawOrder(_order);
        foreach (var obj in _order)
        {
            if (obj.GetComponent<UiImage>() is { Sprite: { } sprite } && !_textures.IsReady(sprite.Name))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The names of the pictures the scene shows now.</summary>
    public static IReadOnlyCollection<string> SpritesShown(GameHost host) =>
        host.DrawOrder().Select(o => o.GetComponent<UiImage>()?.Sprite?.Name).OfType<string>().ToHashSet(StringComparer.Ordinal);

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
