using Raylib_cs;

namespace LuxRoll.Desktop.Audio;

/// <summary>
/// One synthesised clip, ready to play: a raylib sound for one-shots, and the same samples as
/// 16-bit frames for looping streams.
/// </summary>
internal sealed unsafe class ClipSamples : IDisposable
{
    private ClipSamples(Sound sound, short[] frames, int sampleRate, int channels)
    {
        Sound = sound;
        Frames = frames;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public Sound Sound { get; }

    /// <summary>Interleaved 16-bit samples, <see cref="Channels"/> per frame.</summary>
    public short[] Frames { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Takes over a synthesised wave (and unloads it); null when the wave is empty or broken.</summary>
    public static ClipSamples? FromWave(Wave wave)
    {
        try
        {
            if (!Raylib.IsWaveValid(wave) || wave.SampleCount == 0)
            {
                return null;
            }

            var sound = Raylib.LoadSoundFromWave(wave);
            var copy = Raylib.WaveCopy(wave);
            Raylib.WaveFormat(ref copy, (int)copy.SampleRate, 16, (int)copy.Channels);

            // raylib's Wave counts frames (one sample per channel each), whatever the field's name.
            var frames = new short[copy.SampleCount * copy.Channels];
            new ReadOnlySpan<short>(copy.Data, frames.Length).CopyTo(frames);
            var clip = new ClipSamples(sound, frames, (int)copy.SampleRate, (int)copy.Channels);
            Raylib.UnloadWave(copy);
            return clip;
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    public void Dispose() => Raylib.UnloadSound(Sound);
}
