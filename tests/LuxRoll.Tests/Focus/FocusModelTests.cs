/*
 * Lays out small scenes of 100 by 50 buttons on a test host and drives the host's UiFocus
 * directly, with no real keys or pointer. Screen, Button, Dialog and Grid build the scenes; a test
 * then calls KeyUsed, Step, Move, Press or PointerUsed and reads the focused button's name. The
 * first Step with the ring hidden only shows the ring where the focus already is, so tests that
 * want the first key to move the focus call KeyUsed beforehand.
 */
using System.Numerics;
using LuxRoll.Engine;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Focus;

/// <summary>The focus model on small scenes: what can take the focus, in which order, and where it goes when a dialog comes and goes.</summary>
public sealed class FocusModelTests : IDisposable
{
    private readonly TestHost _t = new();
    /// <summary>
    /// Names of the clicked buttons in click order. xUnit builds a new instance of the class for
    /// each test case, so this list and the host start fresh every time.
    /// </summary>
    private readonly List<string> _clicks = [];

    public void Dispose() => _t.Dispose();

    private GameHost Host => _t.Host;

    private UiFocus Focus => Host.Focus;

    private SceneObject Screen(string name)
    {
        var root = Host.CreateObject(name);
        root.Size = new Vector2(640, 960);
        return root;
    }

    /// <summary>
    /// The name serves twice: tests read the focus by it, and each click adds it to _clicks. The
    /// size matters too, because the ring test computes its expected size from 100 by 50.
    /// </summary>
    private UiButton Button(SceneObject parent, string name, float x, float y, bool isDefault = false)
    {
        var obj = parent.AddChild(name);
        obj.SetLocalXY(x, y);
        obj.Size = new Vector2(100, 50);
        obj.AddComponent<UiImage>().RaycastTarget = true;
        var button = obj.AddComponent<UiButton>();
        button.IsDefault = isDefault;
        button.OnClick = () => _clicks.Add(name);
        return button;
    }

    /// <summary>A dialog as the screens build it: a dim that catches every press, and its buttons.</summary>
    private SceneObject Dialog(SceneObject parent, params string[] buttons)
    {
        var dialog = parent.AddChild("Dialog");
        // As large as the screen, so the dim lies over all of Grid's buttons, which reach no
        // further than 250 across and 325 up or down.
        dialog.Size = new Vector2(640, 960);
        dialog.AddComponent<UiImage>().RaycastTarget = true;
        for (var i = 0; i < buttons.Length; i++)
        {
            // Places the buttons 150 apart from the left: for "NO", "OK" they stand at x -150 and
            // 0. The default is picked by its name, so a dialog with no "OK" has none.
            Button(dialog, buttons[i], -150 + (i * 150), -100, isDefault: buttons[i] == "OK");
        }

        return dialog;
    }

    /// <summary>
    /// Null when nothing has the focus, so comparing it with a name fails instead of throwing.
    /// </summary>
    private string? FocusedName => Focus.Focused?.Owner.Name;

    private SceneObject Grid()
    {
        // Two rows, the second a little off level: reading order takes it as one row.
        var screen = Screen("Lobby");
        Button(screen, "TopRight", 200, 300);
        Button(screen, "TopLeft", -200, 300);
        Button(screen, "MidLeft", -200, 0);
        Button(screen, "MidCentre", 0, 12, isDefault: true);
        Button(screen, "MidRight", 200, -8);
        Button(screen, "Bottom", 0, -300);
        return screen;
    }

