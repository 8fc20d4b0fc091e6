/*
 * Checks that clicks and key presses arriving between two frames are all acted on by the next one.
 * The tests script a fake source, or run Cocoa events through the pairing first, and let the input
 * layer collect them with WaitPolling, once per poll. A single Update then plays the part of the
 * frame, and only after it is the click counter read. The counter belongs to one button in a
 * headless host, built anew for each test case because xUnit makes a new instance, so counts start
 * at zero.
 */
using System.Numerics;
using LuxRoll.Desktop.Input;
using LuxRoll.Desktop.Input.Cocoa;
using LuxRoll.Desktop.Tests.Support;
using LuxRoll.Desktop.Window;
using LuxRoll.Engine;
using Raylib_cs;
using Xunit;

namespace LuxRoll.Desktop.Tests;

/// <summary>Presses that come and go between two frames, fed through the input layer as the window's polls bring them.</summary>
[Collection(InProcessGame.Name)]
public sealed class InputTests : IDisposable
{
    /// <summary>
    /// A canvas point, with the origin in the centre and y up: 10 right and 5 below the centre,
    /// inside the 120 by 60 button. In window pixels at scale 1 it is (320 + 10, 480 + 5) = (330,
    /// 485).
    /// </summary>
    private static readonly Vector2 OnButton = new(10, -5);
    private readonly HeadlessHost _h = new();
    private readonly ScriptedInput _source = new();
    private int _clicks;

    public InputTests()
    {
        var root = _h.Host.CreateObject("Play_LuxRoll");
        root.Size = new Vector2(640, 960);
        var obj = root.AddChild("BTN_BetAdd");
        obj.Size = new Vector2(120, 60);
        obj.AddComponent<UiImage>();
        obj.AddComponent<UiButton>().OnClick = () => _clicks++;
    }

    public void Dispose() => _h.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void Every_click_between_two_frames_counts(int clicks)
    {
        var input = new DesktopInput(_h.Host, _source, () => { });
        for (var i = 0; i < clicks; i++)
        {
            // Press and release fall into separate polls, so each poll must be remembered until
            // the frame comes.
            _source.Next(down: true, OnButton);
            input.WaitPolling(TimeSpan.Zero);
            _source.Next(down: false, OnButton);
            input.WaitPolling(TimeSpan.Zero);
        }

        // One Update for all the polls: input that kept only the latest button state would lose
        // the clicks here.
        input.Update();
        Assert.Equal(clicks, _clicks);
    }

    [Fact]
    public void Clicks_whose_press_and_release_reach_one_poll_together_each_count()
    {
        var input = new DesktopInput(_h.Host, _source, () => { });
        // Edges list the presses and releases of a single poll in order; the button's state after
        // the poll would show none of them.
        _source.Edges = [];
        for (var i = 0; i < 10; i++)
        {
            _source.Edges.AddRange([new ButtonEdge(true, OnButton), new ButtonEdge(false, OnButton)]);
        }

        input.WaitPolling(TimeSpan.Zero);
        input.Update();
        Assert.Equal(10, _clicks);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void Cocoa_taps_whose_press_and_release_reach_one_poll_together_each_count(int taps)
    {
        var input = new DesktopInput(_h.Host, _source, () => { });
        var cocoa = new CocoaClickPairing();
        for (var i = 0; i < taps; i++)
        {
            cocoa.Take(new CocoaMouseEvent(0, Down: true), onGameWindow: true, CanvasSpace.ToPixel(OnButton), CocoaContent);
            cocoa.Take(new CocoaMouseEvent(0, Down: false), onGameWindow: true, CanvasSpace.ToPixel(OnButton), CocoaContent);
        }

        PollCocoa(input, cocoa);
        input.Update();
        Assert.Equal(taps, _clicks);
    }

    [Fact]
    public void A_cocoa_press_whose_release_never_came_does_not_hold_the_next_tap_back()
    {
        // A press beside the button whose release a loop of Cocoa's own took (a window being
        // resized from its edge): the next tap on the button still clicks.
        var input = new DesktopInput(_h.Host, _source, () => { });
        var cocoa = new CocoaClickPairing();
        // (200, 300) lies outside the button, so this press cannot click. The next press makes the
        // pairing put a release without a point before it, giving press, release, press, release
        // and one click.
        cocoa.Take(new CocoaMouseEvent(0, Down: true), onGameWindow: true, CanvasSpace.ToPixel(new Vector2(200, 300)), CocoaContent);
        PollCocoa(input, cocoa);
        cocoa.Take(new CocoaMouseEvent(0, Down: true), onGameWindow: true, CanvasSpace.ToPixel(OnButton), CocoaContent);
        cocoa.Take(new CocoaMouseEvent(0, Down: false), onGameWindow: true, CanvasSpace.ToPixel(OnButton), CocoaContent);
        PollCocoa(input, cocoa);
        input.Update();
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_press_released_off_the_button_is_no_click_and_a_release_from_before_is_ignored()
    {
        var input = new DesktopInput(_h.Host, _source, () => { });
        _source.Next(down: true, OnButton);
        input.WaitPolling(TimeSpan.Zero);
        // The release decides: the press was on the button, but (200, 300) is beyond its 60 by 30
        // half size.
        _source.Next(down: false, new Vector2(200, 300));
        input.WaitPolling(TimeSpan.Zero);
        input.Update();
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void Every_queued_key_press_counts_and_F11_switches_the_window()
    {
        var fullScreen = 0;
        var input = new DesktopInput(_h.Host, _source, () => fullScreen++);
        // Three Up presses here and seven below make the 10 clicks on the button; the one F11 runs
        // the callback once.
        _source.Next(down: false, null, KeyboardKey.Up, KeyboardKey.Up, KeyboardKey.F11, KeyboardKey.Up);
        input.WaitPolling(TimeSpan.Zero);
        _source.Next(down: false, null, Enumerable.Repeat(KeyboardKey.Up, 7).ToArray());

        // The window's own poll at the end of the frame, read by the next frame.
        _source.Poll();
        input.Update();
        Assert.Equal((10, 1), (_clicks, fullScreen));
    }

    private static readonly Vector2 CocoaContent = new(CanvasSpace.Width, CanvasSpace.Height);

    // What the window's poll brings on a Mac: the events Cocoa handed over, on a window the canvas's size.
    private void PollCocoa(DesktopInput input, CocoaClickPairing cocoa)
    {
        // Drain adds to an existing list, so there must be one before the call.
        _source.Edges ??= [];
        cocoa.Events.Drain(_source.Edges, CanvasSpace.Width, CanvasSpace.Height, Letterbox.Fit(CanvasSpace.Width, CanvasSpace.Height));
        input.WaitPolling(TimeSpan.Zero);
    }
}
