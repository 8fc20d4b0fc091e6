/*
 * Measures the synthesized samples of the game's clips: length, loudness, headroom, quiet ends or
 * smooth loops, and rough pitch. Clips feeds the GameAudio catalogue to the theories, so a clip
 * added there is tested without more code here. The measurements use the 16-bit samples from
 * SynthesizePcm, while the last test checks the Raylib wave that Synthesize builds and can also
 * write the clips to a folder.
 */
using LuxRoll.Desktop.Audio.Synth;
using LuxRoll.Engine;
using LuxRoll.Game;
using Raylib_cs;
using Xunit;

namespace LuxRoll.Desktop.Tests.Audio;

[Collection(Support.InProcessGame.Name)]
public sealed class SoundBookTests
{
    private const int Rate = 44100;

    public static TheoryData<string, float> Clips()
    {
        var data = new TheoryData<string, float>();
        foreach (var clip in GameAudio.Clips)
        {
            data.Add(clip.Name, clip.LengthSeconds);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_as_long_as_the_catalogue_says_audible_and_unclipped(string path, float seconds)
    {
        var pcm = SoundBook.SynthesizePcm(path);

        // The length must match to the sample: a catalogue entry of 0.5 s means exactly 22050
        // samples.
        Assert.Equal((int)MathF.Round(seconds * Rate), pcm.Length);
        // The root mean square is the level over the whole clip, and the floor of 3 % of 32767 is
        // about 983.
        var rms = Math.Sqrt(pcm.Average(s => (double)s * s));
        Assert.True(rms > 0.03 * short.MaxValue, $"{path} is too quiet (rms {rms:F0})");
        // Headroom: a mix that had to be clamped would pile samples at full scale.
        Assert.True(pcm.Max(s => Math.Abs((int)s)) < 0.95 * short.MaxValue, $"{path} reaches full scale");
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clips_play_once_start_and_end_in_silence_and_loops_join_seamlessly(string path, float seconds)
    {
        // The shared Clips rows carry a length that this test has no use for.
        _ = seconds;
        var pcm = SoundBook.SynthesizePcm(path);
        var steps = Enumerable.Range(1, pcm.Length - 1).Select(i => Math.Abs(pcm[i] - pcm[i - 1])).Order().ToArray();
        // Steps are sorted from small to large, so this is the 99th percentile: of 44099 steps,
        // index 43658, with 440 at or above it. Taking the largest step instead would let one
        // stray jump excuse a bad seam.
        var typicalStep = steps[(int)(steps.Length * 0.99)];
        if (SoundBook.Loops(path))
        {
            // Played round and round, the jump from the last sample to the first is no bigger than
            // the clip's own busiest steps.
            Assert.True(Math.Abs(pcm[^1] - pcm[0]) <= typicalStep, $"{path}: seam jump {Math.Abs(pcm[^1] - pcm[0])}, steps {typicalStep}");
        }
        else
        {
            // Starting or cutting off at a loud sample is heard as a click.
            Assert.True(Math.Abs((int)pcm[0]) < 0.01 * short.MaxValue, $"{path} starts with a click");
            Assert.True(Math.Abs((int)pcm[^1]) < 0.01 * short.MaxValue, $"{path} ends with a click");
        }
    }

    [Fact]
    public void The_two_running_sounds_loop()
    {
        // Both sides are sorted the same way, so the catalogue's order does not matter.
        var looping = GameAudio.Clips.Select(c => c.Name).Where(SoundBook.Loops).Order(StringComparer.Ordinal);
        Assert.Equal(new[] { GameAudio.CoinCount, GameAudio.ReelSpin }.Order(StringComparer.Ordinal), looping);
    }

    [Theory]
    [InlineData(GameAudio.ReelStop, 0, 900)]      // a low thunk
    [InlineData(GameAudio.CoinCount, 2500, 9000)] // bright clinks
    [InlineData(GameAudio.Line, 900, 4000)]       // an arpeggio around C6
    public void Clips_sit_in_their_own_register(string path, int minCrossingsPerSecond, int maxCrossingsPerSecond)
    {
        // Zero crossings per second roughly track twice the main pitch.
        var pcm = SoundBook.SynthesizePcm(path);
        // A crossing must jump by more than 5 % of the clip's peak, which keeps faint noise around
        // zero out of the count. The samples are widened to int because Math.Abs throws on the
        // short −32768.
        var loud = pcm.Max(s => Math.Abs((int)s)) * 0.05;
        var crossings = 0;
        for (var i = 1; i < pcm.Length; i++)
        {
            // A slow wave can cross zero in steps too small to count: a pure 100 Hz tone moves
            // about 1.4 % of its peak a sample. A low thunk may therefore score close to nothing,
            // which its lower bound of 0 allows.
            if ((pcm[i - 1] < 0) != (pcm[i] < 0) && Math.Abs(pcm[i - 1] - pcm[i]) > loud)
            {
                crossings++;
            }
        }

        // Dividing by the length in seconds makes clips comparable: 1000 crossings in 22050
        // samples are 2000 a second, a pitch near 1000 Hz.
        Assert.InRange(crossings / (pcm.Length / (double)Rate), minCrossingsPerSecond, maxCrossingsPerSecond);
    }

    [Fact]
    public void An_unknown_clip_is_short_silence_and_a_warning()
    {
        var pcm = SoundBook.SynthesizePcm("LuxRoll/Audio/NoSuchClip");

        Assert.Equal((int)(SoundBook.SilenceSeconds * Rate), pcm.Length);
        Assert.All(pcm, s => Assert.Equal(0, s));
        Assert.Contains(GameLog.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("LuxRoll/Audio/NoSuchClip", StringComparison.Ordinal));
    }

    [Fact]
    public void A_wave_carries_the_clip_as_44k_16_bit_mono_frames()
    {
        var pcm = SoundBook.SynthesizePcm(GameAudio.Bet);
        var wave = SoundBook.Synthesize(GameAudio.Bet);
        try
        {
            Assert.Equal((44100u, 16u, 1u, (uint)pcm.Length), (wave.SampleRate, wave.SampleSize, wave.Channels, wave.SampleCount));
            Assert.True(Raylib.IsWaveValid(wave));
            // Setting this variable to a folder makes the test export the whole catalogue as well;
            // unset or blank, nothing is written.
            var folder = Environment.GetEnvironmentVariable("LUXROLL_SOUND_DIR");
            if (!string.IsNullOrWhiteSpace(folder))
            {
                ExportAll(folder);
            }
        }
        finally
        {
            // The samples of a wave lie in native memory that the garbage collector does not free,
            // so they are released even when an assert fails.
            Raylib.UnloadWave(wave);
        }
    }

    // For listening and measuring the clips with outside tools.
    private static void ExportAll(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var clip in GameAudio.Clips)
        {
            var wave = SoundBook.Synthesize(clip.Name);
            // Clip names contain slashes, which would otherwise be taken for subfolders: a/b is
            // written as a_b.wav.
            Assert.True(Raylib.ExportWave(wave, Path.Combine(folder, clip.Name.Replace('/', '_') + ".wav")));
            Raylib.UnloadWave(wave);
        }
    }
}
