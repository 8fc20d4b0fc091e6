/*
 * Checks the settings panel as a player uses it: sliders dragged by pointer, switches pressed, the
 * panel opened and closed, and a key refused while a control is being rebound. Rig builds the
 * host, records and lobby, and opens the panel through the lobby's button. The tests then compare
 * three places: the recording mixer or window callback for the immediate effect, the panel's own
 * texts, and a reopened store for what was saved.
 */
using System.Numerics;
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Settings;

public sealed class SettingsPanelTests
{
    /// <summary>
    /// Owns the host, so disposing the rig ends it. The recording mixer is made first because the
    /// host takes it at construction, and the records come before the lobby.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public Rig(RecordingAudio? audio = null)
        {
            Audio = audio ?? new RecordingAudio();
            T = TestHost.WithScreens(audio: Audio);
            GameSetup.CreateRecords(T.Host, new GameSettings());
            Lobby = T.Host.Templates.Instantiate(LobbyTemplate.Path)!;
            T.Frames(1);
        }

        public TestHost T { get; }

        public GameRun Run => T.Run;

        public RecordingAudio Audio { get; }

        public SceneObject Lobby { get; }

        /// <summary>
        /// Opens the panel by way of the lobby, then runs a frame. Single makes the call fail if
        /// two living panels exist.
        /// </summary>
        public SettingsPanel OpenPanel()
        {
            Press(Lobby, "BTN_Settings");
            T.Frames(1);
            return T.Host.Roots.Single(r => r.Name == SettingsPanelTemplate.RootName && !r.IsDestroyed).GetComponent<SettingsPanel>()!;
        }

        public static void Press(SceneObject screen, string name) =>
            Assert.True(screen.FindChild(name)!.GetComponent<UiButton>()!.Click(), $"{name} could not be pressed");

        /// <summary>
        /// Opens the store a second time to read the file rather than the values in memory. Null
        /// means that no whole number is stored under the key.
        /// </summary>
        public int? OnDiskInt(string key)
        {
            using var store = T.ReopenStore();
            return store.TryGetInt(key, out var v) ? v : null;
        }

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void Dragging_a_slider_is_heard_at_once_and_stored_when_let_go()
    {
        using var rig = new Rig();
        var panel = rig.OpenPanel();
        var track = panel.Music!.Owner;
        var pointer = new UiPointer(rig.T.Host);
        var (left, bottom, width, height) = track.WorldRect;
        var y = bottom + (height / 2);

        // Positions are fractions of the track's width, so 0.4 of the way along gives the value 40
        // and a volume of 0.40.
        pointer.Down(new Vector2(left + (width * 0.25f), y));
        pointer.Move(new Vector2(left + (width * 0.4f), y));
        rig.T.Frames(1);
        Assert.Equal(0.40f, rig.Audio.Volumes[SoundChannel.Music], 3);
        Assert.Equal(40, panel.Music.Value);
        // While the pointer is down the value is heard but not yet written; the store is touched
        // once, on release, not at each step of the drag.
        Assert.False(rig.T.Prefs.HasKey(PlayerSettingsStore.MusicVolumeKey));

        // Past the end of the track the slider stays at its end.
        pointer.Move(new Vector2(left + (width * 1.5f), y));
        // The release lies at 1.5 times the width, which is held to 100 rather than read as 150.
        pointer.Up(new Vector2(left + (width * 1.5f), y));
        rig.T.Frames(1);
        Assert.Equal(1f, rig.Audio.Volumes[SoundChannel.Music], 3);
        Assert.Equal(100, rig.OnDiskInt(PlayerSettingsStore.MusicVolumeKey));
        Assert.Equal("100", panel.Music.ValueText!.Text);
    }

