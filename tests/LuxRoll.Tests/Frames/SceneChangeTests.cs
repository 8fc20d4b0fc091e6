/*
 * Checks the scene version, the number by which the host tells whether a frame has to be drawn
 * again. The theory builds a small scene, applies one named change and compares the scene's
 * version and that of the one object expected to show it, before and after. The facts cover the
 * other side: idle frames, assignments of equal values and a change made while a frame runs. The
 * names in Changes and the cases in Scene.Apply must match, and a name whose change shows on an
 * object other than Item also needs an arm in the theory's switch.
 */
using System.Numerics;
using LuxRoll.Engine;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Frames;

/// <summary>
/// The window redraws only when the scene's version moved: every change a player could see must
/// move it (a stale picture is worse than a slow one), and a frame that changes nothing must not.
/// </summary>
public sealed class SceneChangeTests
{
    public static TheoryData<string> Changes() =>
    [
        "move", "resize", "turn", "pivot", "hide", "show", "tint image", "sprite", "image off", "slice border",
        "text", "text colour", "font size", "alignment", "outline", "shadow", "text effect", "widget off",
        "hover", "press", "button off", "clip", "layer", "new child", "destroy", "move parent",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_visible_change_moves_the_version_and_marks_the_object_that_shows_it(string change)
    {
        using var t = new TestHost();
        var scene = new Scene(t.Host);
        // Showing an item that is already visible is no change, so this case has to start from a
        // hidden one.
        if (change == "show")
        {
            scene.Item.Hide();
        }

        // The baseline is taken after a frame, so that whatever building the scene did to the
        // versions is not counted as the change.
        t.Frames(1);
        var before = t.Host.Frames.SceneVersion;
        // Picks the object the change is seen on, which is not always the one it is made on:
        // switching the button off shows on its target graphic, while a new child or a destroyed
        // Item still counts against Item.
        var marked = change switch
        {
            "button off" => scene.Other.Owner,
            "clip" or "layer" or "move parent" => scene.Parent,
            _ => scene.Item,
        };
        var markedBefore = marked.VisualVersion;

        scene.Apply(change);
        // Destroy is given a frame to take effect. The other changes must move the version at
        // once, with no frame between the change and the check.
        if (change == "destroy")
        {
            t.Frames(1);
        }

        Assert.True(t.Host.Frames.SceneVersion > before, $"{change} left the version at {before}");
        Assert.True(marked.VisualVersion > markedBefore, $"{change} did not mark {marked.Name}");
    }

    [Fact]
    public void Frames_that_change_nothing_keep_the_version_so_the_window_draws_nothing()
    {
        using var t = new TestHost();
        _ = new Scene(t.Host);
        t.Frames(2);
        var version = t.Host.Frames.SceneVersion;

        t.Frames(30);

        Assert.Equal(version, t.Host.Frames.SceneVersion);
        Assert.False(t.Host.LastFrameChanged);
    }

    [Fact]
    public void Setting_a_value_it_already_has_is_no_change()
    {
        using var t = new TestHost();
        var scene = new Scene(t.Host);
        t.Frames(1);
        var version = t.Host.Frames.SceneVersion;

        // Each line hands a setter or method the value already in force. No frame runs before the
        // check, so these calls alone could move the version.
        scene.Label.Text = scene.Label.Text;
        scene.Picture.Color = scene.Picture.Color;
        scene.Picture.SetSprite(scene.Picture.Sprite!.Name);
        scene.Item.LocalPosition = scene.Item.LocalPosition;
        scene.Item.Show();
        scene.Button.IsHovered = false;

        Assert.Equal(version, t.Host.Frames.SceneVersion);
    }

    [Fact]
    public void A_change_made_inside_a_frame_is_seen_after_that_frame_and_asks_for_the_next()
    {
        using var t = new TestHost();
        var scene = new Scene(t.Host);
        var mover = scene.Item.AddComponent<Mover>();
        t.Frames(1);
        var drawn = t.Host.Frames.SceneVersion;

        // Setting Step touches nothing visible. The move happens in OnFrame during the next frame,
        // where X goes from 0 to 4, so the version can only differ once that frame has run.
        mover.Step = 4;
        t.Frames(1);

        Assert.NotEqual(drawn, t.Host.Frames.SceneVersion);
        Assert.True(t.Host.LastFrameChanged);
        Assert.Equal(0, t.Host.SecondsToNextFrame());
    }

    /// <summary>A small scene: an item with a picture, a label, a button and a child, under a clipping parent.</summary>
    private sealed class Scene
    {
        /// <summary>
        /// The button's graphic sits on a root object of its own, which lets the cases tell a
        /// change shown there ("button off") from one shown on Item ("hover", "press").
        /// </summary>
        public Scene(GameHost host)
        {
            Parent = host.CreateObject("Parent");
            Item = Parent.AddChild("Item");
            Item.Size = new Vector2(100, 40);
            Picture = Item.AddComponent<UiImage>();
            Picture.SetSprite("panel");
            Label = Item.AddComponent<UiText>();
            Label.Text = "Hello";
            Button = Item.AddComponent<UiButton>();
            Other = host.CreateObject("Graphic").AddComponent<UiImage>();
            Button.TargetGraphic = Other;
            Effect = Item.AddComponent<Shade>();
        }

        public SceneObject Parent { get; }

        public SceneObject Item { get; }

        public UiImage Picture { get; }

        public UiImage Other { get; }

        public UiText Label { get; }

        public UiButton Button { get; }

        public Shade Effect { get; }

        /// <summary>
        /// Each value must differ from the one the constructor or the engine's defaults left, as
        /// the width going from 100 to 101 does; an equal value would move no version and fail the
        /// case. An unknown name throws, so a misspelt entry in Changes cannot pass unnoticed.
        /// </summary>
        public void Apply(string change)
        {
            switch (change)
            {
                case "move": Item.SetLocalXY(1, 1); break;
                case "resize": Item.Size = new Vector2(101, 40); break;
                case "turn": Item.Rotation = 1; break;
                case "pivot": Item.Pivot = new Vector2(0.1f, 0.5f); break;
                case "hide": Item.Hide(); break;
                case "show": Item.Show(); break;
                case "tint image": Picture.Color = new Color32(1, 2, 3); break;
                case "sprite": Picture.SetSprite("other"); break;
                case "image off": Picture.ImageEnabled = false; break;
                case "slice border": Picture.SliceBorder = 4; break;
                case "text": Label.Text = "Bye"; break;
                case "text colour": Label.Color = new Color32(9, 9, 9); break;
                case "font size": Label.FontSize = 11; break;
                case "alignment": Label.Alignment = TextAlign.LowerRight; break;
                case "outline": Label.OutlineColor = new Color32(0, 0, 1); break;
                case "shadow": Label.ShadowColor = new Color32(0, 1, 0); break;
                case "text effect": Effect.Strength = 1; break;
                case "widget off": Label.Enabled = false; break;
                case "hover": Button.IsHovered = true; break;
                case "press": Button.IsPressed = true; break;
                case "button off": Button.Interactable = false; break;
                case "clip": Parent.ClipChildren = true; break;
                case "layer": Parent.Layer = 1; break;
                case "new child": Item.AddChild("Child").AddComponent<UiImage>(); break;
                case "destroy": Item.Destroy(); break;
                case "move parent": Parent.SetLocalXY(1, 0); break;
                default: throw new ArgumentOutOfRangeException(nameof(change), change, "no such change");
            }
        }
    }

    private sealed class Shade : MeshEffect
    {
        private int _strength;

        public int Strength
        {
            get => _strength;
            set
            {
                // A stored number alone changes nothing on screen; the call to RefreshText is what
                // makes the new strength count as a visible change.
                _strength = value;
                RefreshText();
            }
        }

        /// <summary>
        /// Leaves the vertices as they are, because the case is about the redraw being asked for
        /// and not about its result.
        /// </summary>
        public override void ModifyMesh(TextVertexList vertices)
        {
        }
    }

    private sealed class Mover : SceneComponent
    {
        public float Step { get; set; }

        /// <summary>
        /// With Step at 0 an object at height 0 is put back where it already is, so the mover can
        /// run every frame without causing a change.
        /// </summary>
        public override void OnFrame() => Owner.SetLocalXY(Owner.LocalPosition.X + Step, 0);
    }
}
