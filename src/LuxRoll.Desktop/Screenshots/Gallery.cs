/*
 * Builds demonstration pages on one root object named Gallery, for checking by eye how sprites,
 * texts and widgets are drawn. Show destroys any root left by an earlier call, makes a full-size
 * one on a high layer with its own background, and hands it to the builder for the requested page.
 * The builders place everything through the small helpers at the end, which create a child with a
 * position and size, attach a component and return what the caller may still adjust. Positions are
 * offsets within the parent, so a label inside a box uses zero to sit at its middle. Nothing is
 * kept between calls except the root in the scene, which Show finds again by name.
 */
using System.Numerics;
using LuxRoll.Engine;
using LuxRoll.Game;

namespace LuxRoll.Desktop.Screenshots;

/// <summary>
/// Chooses the builder that Show runs; a new value needs its own case there, or it gets the widgets
/// page.
/// </summary>
internal enum GalleryPage
{
    Sprites,
    Texts,
    Widgets,
}

/// <summary>
/// A scene of its own that shows what the window can draw: every picture, texts in both
/// languages with gradients, outlines and shadows, and buttons, slices, clipping and rotation.
/// It covers whatever else is on the canvas.
/// </summary>
internal static class Gallery
{
    /// <summary>
    /// Show recognises its earlier root by this name alone, so no other root object should carry
    /// it.
    /// </summary>
    public const string RootName = "Gallery";
    private const int Layer = 1000;
    private static readonly Color32 Background = new(28, 16, 52);
    private static readonly Color32 Caption = new(230, 220, 255);

    /// <summary>
    /// Calling this again replaces the page instead of stacking a second one, which lets the tour
    /// ask for one page after another. The returned root is already filled.
    /// </summary>
    public static SceneObject Show(GameHost host, GalleryPage page)
    {
        // ToArray takes a snapshot first, because destroying a root while the query still walks
        // host.Roots could change the list under it.
        foreach (var old in host.Roots.Where(r => r.Name == RootName).ToArray())
        {
            old.Destroy();
        }

        var root = host.CreateObject(RootName);
        root.Layer = Layer;
        root.Size = new Vector2(640, 960);
        root.AddComponent<UiImage>().Color = Background;
        switch (page)
        {
            case GalleryPage.Sprites:
                SpritesPage(root);
                break;
            case GalleryPage.Texts:
                TextsPage(root);
                break;
            // Widgets shares the default branch with any value outside the enum, so the root is
            // never left with only its background.
            default:
                WidgetsPage(root);
                break;
        }

        return root;
    }

    /// <summary>
    /// Walks Sprites.All, so a picture added to that list appears here without a change to this
    /// page.
    /// </summary>
    private static void SpritesPage(SceneObject root)
    {
        Label(root, "Sprites 圖片", new Vector2(0, 440), new Vector2(600, 50), 36, Caption);
        const int columns = 8;
        const float cellWidth = 78f;
        const float cellHeight = 102f;
        // Eight columns fill each row from the left. Eight rows, 64 names, fit the 960 high root;
        // a ninth would put its captions at -494, past the lower edge at -480.
        var names = Sprites.All;
        for (var i = 0; i < names.Count; i++)
        {
            // Centres the row on zero: column 0 is at -273 and column 7 at 273. For i = 9 the
            // column is 1 and the row is 1, giving x = -195 and y = 258.
            var x = -((columns - 1) * cellWidth / 2f) + (i % columns * cellWidth);
            var y = 360f - (i / columns * cellHeight);
            // The picture sits 8 above the cell's centre and its caption 38 below, so the two
            // boxes do not overlap.
            var picture = Box(root, names[i], new Vector2(x, y + 8), new Vector2(68, 68));
            picture.AddComponent<UiImage>().SetSprite(names[i]);
            Label(root, names[i], new Vector2(x, y - 38), new Vector2(cellWidth - 2, 18), 12, Caption);
        }
    }

