using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Accessibility;

/// <summary>Larger text grows a text only as far as its own box leaves room, and follows the switch at once.</summary>
public sealed class LargerTextTests
{
    private static float InkHeight(UiText text)
    {
        var ys = text.Vertices.AsSpan().ToArray().Select(v => v.Position.Y).ToArray();
        return ys.Max() - ys.Min();
    }

    [Theory]
    [InlineData(200f, 120f, LargerText.Growth)] // room to spare: a quarter larger
    [InlineData(100f, 120f, 1f)]                // a box the text overflows already: as it was
    public void A_text_grows_within_its_box_when_the_switch_is_on(float width, float height, float growth)
    {
        using var t = new TestHost();
        GameSetup.CreateRecords(t.Host, new GameSettings());
        var screen = UiFactory.Screen(t.Host, "Screen");
        var text = UiFactory.Text(t.Host, screen, "Message", 0, 0, width, height, "Free coins", 24);
        LargerText.MarkAll(screen);
        t.Frames(1);
        var before = InkHeight(text);

        t.Run.SettingsKeeper!.Change(t.Run.SettingsKeeper.Current with { LargerText = true });
        t.Frames(1);
        Assert.Equal(before * growth, InkHeight(text), 2);

        t.Run.SettingsKeeper.Change(t.Run.SettingsKeeper.Current with { LargerText = false });
        t.Frames(1);
        Assert.Equal(before, InkHeight(text), 2);
    }

    [Fact]
    public void Button_captions_keep_their_size()
    {
        using var t = new TestHost();
        GameSetup.CreateRecords(t.Host, new GameSettings());
        var screen = UiFactory.Screen(t.Host, "Screen");
        var button = UiFactory.Button(t.Host, screen, "BTN", 0, 0, 300, 200, Sprites.ButtonGold, "OK", 24);
        LargerText.MarkAll(screen);
        Assert.Null(UiFactory.Caption(button)!.GetComponent<LargerText>());
    }
}
