/*
 * Feeds scripted pad states through DesktopInput into a headless slot screen of four buttons and
 * checks which of them is clicked or focused. Poll sets the state of pad 0, steps the scripted
 * source and lets the input layer read it; Frame then has Update act on what was gathered. Several
 * polls may come before one frame, so a press and its release can both fall between two frames.
 * Clicks are noted by name in _clicks, which runs on in order through a whole test.
 */
using System.Numerics;
using LuxRoll.Desktop.Input;
using LuxRoll.Desktop.Tests.Support;
using LuxRoll.Engine;
using Xunit;

namespace LuxRoll.Desktop.Tests.Focus;

/// <summary>Recorded pad states fed through the input layer, as raylib's polls give them: no device needed.</summary>
[Collection(InProcessGame.Name)]
public sealed class PadInputTests : IDisposable
{
    private readonly HeadlessHost _h = new();
    private readonly ScriptedInput _source = new();
    private readonly DesktopInput _input;
    private readonly List<string> _clicks = [];

    public PadInputTests()
    {
        var slot = _h.Host.CreateObject("Play_LuxRoll");
        slot.Size = new Vector2(640, 960);
        // The places decide where the focus goes, with y growing upwards: BTN_BetAdd lies straight
        // above BTN_Spin, BTN_BetSub to the left of BTN_BetAdd, and BTN_Exit above BTN_BetSub.
        Button(slot, "BTN_Exit", -200, 400);
        Button(slot, "BTN_BetSub", -200, 0);
        Button(slot, "BTN_BetAdd", 0, 0);
        // The default button is the one a press reaches while nothing has the focus, and the one
        // the first move of the d-pad lands on.
        Button(slot, "BTN_Spin", 0, -300).IsDefault = true;
        _input = new DesktopInput(_h.Host, _source, () => { });
    }

    public void Dispose() => _h.Dispose();

    private UiButton Button(SceneObject parent, string name, float x, float y)
    {
        var obj = parent.AddChild(name);
        obj.SetLocalXY(x, y);
        obj.Size = new Vector2(120, 60);
        obj.AddComponent<UiImage>().RaycastTarget = true;
        var button = obj.AddComponent<UiButton>();
        button.OnClick = () => _clicks.Add(name);
        return button;
    }

    /// <summary>One poll of pad 0 (null: unplugged), then the frame takes what the polls brought.</summary>
    private void Poll(PadState? pad)
    {
        if (pad is { } state)
        {
            _source.Pads[0] = state;
        }
        else
        {
            _source.Pads.Remove(0);
        }

        _source.Next(down: false, pointer: null);
        _input.WaitPolling(TimeSpan.Zero);
    }

    private void Frame() => _input.Update();

    private static PadState Held(PadButton buttons) => new(buttons, 0, 0);

    private string? Focused => _h.Host.Focus.Focused?.Owner.Name;

    [Fact]
    public void A_pad_plugged_in_while_running_is_read_and_its_buttons_count_once_per_press()
    {
        Poll(null);
        // South is already down when the pad first appears, which is no press: a press needs an
        // earlier poll of the same pad with the button up.
        Poll(Held(PadButton.South));
        Frame();
        Assert.Empty(_clicks);

        // A press and its release between two frames still count; a held button counts once.
        Poll(Held(PadButton.None));
        Poll(Held(PadButton.South));
        Poll(Held(PadButton.South));
        Poll(Held(PadButton.None));
        Poll(Held(PadButton.South));
        Frame();

        Assert.Equal(["BTN_Spin", "BTN_Spin"], _clicks);
        Assert.Equal(InputDevice.Gamepad, _h.Host.Focus.LastDevice);
    }

    [Fact]
    public void Start_spins_the_shoulders_change_the_bet_and_B_goes_back()
    {
        // The pad must be seen once with nothing held, or the first button below would count as
        // held since it was plugged in.
        Poll(Held(PadButton.None));
        foreach (var button in new[] { PadButton.Start, PadButton.RightShoulder, PadButton.LeftShoulder, PadButton.East })
        {
            Poll(Held(button));
            Poll(Held(PadButton.None));
        }

        Frame();

        Assert.Equal(["BTN_Spin", "BTN_BetAdd", "BTN_BetSub", "BTN_Exit"], _clicks);
    }

    [Fact]
    public void The_d_pad_and_the_stick_move_the_focus_and_a_wobbling_stick_moves_it_once()
    {
        Poll(Held(PadButton.None));
        // With no focus yet, the first Up only brings it to the default button; the second one
        // moves it.
        Poll(Held(PadButton.Up));
        Frame();
        Assert.Equal("BTN_Spin", Focused);

        Poll(Held(PadButton.None));
        Poll(Held(PadButton.Up));
        Frame();
        Assert.Equal("BTN_BetAdd", Focused);

        // Left past half way, back a little (still leaning), past again: one move; then back to the middle.
        Poll(new PadState(PadButton.None, -0.9f, 0));
        Poll(new PadState(PadButton.None, -0.4f, 0));
        Poll(new PadState(PadButton.None, -0.8f, 0));
        Poll(new PadState(PadButton.None, 0, 0));
        Frame();
        Assert.Equal("BTN_BetSub", Focused);

        // The stick's y grows downwards, as raylib gives it.
        Poll(new PadState(PadButton.None, 0, -1));
        Poll(new PadState(PadButton.None, 0, 0));
        Frame();
        Assert.Equal("BTN_Exit", Focused);

        // South now clicks the focused BTN_Exit, not the default BTN_Spin.
        Poll(Held(PadButton.South));
        Frame();
        Assert.Equal(["BTN_Exit"], _clicks);
    }

    [Fact]
    public void Enter_and_the_pads_A_reach_one_press_a_celebration_takes_before_the_focused_button()
    {
        var celebration = _h.Host.CreateObject(LuxRoll.Game.WinCelebrationLayout.SkipButtonName);
        celebration.Size = new Vector2(640, 960);
        celebration.AddComponent<UiImage>().RaycastTarget = true;
        var skip = celebration.AddComponent<UiButton>();
        // It can't take the focus, so its clicks below show that it gets the press by lying over
        // the screen.
        skip.Focusable = false;
        skip.OnClick = () => _clicks.Add("skip");

        _source.Next(down: false, pointer: null, Raylib_cs.KeyboardKey.Enter);
        Poll(Held(PadButton.None));
        Poll(Held(PadButton.South));
        Frame();
        // Once it is hidden, the same press reaches BTN_Spin. The empty poll that follows releases
        // South, so that the next one is a new press.
        celebration.Hide();
        Poll(Held(PadButton.None));
        Poll(Held(PadButton.South));
        Frame();

        Assert.Equal(["skip", "skip", "BTN_Spin"], _clicks);
    }
}
