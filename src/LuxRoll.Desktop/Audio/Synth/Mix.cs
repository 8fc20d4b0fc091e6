namespace LuxRoll.Desktop.Audio.Synth;

/// <summary>
/// A float buffer that voices are added into. A looping mix wraps whatever runs past its end
/// back to its start, so a loop's last sound rings on into its first moment without a seam.
/// </summary>
internal sealed class Mix(int frames, bool loops)
{
    /// <summary>Partials above this are left out: past half the sample rate they would fold back as harsh false tones.</summary>
    public const float HighestPartial = 18000;

    public float[] Samples { get; } = new float[frames];

    public int Frames => Samples.Length;

    public bool Loops => loops;

    public float Seconds => Frames / (float)Pcm.SampleRate;

    /// <summary>Adds a sample at a frame; outside the buffer it wraps (loop) or is dropped.</summary>
    public void Add(int frame, float value)
    {
        if (loops)
        {
            Samples[((frame % Frames) + Frames) % Frames] += value;
        }
        else if (frame >= 0 && frame < Frames)
        {
            Samples[frame] += value;
        }
    }

    /// <summary>
    /// A tone of summed partials (ratio, level) with a quick attack and an exponential decay.
    /// <paramref name="decay"/> is the time in seconds to fall to about a third.
    /// </summary>
    public void Tone(float start, float length, float frequency, float level, float decay, (float Ratio, float Level)[] partials,
        float attack = 0.004f, float vibratoHz = 0, float vibratoDepth = 0)
    {
        var first = (int)(start * Pcm.SampleRate);
        var count = (int)(length * Pcm.SampleRate);
        var phases = new double[partials.Length];
        for (var n = 0; n < count; n++)
        {
            var t = n / (float)Pcm.SampleRate;
            var env = Envelope(t, length, attack, decay);
            var bend = 1 + vibratoDepth * MathF.Sin(2 * MathF.PI * vibratoHz * t) * MathF.Min(1, t / 0.2f);
            var v = 0f;
            for (var p = 0; p < partials.Length; p++)
            {
                var hz = frequency * partials[p].Ratio * bend;
                if (hz > HighestPartial)
                {
                    continue;
                }

                phases[p] += 2 * Math.PI * hz / Pcm.SampleRate;
                v += partials[p].Level * (float)Math.Sin(phases[p]);
            }

            Add(first + n, v * env * level);
        }
    }

    /// <summary>A tone whose pitch slides exponentially from f0 to f1, as a thump or a whoosh.</summary>
    public void Glide(float start, float length, float f0, float f1, float level, float decay, (float Ratio, float Level)[] partials)
    {
        var first = (int)(start * Pcm.SampleRate);
        var count = (int)(length * Pcm.SampleRate);
        var phase = 0.0;
        for (var n = 0; n < count; n++)
        {
            var t = n / (float)Pcm.SampleRate;
            var hz = f0 * Math.Pow(f1 / f0, t / length);
            phase += 2 * Math.PI * hz / Pcm.SampleRate;
            var v = 0f;
            foreach (var (ratio, partLevel) in partials)
            {
                if (hz * ratio <= HighestPartial)
                {
                    v += partLevel * (float)Math.Sin(phase * ratio);
                }
            }

            Add(first + n, v * level * Envelope(t, length, 0.002f, decay));
        }
    }

    /// <summary>A burst of noise, smoothed by a one-pole low-pass (0..1, lower is darker).</summary>
    public void NoiseBurst(float start, float length, float level, float decay, float smoothing, Noise noise, float attack = 0.001f)
    {
        var first = (int)(start * Pcm.SampleRate);
        var count = (int)(length * Pcm.SampleRate);
        var y = 0f;
        for (var n = 0; n < count; n++)
        {
            var t = n / (float)Pcm.SampleRate;
            y += smoothing * (noise.Next() - y);
            Add(first + n, y * level * Envelope(t, length, attack, decay));
        }
    }

    /// <summary>
    /// Rises over <paramref name="attack"/>, falls exponentially, and always closes smoothly to
    /// silence over its last few milliseconds so that no voice ends in a click.
    /// </summary>
    public static float Envelope(float t, float length, float attack, float decay)
    {
        var rise = attack > 0 ? MathF.Min(1, t / attack) : 1;
        var fall = decay > 0 ? MathF.Exp(-t / decay) : 1;
        var close = MathF.Min(1, MathF.Max(0, length - t) / 0.004f);
        return rise * fall * close;
    }

    /// <summary>Fades the whole mix out over its last <paramref name="seconds"/>.</summary>
    public void FadeOut(float seconds)
    {
        var count = Math.Min(Frames, (int)(seconds * Pcm.SampleRate));
        for (var n = 0; n < count; n++)
        {
            Samples[Frames - 1 - n] *= n / (float)count;
        }
    }

    /// <summary>Frequency of a note: semitones from A4 (440 Hz).</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2, semitonesFromA4 / 12f);
}
