/*
 * Checks the look that ButtonLook.Of derives from a button's state: bigger when hovered, smaller
 * when pressed, grey at normal size when disabled. Each row sets one state alone, so the expected
 * scale has a single cause.
 */
using LuxRoll.Desktop.Rendering;
using LuxRoll.Desktop.Tests.Support;
using LuxRoll.Engine;
using Xunit;

namespace LuxRoll.Desktop.Tests;

[Collection(InProcessGame.Name)]
public sealed class ButtonLookTests
{
    [Theory]
    [InlineData(true, false, false, 1.04f)]
    [InlineData(false, true, false, 0.94f)]
    [InlineData(false, false, true, 1f)]
    public void A_button_shows_hover_press_and_disabled_unless_it_takes_clicks_quietly(bool hovered, bool pressed, bool disabled, float scale)
    {
        using var h = new HeadlessHost();
        var button = h.Host.CreateObject("Button").AddComponent<UiButton>();
        button.IsHovered = hovered;
        button.IsPressed = pressed;
        button.Interactable = !disabled;

        var look = ButtonLook.Of(button);
        Assert.Equal(scale, look.Scale);
        Assert.Equal(disabled, look.Grey);

        // The row's state is still set on the button, so only ShowsState can account for the
        // normal look.
        button.ShowsState = false;
        Assert.Equal(ButtonLook.Normal, ButtonLook.Of(button));
    }
}
