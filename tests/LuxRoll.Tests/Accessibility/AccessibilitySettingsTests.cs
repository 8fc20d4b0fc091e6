/*
 * Checks the accessibility switches from the stored preference to the button on screen. The first
 * two tests write raw values under the store's keys, load them through PlayerSettingsStore and
 * compare both the settings and the log, since a bad value must fall back and also be reported.
 * The last drives the real settings panel by clicks, then loads from a reopened store, so what it
 * reads has come back from storage and not from the panel's memory.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Accessibility;

/// <summary>The accessibility switches: stored under keys of their own, read back, and shown on their page of the settings.</summary>
public sealed class AccessibilitySettingsTests
{
    [Fact]
    public void A_store_from_before_the_switches_loads_them_off_and_unchanged_without_a_warning()
    {
        using var t = new TestHost();
        t.Prefs.SetInt(PlayerSettingsStore.MusicVolumeKey, 40);
        t.Prefs.SetInt(PlayerSettingsStore.KeyboardHintsKey, 0);
        // Cleared after the set-up, so that the search for warnings below sees only what Load
        // logs.
        GameLog.Clear();

        var loaded = PlayerSettingsStore.Load(t.Prefs);

        Assert.Equal(PlayerSettings.Defaults with { MusicVolume = 40, KeyboardHints = false }, loaded);
        Assert.DoesNotContain(GameLog.Texts, l => l.Contains("Settings_", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(PlayerSettingsStore.ReduceMotionKey, 1, true)]
    [InlineData(PlayerSettingsStore.CaptionsKey, 1, true)]
    [InlineData(PlayerSettingsStore.LargerTextKey, 1, true)]
    [InlineData(PlayerSettingsStore.ReduceMotionKey, 7, false)]
    [InlineData(PlayerSettingsStore.CaptionsKey, "yes", false)]
    public void Each_switch_reads_its_own_key_and_a_bad_value_falls_back_with_a_warning(string key, object stored, bool on)
    {
        using var t = new TestHost();
        // The attribute can pass the value only as an object; its runtime type picks the setter,
        // which lets one row store text where a number belongs.
        if (stored is int number)
        {
            t.Prefs.SetInt(key, number);
        }
        else
        {
            t.Prefs.SetString(key, (string)stored);
        }

        GameLog.Clear();

        var s = PlayerSettingsStore.Load(t.Prefs);

        bool[] read = [s.ReduceMotion, s.Captions, s.LargerText];
        string[] keys = [PlayerSettingsStore.ReduceMotionKey, PlayerSettingsStore.CaptionsKey, PlayerSettingsStore.LargerTextKey];
        // Compares all three switches at once, so a key read into the wrong switch fails too:
        // ReduceMotionKey with 1 expects true, false, false, and with 7 three times false.
        Assert.Equal(keys.Select(k => k == key && on), read);
        // Must hold both ways: a good value leaves its key out of the log, a bad one names it
        // there.
        Assert.Equal(!on, GameLog.Texts.Any(l => l.Contains(key, StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Accessibility", "On")]
    [InlineData(SystemLanguage.ChineseTraditional, "輔助功能", "開")]
    public void The_accessibility_tab_opens_its_page_and_each_switch_is_stored_at_once(SystemLanguage language, string tab, string on)
    {
        using var t = TestHost.WithScreens(language: language);
        GameSetup.CreateRecords(t.Host, new GameSettings());
        t.Host.Templates.Instantiate(LobbyTemplate.Path);
        t.Frames(1);
        var root = SettingsPanel.Open(t.Host)!;
        t.Frames(1);
        var panel = root.GetComponent<SettingsPanel>()!;

        // The switch can't be found before the tab is clicked, and the mute button can't be found
        // after it, so the pages replace one another.
        Assert.Null(t.Host.Find("BTN_ReduceMotion"));
        var tabButton = t.Host.Find("Tab_Page_Accessibility")!.GetComponent<UiButton>()!;
        Assert.Equal(tab, UiFactory.Caption(tabButton)!.Text);
        Assert.True(tabButton.Click());
        t.Frames(1);
        Assert.Null(t.Host.Find("BTN_Mute"));

        foreach (var name in new[] { "BTN_ReduceMotion", "BTN_Captions", "BTN_LargerText" })
        {
            var button = t.Host.Find(name)!.GetComponent<UiButton>()!;
            Assert.True(button.Click());
            Assert.Equal(on, UiFactory.Caption(button)!.Text);
        }

        // The panel is still open here, so the switches must have been stored by the clicks
        // themselves and not on closing.
        using var disk = t.ReopenStore();
        Assert.Equal(PlayerSettings.Defaults with { ReduceMotion = true, Captions = true, LargerText = true }, PlayerSettingsStore.Load(disk));
        Assert.Equal(1, panel.Page);
    }
}
