using System.Numerics;
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Small builders the screen templates share. Positions are the centre of the new object relative
/// to its parent's centre, in canvas units, y up.
/// </summary>
public static class UiFactory
{
    /// <summary>The design canvas.</summary>
    public const float CanvasWidth = 640f;
    public const float CanvasHeight = 960f;

    /// <summary>An empty object covering a rectangle (a group to show or hide together).</summary>
    public static SceneObject Group(GameHost host, SceneObject? parent, string name, float x, float y, float width, float height)
    {
        var obj = host.CreateObject(name, parent);
        obj.LocalPosition = new Vector3(x, y, 0);
        obj.Size = new Vector2(width, height);
        return obj;
    }

    /// <summary>A screen's root, covering the whole canvas.</summary>
    public static SceneObject Screen(GameHost host, string name) => Group(host, null, name, 0, 0, CanvasWidth, CanvasHeight);

    public static UiImage Image(
        GameHost host, SceneObject? parent, string name, float x, float y, float width, float height,
        string sprite, Color32? tint = null, float sliceBorder = 0, bool catchesPointer = false)
    {
        var obj = Group(host, parent, name, x, y, width, height);
        var image = obj.AddComponent<UiImage>();
        image.SetSprite(sprite);
        image.Color = tint ?? Color32.White;
        image.SliceBorder = sliceBorder;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    public static UiText Text(
        GameHost host, SceneObject? parent, string name, float x, float y, float width, float height,
        string text, float fontSize, Color32? color = null, TextAlign align = TextAlign.MiddleCenter)
    {
        var obj = Group(host, parent, name, x, y, width, height);
        var label = obj.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? Color32.White;
        label.Alignment = align;
        label.ShadowColor = new Color32(0, 0, 0, 140);
        return label;
    }

    /// <summary>A pressable picture with an optional caption on it. The caption is the button's first text.</summary>
    public static UiButton Button(
        GameHost host, SceneObject? parent, string name, float x, float y, float width, float height,
        string sprite, string caption = "", float fontSize = 26, Action? onClick = null, float sliceBorder = 0)
    {
        var image = Image(host, parent, name, x, y, width, height, sprite, sliceBorder: sliceBorder, catchesPointer: true);
        var button = image.Owner.AddComponent<UiButton>();
        button.TargetGraphic = image;
        button.OnClick = onClick;
        if (caption.Length > 0)
        {
            var label = Text(host, image.Owner, "Text", 0, 0, width - 16, height - 8, caption, fontSize);
            label.OutlineColor = new Color32(0, 0, 0, 160);
        }

        return button;
    }

    /// <summary>A round button carrying an icon picture.</summary>
    public static UiButton IconButton(
        GameHost host, SceneObject? parent, string name, float x, float y, float size, string icon, Action? onClick = null)
    {
        var button = Button(host, parent, name, x, y, size, size, Sprites.ButtonRound, onClick: onClick);
        Image(host, button.Owner, "Icon", 0, 0, size * 0.72f, size * 0.72f, icon);
        return button;
    }

    /// <summary>Light gold fading to deep amber: the game's look for titles and win amounts.</summary>
    public static readonly Color32 GoldTop = new(255, 246, 190);
    public static readonly Color32 GoldBottom = new(255, 160, 20);

    /// <summary>Gives a title or win amount the game's gold gradient (or the colours given).</summary>
    public static UiText Headline(UiText text, Color32? top = null, Color32? bottom = null)
    {
        var gradient = text.Owner.AddComponent<TextGradient>();
        gradient.TopColor = top ?? GoldTop;
        gradient.BottomColor = bottom ?? GoldBottom;
        text.SetDirty();
        return text;
    }

    /// <summary>Makes a static label take its text from the language resource under the key.</summary>
    public static UiText Localise(UiText label, string key)
    {
        label.Owner.AddComponent(new LoadWord { KeyWord = key });
        return label;
    }

    /// <summary>The caption text of a button (its first text widget), if any.</summary>
    public static UiText? Caption(UiButton button) => button.Owner.GetComponentInChildren<UiText>();
}