    private static void TextsPage(SceneObject root)
    {
        var title = Label(root, "LuxRoll", new Vector2(0, 390), new Vector2(600, 110), 96, Color32.White);
        title.OutlineColor = new Color32(90, 30, 0);
        title.ShadowColor = new Color32(0, 0, 0, 160);
        Gradient(title, new Color32(255, 244, 160), new Color32(235, 120, 0));

        var wheel = Label(root, "幸運轉盤", new Vector2(0, 280), new Vector2(600, 90), 72, Color32.White);
        wheel.OutlineColor = new Color32(80, 0, 20);
        Gradient(wheel, new Color32(255, 220, 220), new Color32(210, 20, 40));

        Label(root, "Every 50 spins grant 2 lottery tickets!", new Vector2(0, 190), new Vector2(600, 40), 28, Caption);
        Label(root, "每 50 次旋轉送您 2 張彩券！", new Vector2(0, 140), new Vector2(600, 40), 28, Caption);

        var purse = Label(root, "$1,234,567", new Vector2(0, 70), new Vector2(600, 70), 56, Color32.White);
        purse.ShadowColor = new Color32(0, 40, 0, 200);
        Gradient(purse, new Color32(200, 255, 160), new Color32(20, 150, 40));

        var sizes = new[] { 14f, 20f, 28f, 40f, 56f };
        // Left edge of the next sample, while Label takes a centre; hence the half width added
        // below. Size 14 gives a width of 44.8 and a centre of -277.6, and the last box ends at
        // 221.6, inside the page.
        var left = -300f;
        foreach (var size in sizes)
        {
            var width = size * 3.2f;
            var sample = Label(root, "Aa金", new Vector2(left + (width / 2f), -20), new Vector2(width, 70), size, Caption);
            // Bottom alignment in boxes of equal height lets the different sizes be compared along
            // one lower line.
            sample.Alignment = TextAlign.LowerCenter;
            left += width + 4;
        }

        // The panel is 20 larger than its text box both ways, leaving a margin of 10 on each side,
        // so alignment shows against a visible edge.
        Panel(root, new Vector2(-150, -140), new Vector2(290, 130), new Color32(60, 40, 100));
        var leftText = Label(root, "Left aligned\n第二行：靠左對齊", new Vector2(-150, -140), new Vector2(270, 110), 24, Color32.White);
        leftText.Alignment = TextAlign.MiddleLeft;
        Panel(root, new Vector2(150, -140), new Vector2(290, 130), new Color32(60, 40, 100));
        var rightText = Label(root, "Right aligned\n靠右，金幣 ×3", new Vector2(150, -140), new Vector2(270, 110), 24, Color32.White);
        rightText.Alignment = TextAlign.MiddleRight;

        // Asks for size 32 in a box only 300 wide; no shrink option is set here, so the picture
        // depends on what UiText does by itself.
        var shrunk = Label(root, "A long line that shrinks to fit its box: 自動縮小", new Vector2(0, -240), new Vector2(300, 40), 32, Caption);
        shrunk.OutlineColor = new Color32(0, 0, 0, 200);

        var turned = Label(root, "Rotated 旋轉 15°", new Vector2(-120, -330), new Vector2(280, 50), 32, new Color32(255, 230, 120));
        turned.Owner.Rotation = 15;
        var faded = Label(root, "Disabled 0.3", new Vector2(160, -330), new Vector2(240, 50), 32, Color32.White);
        faded.SetAlpha(0.3f);

        Sound(root, GameAudio.ReelSpin, loop: true);

        // The top colour has an alpha of 60 and the bottom 255, so this gradient varies opacity as
        // well as colour.
        var falling = Label(root, "OK！確定：好，謝謝。", new Vector2(0, -420), new Vector2(600, 60), 44, Color32.White);
        Gradient(falling, new Color32(255, 255, 255, 60), new Color32(120, 200, 255, 255));
    }

