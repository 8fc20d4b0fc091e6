/*
 * Checks that a clip plays at its source's own volume times the player's setting for that kind of
 * clip, music or effects. Settings go through a temporary preference store and a SettingsKeeper in
 * a real host, and the result is read back from RaylibAudio.VolumeOf.
 */
using LuxRoll.Desktop.Audio;
using LuxRoll.Desktop.Tests.Support;
using LuxRoll.Engine;
using LuxRoll.Game;
using Xunit;

namespace LuxRoll.Desktop.Tests.Audio;

[Collection(InProcessGame.Name)]
public sealed class MixerVolumeTests
{
    [Fact]
    public void The_settings_volumes_set_what_each_voice_of_the_window_s_mixer_plays_at()
    {
        using var folder = new TempDir();
        using var prefs = PreferenceStore.Open(folder.Path);
        using var audio = new RaylibAudio();
        var host = new GameHost(new GameHostOptions { Prefs = prefs, Audio = audio });
        try
        {
            // Committed before the keeper exists, so the first two asserts cover stored settings,
            // and the Change further down covers settings altered while the game runs.
            prefs.Commit(PlayerSettingsStore.Stage(new StoreBatch(), new PlayerSettings { MusicVolume = 25, EffectsVolume = 60 }));
            GameAudio.Register(host.Resources);
            var keeper = host.CreateObject("PlayerSettings").AddComponent<SettingsKeeper>();
            var source = host.CreateObject("Speaker").AddComponent<AudioSource>();
            source.Volume = 0.5f;
            var jingle = host.Resources.LoadClip(GameAudio.Prize)!;
            var click = host.Resources.LoadClip(GameAudio.Bet)!;

            // The jingle follows the music setting, 0.5 × 0.25 = 0.125, and the click the effects
            // setting, 0.5 × 0.60 = 0.3.
            Assert.Equal(0.5f * 0.25f, audio.VolumeOf(source, jingle), 4);
            Assert.Equal(0.5f * 0.60f, audio.VolumeOf(source, click), 4);

            keeper.Change(keeper.Current with { MusicVolume = 0, EffectsVolume = 100 });
            Assert.Equal(0f, audio.VolumeOf(source, jingle));
            Assert.Equal(0.5f, audio.VolumeOf(source, click), 4);
        }
        finally
        {
        }
    }
}
