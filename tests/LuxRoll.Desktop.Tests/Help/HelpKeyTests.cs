/*
 * Builds the real slot screen without a window and presses keys by way of the desktop's shortcut
 * table, to show that the open rules screen keeps keys from the slot. Press turns a key into
 * button names, lets ShortcutPresser press one and runs a frame, so each check sees the outcome of
 * the press.
 */
using LuxRoll.Desktop.Input;
using LuxRoll.Desktop.Tests.Support;
using LuxRoll.Engine;
using LuxRoll.Game;
using Raylib_cs;
using Xunit;

namespace LuxRoll.Desktop.Tests.Help;

/// <summary>The rules over the real slot screen, driven by the desktop's keys.</summary>
[Collection(InProcessGame.Name)]
public sealed class HelpKeyTests : IDisposable
{
    private readonly HeadlessHost _h;

    public HelpKeyTests()
    {
        _h = new HeadlessHost();
        GameSetup.Configure(Host, new GameSettings { AssetsFolder = RepoFiles.PathOf("assets") });
        Host.CreateObject("LanguageMar").AddComponent<LanguageTable>();
        Host.Templates.Instantiate(SlotScreenTemplate.Path);
        Frames(2);
    }

    public void Dispose()
    {
        _h.Dispose();
    }

    private GameHost Host => _h.Host;

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Host.RunFrame(GameHost.FixedStep);
        }
    }

    private UiButton? Press(KeyboardKey key)
    {
        // The cast works by number, so it needs both key enums to give a key the same value. The
        // result is the button that was pressed, or null when none answered.
        var pressed = ShortcutPresser.Press(Host, ShortcutTable.NamesFor((LuxRoll.Engine.Key)(int)key, KeyMap.Defaults));
        Frames(1);
        return pressed;
    }

    private bool HelpShown => Host.FindComponents<HelpScreen>().Any();

    [Theory]
    [InlineData(KeyboardKey.F1)]
    [InlineData(KeyboardKey.H)]
    public void The_key_opens_the_rules_which_shield_the_slot_until_escape_closes_them(KeyboardKey key)
    {
        Assert.Equal(HelpButton.Name, Press(key)?.Owner.Name);
        Assert.True(HelpShown);

        // Nothing of the slot beneath answers: not spin, not the bet, not the help button again.
        Assert.Null(Press(KeyboardKey.Space));
        Assert.Null(Press(KeyboardKey.Up));
        Assert.Null(Press(key));
        // Null above says that no button was pressed; the state confirms that no spin began
        // either.
        Assert.Equal(SlotState.WaitingForSpin, LuxRoll.Game.GameRun.Of(Host).SlotFlow.State);

        // Escape closes the rules, not the slot.
        Assert.Equal("Help/BTN_Close", Press(KeyboardKey.Escape)?.Owner.Path);
        Assert.False(HelpShown);
        // Space, which did nothing under the rules, reaches the spin button again.
        Assert.Equal("Play_LuxRoll/BTN_Spin", Press(KeyboardKey.Space)?.Owner.Path);
    }
}