    [Fact]
    public void Tab_walks_the_buttons_in_reading_order_round_the_end_and_shift_tab_walks_back()
    {
        Grid();

        // The first press shows the ring on the screen's default without moving it.
        Focus.Step(forward: true);
        Assert.Equal("MidCentre", FocusedName);
        Assert.True(Focus.RingVisible);

        // Six steps over six buttons make one full lap, so the list must end on MidCentre, where
        // it began. Sorting strictly by height would put MidCentre (y 12) before MidLeft (y 0);
        // the expected order goes by x within that row.
        var order = new List<string?>();
        for (var i = 0; i < 6; i++)
        {
            Focus.Step(forward: true);
            order.Add(FocusedName);
        }

        Assert.Equal(["MidRight", "Bottom", "TopLeft", "TopRight", "MidLeft", "MidCentre"], order);
        Focus.Step(forward: false);
        Assert.Equal("MidLeft", FocusedName);
    }

    [Theory]
    [InlineData("MidCentre", FocusDirection.Left, "MidLeft")]
    [InlineData("MidCentre", FocusDirection.Right, "MidRight")]
    [InlineData("MidCentre", FocusDirection.Down, "Bottom")]
    [InlineData("MidLeft", FocusDirection.Up, "TopLeft")]
    [InlineData("MidRight", FocusDirection.Up, "TopRight")]
    [InlineData("TopLeft", FocusDirection.Up, "TopLeft")]
    [InlineData("Bottom", FocusDirection.Down, "Bottom")]
    public void Arrows_go_to_the_nearest_button_that_way_and_stop_at_the_edge(string from, FocusDirection direction, string to)
    {
        var screen = Grid();
        // Marks the keys as in use, so the Move below moves the focus at once instead of only
        // showing the ring.
        Focus.KeyUsed(InputDevice.Keyboard);
        Focus.SetFocus(screen.FindChild(from)!.GetComponent<UiButton>()!);

        Focus.Move(direction);

        Assert.Equal(to, FocusedName);
    }

    [Fact]
    public void A_dialog_takes_the_focus_on_its_default_and_gives_it_back_when_it_closes()
    {
        var screen = Grid();
        // With the keys already in use, the Step below leaves the default, MidCentre, for
        // MidRight. That gives the dialog a focus to hand back which differs from the screen's
        // default.
        Focus.KeyUsed(InputDevice.Keyboard);
        Focus.Step(forward: true);
        Assert.Equal("MidRight", FocusedName);

        var dialog = Dialog(screen, "NO", "OK");
        Host.RunFrame(0.02);
        Assert.Equal("OK", FocusedName);

        // The screen beneath cannot be reached while the dialog is up.
        var reachable = new HashSet<string?>();
        // Four steps are two laps of the dialog's two buttons, so a way out to the screen beneath
        // would add a third name to the set. They also end on OK again, which the press below
        // relies on.
        for (var i = 0; i < 4; i++)
        {
            Focus.Step(forward: true);
            reachable.Add(FocusedName);
        }

        Assert.Equal(["NO", "OK"], reachable.Order());
        Assert.True(Focus.Press());
        Assert.Equal(["OK"], _clicks);

        // The buttons' click handler only records a name, so the dialog has to be hidden by hand.
        dialog.Hide();
        Host.RunFrame(0.02);
        Assert.Equal("MidRight", FocusedName);
    }

    [Fact]
    public void Hidden_disabled_covered_and_unfocusable_buttons_are_passed_by()
    {
        // Each button but Spin has just one reason to be left out, so a failure names the rule
        // that broke.
        var screen = Screen("Slot");
        Button(screen, "Spin", 0, 0, isDefault: true);
        Button(screen, "Hidden", 200, 0).Owner.Hide();
        Button(screen, "Disabled", -200, 0).Interactable = false;
        Button(screen, "Poster", 0, 300).Focusable = false;
        Button(screen, "Covered", 0, -300);
        // A separate root made after the slot. At 300 by 200 around (0, -300) it spans x -150 to
        // 150 and y -400 to -200, which hides the whole of Covered and stays clear of Spin at the
        // centre.
        var panel = Screen("Panel");
        panel.SetLocalXY(0, -300);
        panel.Size = new Vector2(300, 200);
        panel.AddComponent<UiImage>().RaycastTarget = true;

        Assert.Equal(["Spin"], Focus.Focusable().Select(b => b.Owner.Name));
    }