    private static void WidgetsPage(SceneObject root)
    {
        Label(root, "Widgets 按鈕", new Vector2(0, 440), new Vector2(600, 50), 36, Caption);
        // Each entry pairs a caption with the change that puts a fresh button in that state. Flags
        // are set directly, so no pointer has to be over the button.
        var states = new (string Name, Action<UiButton> Set)[]
        {
            ("Normal", _ => { }),
            ("Hovered", b => b.IsHovered = true),
            ("Pressed", b =>
            {
                // A pressed button is also hovered here, as it would be under a pointer.
                b.IsHovered = true;
                b.IsPressed = true;
            }),
            ("Disabled", b => b.Interactable = false),
        };
        for (var i = 0; i < states.Length; i++)
        {
            var position = new Vector2(-225 + (i * 150), 340);
            var button = Button(root, "BTN_" + states[i].Name, position, Sprites.ButtonGreen, "SPIN 旋轉");
            states[i].Set(button);
            if (!button.Interactable)
            {
                // The label is dimmed by hand to the same 0.3 as the text page's disabled sample.
                // Button always adds a text child, so the lookup finds one.
                button.Owner.GetComponentInChildren<UiText>()!.SetAlpha(0.3f);
            }

            Label(root, states[i].Name, position - new Vector2(0, 60), new Vector2(140, 24), 18, Caption);
        }

        var sliced = Box(root, "Sliced", new Vector2(-150, 160), new Vector2(280, 150));
        var slicedImage = sliced.AddComponent<UiImage>();
        slicedImage.SetSprite(Sprites.DialogPanel);
        // This border is the only difference from the stretched box beside it: same sprite, same
        // size, so the corners can be compared.
        slicedImage.SliceBorder = 16;
        Label(sliced, "Nine-patch 九宮格", Vector2.Zero, new Vector2(240, 40), 24, Color32.White);
        var stretched = Box(root, "Stretched", new Vector2(150, 160), new Vector2(280, 150));
        stretched.AddComponent<UiImage>().SetSprite(Sprites.DialogPanel);
        Label(stretched, "Stretched 拉伸", Vector2.Zero, new Vector2(240, 40), 24, Color32.White);

        var window = Box(root, "ReelWindow", new Vector2(-150, -60), new Vector2(240, 160));
        window.AddComponent<UiImage>().Color = new Color32(10, 10, 20);
        window.ClipChildren = true;
        for (var i = 0; i < 3; i++)
        {
            // Each symbol is 45 lower than the one before. The window reaches 80 below its centre;
            // the third symbol spans -105 to -15, so its lower part must be cut off.
            var symbol = Box(window, "Symbol" + i, new Vector2(-70 + (i * 70), 30 - (i * 45)), new Vector2(90, 90));
            symbol.AddComponent<UiImage>().SetSprite(Sprites.Symbols[i]);
        }

        // A child of the window whose box crosses its right and lower edges, to show that text is
        // clipped as well as images. The caption after it belongs to the root and stays whole.
        Label(window, "Clipped 裁切", new Vector2(60, -75), new Vector2(200, 40), 28, new Color32(255, 240, 120));
        Label(root, "ClipChildren", new Vector2(-150, -160), new Vector2(240, 24), 18, Caption);

        for (var i = 0; i < 4; i++)
        {
            var turned = Box(root, "Wheel" + i, new Vector2(60 + (i * 70), -60), new Vector2(60, 60));
            turned.AddComponent<UiImage>().SetSprite(Sprites.Wheel);
            // Gives 0, 30, 60 and 90 degrees. The mark is a child with no rotation of its own, so
            // it shows whether a parent's turn carries over.
            turned.Rotation = i * 30;
            Box(turned, "Mark", new Vector2(0, 24), new Vector2(6, 12)).AddComponent<UiImage>().Color = Color32.White;
        }

        var hinge = Box(root, "Hinge", new Vector2(100, -160), new Vector2(120, 30));
        // Moves the pivot to the middle of the left edge, so the bar swings from that end.
        hinge.Pivot = new Vector2(0, 0.5f);
        hinge.Rotation = -20;
        hinge.AddComponent<UiImage>().Color = new Color32(255, 140, 40);
        Label(root, "Rotation about the pivot", new Vector2(150, -200), new Vector2(280, 24), 18, Caption);

        var missing = Box(root, "Missing", new Vector2(-200, -300), new Vector2(90, 90));
        // A deliberately unknown name, to show what is drawn when a sprite cannot be found.
        missing.AddComponent<UiImage>().SetSprite("no_such_picture");
        Label(root, "Missing picture", new Vector2(-200, -365), new Vector2(160, 24), 18, Caption);

        var dimmed = Box(root, "Tinted", new Vector2(0, -300), new Vector2(90, 90));
        var tinted = dimmed.AddComponent<UiImage>();
        tinted.SetSprite(Sprites.Rounded);
        tinted.Color = new Color32(80, 200, 255, 200);
        tinted.SliceBorder = 12;
        Label(root, "Tinted shape", new Vector2(0, -365), new Vector2(160, 24), 18, Caption);

        var hidden = Box(root, "HiddenImage", new Vector2(200, -300), new Vector2(90, 90));
        var off = hidden.AddComponent<UiImage>();
        off.SetSprite(Sprites.Star);
        off.ImageEnabled = false;
        // The text is a child of the object whose image is off, so the page shows how children
        // fare without it.
        Label(hidden, "image off", Vector2.Zero, new Vector2(90, 24), 16, Caption);
        Label(root, "ImageEnabled false", new Vector2(200, -365), new Vector2(180, 24), 18, Caption);

        Sound(root, GameAudio.CoinCount, loop: true);
        Sound(root, GameAudio.Bet, loop: false);

        var coin = Label(root, "金幣 Coins: 10,000", new Vector2(0, -430), new Vector2(600, 50), 36, Color32.White);
        coin.OutlineColor = new Color32(60, 30, 0);
        Gradient(coin, new Color32(255, 236, 140), new Color32(220, 140, 20));
    }

