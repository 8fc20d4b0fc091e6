/*
 * Drives the settings and statistics screens by key on a host without a window. The constructor
 * sets up the game, its records and the language table; each test then instantiates a screen, and
 * Key presses a shortcut and runs a frame before the result is read through Open or the panel's
 * objects. xunit builds a new instance for each case, so no case sees another's host.
 */
using LuxRoll.Desktop.Input;
using LuxRoll.Desktop.Tests.Support;
using LuxRoll.Engine;
using LuxRoll.Game;
using Raylib_cs;
using Xunit;

namespace LuxRoll.Desktop.Tests;

/// <summary>The keys of the statistics and settings screens, on the real screens.</summary>
[Collection(InProcessGame.Name)]
public sealed class RecordScreenKeyTests : IDisposable
{
    private readonly HeadlessHost _h;

    public RecordScreenKeyTests()
    {
        _h = new HeadlessHost();
        GameSetup.Configure(Host, new GameSettings());
        GameSetup.CreateRecords(Host, new GameSettings());
        Host.CreateObject("LanguageMar").AddComponent<LanguageTable>();

        // A player who has read the first start's note: under it the lobby takes no keys.
        Host.Prefs.SetInt(StoredKeys.PlayMoneyNoted, 1);
    }

    public void Dispose()
    {
        _h.Dispose();
    }

    private GameHost Host => _h.Host;

    private void Key(KeyboardKey key)
    {
        // Goes through the default key map to the shortcut names and presses those, so a changed
        // default binding shows up here. The cast relies on both key enums sharing their numbers.
        ShortcutPresser.Press(Host, ShortcutTable.NamesFor((LuxRoll.Engine.Key)(int)key, KeyMap.Defaults));
        Host.RunFrame(0.02);
    }

    /// <summary>
    /// A root that is destroyed but still listed counts as closed.
    /// </summary>
    private bool Open(string root) => Host.Roots.Any(r => r.Name == root && !r.IsDestroyed);

    [Theory]
    [InlineData(LobbyTemplate.Path, KeyboardKey.S)]
    [InlineData(LobbyTemplate.Path, KeyboardKey.F2)]
    [InlineData(SlotScreenTemplate.Path, KeyboardKey.S)]
    [InlineData(SlotScreenTemplate.Path, KeyboardKey.F2)]
    public void Pressing_S_or_F2_opens_the_settings_and_Esc_closes_first_the_confirmation_then_the_panel(string screen, KeyboardKey key)
    {
        // Kept to show at the end that closing the panel leaves the screen beneath alive.
        var under = Host.Templates.Instantiate(screen)!;
        Host.RunFrame(0.02);

        Key(key);
        Assert.True(Open(SettingsPanelTemplate.RootName));
        // Single also fails if the key opened two panels.
        var panel = Host.Roots.Single(r => r.Name == SettingsPanelTemplate.RootName);
        Assert.True(panel.FindChild("BTN_Reset")!.GetComponent<UiButton>()!.Click());
        Assert.True(panel.FindChild("ResetConfirm")!.ActiveSelf);

        // The first Esc may only hide the confirmation; the panel has to stay open for the second.
        Key(KeyboardKey.Escape);
        Assert.False(panel.FindChild("ResetConfirm")!.ActiveSelf);
        Assert.True(Open(SettingsPanelTemplate.RootName));

        Key(KeyboardKey.Escape);
        Assert.False(Open(SettingsPanelTemplate.RootName));
        Assert.False(under.IsDestroyed);
    }

    [Fact]
    public void Esc_closes_the_statistics_and_leaves_the_lobby_beneath()
    {
        var lobby = Host.Templates.Instantiate(LobbyTemplate.Path)!;
        Host.RunFrame(0.02);
        Assert.True(lobby.FindChild("BTN_Stats")!.GetComponent<UiButton>()!.Click());
        Host.RunFrame(0.02);
        Assert.True(Open(StatsScreenTemplate.RootName));

        // The statistics cover the lobby's gear.
        Key(KeyboardKey.S);
        // The same key opens the settings from the bare lobby, so it is the covering screen that
        // stops it here.
        Assert.False(Open(SettingsPanelTemplate.RootName));

        Key(KeyboardKey.Escape);
        Assert.False(Open(StatsScreenTemplate.RootName));
        Assert.False(lobby.IsDestroyed);
    }
}
