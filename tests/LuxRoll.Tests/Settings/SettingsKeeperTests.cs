/*
 * Checks how player settings are loaded from the store, applied when a SettingsKeeper joins the
 * host, and written back on a change. Tests stage settings in a batch, commit it, attach a
 * recording mixer or a window callback where needed, and add the keeper last, since it applies
 * what it finds at that moment. Later tests cover choices made for one run on the command line,
 * which outrank the stored ones until the player chooses, and a mute that lasts into the next run.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Settings;

public sealed class SettingsKeeperTests
{
    /// <summary>
    /// The tests assert right after this call without running a frame, so the store must be filled
    /// and the window attached before it. The two flags mark settings the command line chose, which
    /// the keeper must not replace with stored ones.
    /// </summary>
    private static SettingsKeeper Keeper(TestHost t, bool languageChosen = false, bool fullScreenChosen = false) =>
        t.Host.CreateObject("PlayerSettings").AddComponent(new SettingsKeeper
        {
            LanguageChosenForRun = languageChosen,
            FullScreenChosenForRun = fullScreenChosen,
        });

    [Fact]
    public void A_fresh_store_gives_the_defaults_without_a_warning()
    {
        using var t = new TestHost();
        Assert.Equal(PlayerSettings.Defaults, PlayerSettingsStore.Load(t.Prefs));
        // A missing key is the normal state of a new store, so it must give the default silently,
        // unlike a key with a bad value.
        Assert.DoesNotContain(GameLog.Lines, l => l.Level > LogLevel.Info);
    }

    /// <summary>
    /// Covers numbers out of range, values of the wrong type and language names that do not match
    /// exactly. A plain Enum.TryParse trims spaces and accepts comma lists and digits, so "
    /// English", "English, ChineseTraditional" and "10" need a stricter check than that.
    /// </summary>
    public static TheoryData<string, object> UnusableValues() => new()
    {
        { PlayerSettingsStore.MusicVolumeKey, 101 },
        { PlayerSettingsStore.MusicVolumeKey, -1 },
        { PlayerSettingsStore.EffectsVolumeKey, "loud" },
        { PlayerSettingsStore.MutedKey, 2 },
        { PlayerSettingsStore.FullScreenKey, "yes" },
        { PlayerSettingsStore.KeyboardHintsKey, -1 },
        { PlayerSettingsStore.LanguageKey, "Klingon" },
        { PlayerSettingsStore.LanguageKey, "Japanese" },
        { PlayerSettingsStore.LanguageKey, 1 },
        { PlayerSettingsStore.LanguageKey, " English" },
        { PlayerSettingsStore.LanguageKey, "English, ChineseTraditional" },
        { PlayerSettingsStore.LanguageKey, "english" },
        { PlayerSettingsStore.LanguageKey, "10" },
    };

    [Theory]
    [MemberData(nameof(UnusableValues))]
    public void An_unusable_stored_setting_falls_back_to_its_default_with_a_warning(string key, object value)
    {
        using var t = new TestHost();
        // The neighbours get values of their own, so a loader that threw away all settings because
        // of one bad key would be caught.
        var stored = PlayerSettings.Defaults with { MusicVolume = 7, EffectsVolume = 9, Muted = true };
        t.Prefs.Commit(PlayerSettingsStore.Stage(new StoreBatch(), stored));
        // Each value goes in through the setter of its own type, so the wrong type really reaches
        // the store, as with "loud" for a volume or 1 for a language.
        if (value is int i)
        {
            t.Prefs.SetInt(key, i);
        }
        else
        {
            t.Prefs.SetString(key, (string)value);
        }

        var loaded = PlayerSettingsStore.Load(t.Prefs);

        // Just the broken setting goes back to its default. Full screen, hints and language were
        // stored as defaults, so for those keys the expected record is the stored one unchanged.
        var expected = key switch
        {
            PlayerSettingsStore.MusicVolumeKey => stored with { MusicVolume = PlayerSettings.Defaults.MusicVolume },
            PlayerSettingsStore.EffectsVolumeKey => stored with { EffectsVolume = PlayerSettings.Defaults.EffectsVolume },
            PlayerSettingsStore.MutedKey => stored with { Muted = PlayerSettings.Defaults.Muted },
            _ => stored,
        };
        Assert.Equal(expected, loaded);
        Assert.Single(GameLog.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(key, StringComparison.Ordinal));
    }

    [Fact]
    public void Stored_settings_reach_the_mixer_the_window_and_the_language_manager_at_start()
    {
        var audio = new RecordingAudio();
        using var t = new TestHost(audio: audio);
        t.Prefs.Commit(PlayerSettingsStore.Stage(new StoreBatch(), new PlayerSettings
        {
            MusicVolume = 30, EffectsVolume = 55, Muted = true, Language = SystemLanguage.ChineseTraditional, FullScreen = true, KeyboardHints = false,
        }));
        // Null means the window was never asked to switch, which the assert below can tell from a
        // switch to false.
        bool? switchedTo = null;
        t.Host.Device.AttachWindow(() => switchedTo ?? false, on => switchedTo = on);

        Keeper(t);
        // The table is added after the keeper, so the stored language must already be in force
        // when the table takes its own.
        var manager = t.Host.CreateObject("LanguageMar").AddComponent<LanguageTable>();

        // Volumes are stored as percentages and reach the mixer as fractions: 30 becomes 0.30.
        // Muting leaves them as they are.
        Assert.Equal(0.30f, audio.Volumes[SoundChannel.Music], 3);
        Assert.Equal(0.55f, audio.Volumes[SoundChannel.Effects], 3);
        Assert.True(audio.Muted);
        Assert.True(t.Host.Sound.Muted);
        Assert.True(switchedTo);
        Assert.False(t.Run.KeyHints.Enabled);
        Assert.Equal(SystemLanguage.ChineseTraditional, manager.Language);

        // The start's line named the system's language: the log must say which one the game plays in.
        Assert.Contains(GameLog.Lines, l => l.Text == "Language from the settings: ChineseTraditional");
    }

    [Fact]
    public void What_the_command_line_chose_wins_for_the_run_and_the_store_keeps_its_own()
    {
        using var t = new TestHost(language: SystemLanguage.English);
        t.Prefs.Commit(PlayerSettingsStore.Stage(new StoreBatch(), new PlayerSettings { Language = SystemLanguage.ChineseTraditional, FullScreen = false }));
        var switches = new List<bool>();
        // The window reports full screen while the store says windowed, so a keeper that ignored
        // the flag would have to call the switch and fill the list.
        t.Host.Device.AttachWindow(() => true, switches.Add);

        Keeper(t, languageChosen: true, fullScreenChosen: true);

        Assert.Equal(SystemLanguage.English, t.Host.Device.SystemLanguage);
        Assert.Empty(switches);
        Assert.Equal(nameof(SystemLanguage.ChineseTraditional), t.Prefs.GetString(PlayerSettingsStore.LanguageKey));
    }

    [Fact]
    public void Another_change_keeps_what_the_command_line_chose_and_the_player_s_own_choice_overrides_it()
    {
        using var t = TestHost.WithScreens(language: SystemLanguage.English);
        t.Prefs.Commit(PlayerSettingsStore.Stage(new StoreBatch(), new PlayerSettings { Language = SystemLanguage.ChineseTraditional, FullScreen = false }));
        var full = true;
        t.Host.Device.AttachWindow(() => full, on => full = on);
        var keeper = Keeper(t, languageChosen: true, fullScreenChosen: true);

        // Changing the volume passes on a whole settings record, whose language and window mode
        // are the stored ones; they must not replace the command line's choice as a side effect.
        keeper.Change(keeper.Current with { MusicVolume = 10 });
        Assert.Equal((SystemLanguage.English, true), (t.Host.Device.SystemLanguage, full));

        // These two calls are the player's own choice, so they end the command line's hold on the
        // setting, which Change with another value does not.
        keeper.ChooseLanguage(SystemLanguage.ChineseTraditional);
        keeper.ChooseFullScreen(false);
        Assert.Equal((SystemLanguage.ChineseTraditional, false), (t.Host.Device.SystemLanguage, full));
        using var disk = t.ReopenStore();
        // Record equality compares all settings, so this also shows that nothing else was altered
        // on the way.
        Assert.Equal(new PlayerSettings { MusicVolume = 10, Language = SystemLanguage.ChineseTraditional }, PlayerSettingsStore.Load(disk));
    }

    [Fact]
    public void A_mute_from_the_slot_s_sound_button_is_remembered_for_the_next_run()
    {
        using var folder = new TempFolder();
        // The first host is disposed before the second opens the same folder, as when the game is
        // closed and started again.
        using (var t = TestHost.WithScreens(folder: folder))
        {
            Keeper(t);
            var slot = t.Host.Templates.Instantiate(SlotScreenTemplate.Path)!;
            t.Frames(1);
            Assert.True(slot.FindChild("BTN_SoundOff")!.GetComponent<UiButton>()!.Click());
            Assert.True(t.Host.Sound.Muted);
        }

        var audio = new RecordingAudio();
        using var next = TestHost.WithScreens(folder: folder, audio: audio);
        var keeper = Keeper(next);
        Assert.True(next.Host.Sound.Muted);
        Assert.True(audio.Muted);

        // The panel's mute shows on the open slot's sound button as well.
        var reopened = next.Host.Templates.Instantiate(SlotScreenTemplate.Path)!;
        next.Frames(1);
        var icon = reopened.FindChild("BTN_SoundOff")!.GetComponent<UiImage>()!;
        Assert.Equal(Sprites.IconSoundOff, icon.Sprite!.Name);
        // No frame runs between the change and the asserts: the open slot's icon and the mixer
        // have to follow within the call.
        keeper.Change(keeper.Current with { Muted = false });
        Assert.Equal(Sprites.IconSoundOn, icon.Sprite!.Name);
        Assert.False(audio.Muted);
    }

    /// <summary>
    /// The device starts in English and the store says Chinese, so the tagline tells which one won.
    /// A mode of 1 stands for English messages.
    /// </summary>
    [Theory]
    [InlineData(false, "選一款遊戲，祝你好運！", 0)]
    [InlineData(true, "Pick a game and good luck!", 1)]
    public void The_stored_language_greets_the_player_from_the_first_screen_unless_the_command_line_chose(bool chosen, string tagline, int mode)
    {
        using var t = new TestHost(language: SystemLanguage.English);
        t.Prefs.Commit(PlayerSettingsStore.Stage(new StoreBatch(), new PlayerSettings { Language = SystemLanguage.ChineseTraditional }));
        var settings = new GameSettings { AdsMode = "none", LanguageFromCommandLine = chosen };
        // Configure has to run before the first scene is created, so that the lobby's first text
        // is already in the right language.
        GameSetup.Configure(t.Host, settings);

        GameSetup.CreateFirstScene(t.Host, settings);
        t.FramesUntil(() => t.Host.Find("GameMenu/Tagline") is not null, 5000);
        t.Frames(1);

        Assert.Equal(tagline, t.Host.Find("GameMenu/Tagline")!.GetComponent<UiText>()!.Text);
        Assert.Equal(mode == 1, t.Run.EnglishMessages);
    }
}