    /// <summary>Plays a clip while the page shows, so the sound path runs in the tour too.</summary>
    private static void Sound(SceneObject parent, string clipPath, bool loop)
    {
        // The source gets a child object of its own under the page, so two sounds on one page do
        // not share a component.
        var source = parent.AddChild("Sound").AddComponent<AudioSource>();
        source.Volume = 0.5f;
        source.Play(parent.Host.Resources.LoadClip(clipPath), loop);
    }

    private static SceneObject Box(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var obj = parent.AddChild(name);
        obj.SetLocalXY(position.X, position.Y);
        obj.Size = size;
        return obj;
    }

    /// <summary>
    /// Returns the text component so callers can add outline, shadow or alignment; its object is
    /// reached through Owner.
    /// </summary>
    private static UiText Label(SceneObject parent, string text, Vector2 position, Vector2 size, float fontSize, Color32 color)
    {
        // Only the first line goes into the object's name, keeping line breaks out of it: "Left
        // aligned\n…" becomes "Txt_Left aligned".
        var label = Box(parent, "Txt_" + text.Split('\n')[0], position, size).AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }

    private static void Panel(SceneObject parent, Vector2 position, Vector2 size, Color32 color)
    {
        var panel = Box(parent, "Panel", position, size).AddComponent<UiImage>();
        panel.SetSprite(Sprites.Rounded);
        panel.SliceBorder = 14;
        panel.Color = color;
    }

    /// <summary>
    /// Attaches to the text's own object. Each caller here gives the text white as its plain
    /// colour.
    /// </summary>
    private static void Gradient(UiText text, Color32 top, Color32 bottom)
    {
        var gradient = text.Owner.AddComponent<TextGradient>();
        gradient.TopColor = top;
        gradient.BottomColor = bottom;
    }

    /// <summary>
    /// Image and button share one object, and the caption is its child, which is where WidgetsPage
    /// looks for it.
    /// </summary>
    private static UiButton Button(SceneObject parent, string name, Vector2 position, string sprite, string caption)
    {
        var obj = Box(parent, name, position, new Vector2(136, 64));
        var image = obj.AddComponent<UiImage>();
        image.SetSprite(sprite);
        image.SliceBorder = 20;
        var button = obj.AddComponent<UiButton>();
        var label = Label(obj, caption, Vector2.Zero, new Vector2(120, 44), 26, Color32.White);
        label.OutlineColor = new Color32(0, 60, 0);
        return button;
    }
}