    /// <summary>
    /// Enter on the slot's stop button greys it until the reels rest: the focus must wait there, not
    /// jump to Exit, where the next Enter (meant to spin again) would leave the screen.
    /// </summary>
    [Fact]
    public void A_focused_button_greyed_for_a_moment_keeps_the_focus_until_it_goes()
    {
        var screen = Screen("Slot");
        Button(screen, "Exit", -200, 400);
        var spin = Button(screen, "Spin", 0, -300, isDefault: true);
        // Stop shares Spin's place and is a default as well; only one of the two is shown whenever
        // the focus is read.
        var stop = Button(screen, "Stop", 0, -300, isDefault: true);
        stop.Owner.Hide();
        Focus.KeyUsed(InputDevice.Keyboard);
        Assert.Equal("Spin", FocusedName);

        spin.Owner.Hide();
        stop.Owner.Show();
        Assert.Equal("Stop", FocusedName);

        // Greyed but still shown, Stop keeps the focus, yet a press on it returns false and clicks
        // nothing.
        stop.Interactable = false;
        Assert.Equal("Stop", FocusedName);
        Assert.False(Focus.Press());
        Assert.Empty(_clicks);

        // Hiding Stop is what releases the focus. It then goes to Spin, the default on show,
        // although Exit comes first in reading order.
        stop.Owner.Hide();
        stop.Interactable = true;
        spin.Owner.Show();
        Assert.Equal("Spin", FocusedName);
        Assert.Equal(["Exit", "Spin"], Focus.Focusable().Select(b => b.Owner.Name));
    }

    [Fact]
    public void The_ring_follows_the_focus_and_hides_on_pointer_use_and_a_click_moves_the_focus()
    {
        var ring = Host.CreateObject("Ring");
        ring.AddComponent<UiImage>();
        Focus.Ring = ring;
        var screen = Grid();

        Focus.KeyUsed(InputDevice.Gamepad);
        Host.RunFrame(0.02);
        Assert.True(ring.ActiveSelf);
        Assert.Equal(new Vector2(0, 12), ring.WorldPosition);
        // The margin is added on both sides of the button: a margin of 5 would give a ring of 110
        // by 60.
        Assert.Equal(new Vector2(100 + (2 * Focus.RingMargin), 50 + (2 * Focus.RingMargin)), ring.Size);
        Assert.Equal(InputDevice.Gamepad, Focus.LastDevice);

        // Pointer use moves the focus to the button given and hides the ring; the next Step brings
        // the ring back on Bottom without moving on.
        Focus.PointerUsed(screen.FindChild("Bottom")!.GetComponent<UiButton>());
        Host.RunFrame(0.02);
        Assert.False(ring.ActiveSelf);
        Assert.Equal("Bottom", FocusedName);

        Focus.Step(forward: true);
        Assert.Equal("Bottom", FocusedName);
        Assert.True(ring.ActiveSelf);
        Assert.Equal(new Vector2(0, -300), ring.WorldPosition);
    }

    [Fact]
    public void Left_and_right_step_a_control_that_takes_steps_while_up_and_down_leave_it()
    {
        var screen = Screen("Settings");
        var slider = Button(screen, "Slider", 0, 100, isDefault: true);
        Button(screen, "Below", 0, -100);
        var steps = new List<int>();
        // Setting OnStep makes left and right call it with -1 and 1 while the focus stays put; up
        // and down still move the focus.
        slider.OnStep = steps.Add;

        Focus.KeyUsed(InputDevice.Keyboard);
        Focus.Move(FocusDirection.Right);
        Focus.Move(FocusDirection.Left);
        Focus.Move(FocusDirection.Left);
        Focus.Move(FocusDirection.Down);

        Assert.Equal([1, -1, -1], steps);
        Assert.Equal("Below", FocusedName);
    }
}