    [Fact]
    public void Each_setting_is_applied_at_once_and_stored_in_one_commit()
    {
        using var rig = new Rig();
        var panel = rig.OpenPanel();
        var switches = new List<bool>();
        var full = false;
        // The callback sets the window's state and records the switch in one expression, so a
        // later query sees the new state.
        rig.T.Host.Device.AttachWindow(() => full, on => switches.Add(full = on));

        panel.Effects!.Set(35);
        Rig.Press(panel.Owner, "BTN_Mute");
        Rig.Press(panel.Owner, "BTN_FullScreen");
        Rig.Press(panel.Owner, "BTN_Hints");

        Assert.Equal(0.35f, rig.Audio.Volumes[SoundChannel.Effects], 3);
        Assert.True(rig.Audio.Muted);
        Assert.Equal([true], switches);
        Assert.False(rig.Run.KeyHints.Enabled);
        Assert.Equal("On", UiFactory.Caption(panel.Mute!)!.Text);
        Assert.Equal("On", UiFactory.Caption(panel.FullScreen!)!.Text);
        Assert.Equal("Off", UiFactory.Caption(panel.Hints!)!.Text);

        using var disk = rig.T.ReopenStore();
        // The settings not named here must equal their defaults, so a switch that wrote to a
        // neighbour's setting would fail.
        Assert.Equal(
            new PlayerSettings { EffectsVolume = 35, Muted = true, FullScreen = true, KeyboardHints = false },
            PlayerSettingsStore.Load(disk));
    }

    [Fact]
    public void The_gear_key_opens_one_panel_and_its_close_button_ends_it()
    {
        using var rig = new Rig();
        var panel = rig.OpenPanel();
        Rig.Press(rig.Lobby, "BTN_Settings");
        // A second press while the panel is open must not stack another one on top.
        Assert.Single(rig.T.Host.Roots, r => r.Name == SettingsPanelTemplate.RootName);

        Rig.Press(panel.Owner, OverlayScreen.CloseButton);
        rig.T.Frames(1);
        Assert.DoesNotContain(rig.T.Host.Roots, r => r.Name == SettingsPanelTemplate.RootName);
    }

    [Fact]
    public void The_open_settings_and_statistics_let_the_loop_sleep_and_a_drag_keeps_it_awake_until_let_go()
    {
        using var rig = new Rig();
        var panel = rig.OpenPanel();
        StatsScreen.Open(rig.T.Host);
        rig.T.Seconds(1);
        // Infinity means that the loop has no frame due and can sleep until something happens,
        // even with two overlays open.
        Assert.True(double.IsPositiveInfinity(rig.T.Host.SecondsToNextFrame()));

        var pointer = new UiPointer(rig.T.Host);
        var (left, bottom, width, height) = panel.Effects!.Owner.WorldRect;
        var at = new Vector2(left + (width / 2), bottom + (height / 2));
        // The statistics have to go before the pointer comes down, since they were opened over the
        // slider it is aimed at.
        StatsScreen.Open(rig.T.Host)!.Destroy();
        rig.T.Frames(1);
        pointer.Down(at);
        rig.T.Frames(1);
        // Zero asks for the next frame at once, so the loop keeps running for as long as the
        // slider is held, even if the pointer rests.
        Assert.Equal(0, rig.T.Host.SecondsToNextFrame());

        pointer.Up(at);
        rig.T.Frames(2);
        Assert.True(double.IsPositiveInfinity(rig.T.Host.SecondsToNextFrame()));
        // The press lands in the middle of the track and never moves, yet the release stores its
        // value, 50.
        Assert.Equal(50, rig.OnDiskInt(PlayerSettingsStore.EffectsVolumeKey));
    }

    /// <summary>
    /// Covers the three refusals, each with its own message: a key another action uses, a key
    /// reserved for moving and pressing, and key codes that cannot be bound.
    /// </summary>
    [Theory]
    [InlineData(Key.A, "A is already used for \"Auto spin\".")]
    [InlineData(Key.Tab, "Tab is kept for moving and pressing.")]
    [InlineData((Key)280, "That key cannot be used. Press another key.")]
    [InlineData((Key)340, "That key cannot be used. Press another key.")]
    public void A_refused_key_says_why_in_words_and_the_action_waits_on(Key pressed, string said)
    {
        using var rig = new Rig();
        Rig.Press(rig.OpenPanel().Owner, "Tab_Page_Controls");
        var section = rig.T.Host.FindComponents<ControlsSection>().Single();
        section.Listen(ControlAction.Spin);

        // True means the key was taken by the section, not that it was bound: the action goes on
        // listening and Spin keeps Space.
        Assert.True(section.Take(pressed));

        Assert.Equal(said, section.Status!.Text);
        Assert.Equal(ControlAction.Spin, section.Listening);
        Assert.Equal([Key.Space], rig.Run.KeyBindings.Map.KeysOf(ControlAction.Spin));
    }
}
