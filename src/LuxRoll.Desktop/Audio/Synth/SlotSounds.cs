using LuxRoll.Game;

namespace LuxRoll.Desktop.Audio.Synth;

/// <summary>The slot machine's sounds: spinning reels, a reel stopping, a line win, the big-win fanfare, the bet click.</summary>
internal static class SlotSounds
{
    public static IEnumerable<ClipRecipe> Recipes() =>
    [
        new(GameAudio.ReelSpin, Loops: true, Peak: 0.55f, ReelSpin),
        new(GameAudio.ReelStop, Loops: false, Peak: 0.9f, ReelStop),
        new(GameAudio.Line, Loops: false, Peak: 0.8f, LineWin),
        new(GameAudio.Prize, Loops: false, Peak: 0.85f, Prize),
        new(GameAudio.Bet, Loops: false, Peak: 0.6f, Bet),
    ];

    private const int ClicksPerSecond = 16;

    /// <summary>
    /// A motor's hum and whirr with the reels' detents clicking past. Every steady part repeats a
    /// whole number of times in the clip, so the loop has no seam.
    /// </summary>
    private static void ReelSpin(Mix m)
    {
        var n = m.Frames;
        var loopHz = Pcm.SampleRate / (float)n;
        // Whole cycles per loop: frequencies are rounded to multiples of the loop's own rate.
        float Whole(float hz) => MathF.Max(1, MathF.Round(hz / loopHz)) * loopHz;
        var hum = new[] { (Whole(55), 0.25f), (Whole(110), 0.18f), (Whole(165), 0.08f) };
        var flutter = Whole(8);
        var whirr = CircularLowPass(n, 0.08f, new Noise(11));
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Pcm.SampleRate;
            var v = 0f;
            foreach (var (hz, level) in hum)
            {
                v += level * MathF.Sin(2 * MathF.PI * hz * t);
            }

            v *= 0.8f + 0.2f * MathF.Sin(2 * MathF.PI * flutter * t);
            m.Samples[i] += v + 0.9f * whirr[i];
        }

        var clicks = Math.Max(1, (int)MathF.Round(ClicksPerSecond * m.Seconds));
        var tick = new Noise(12);
        for (var k = 0; k < clicks; k++)
        {
            var at = k * m.Seconds / clicks;
            m.NoiseBurst(at, 0.012f, 0.5f, 0.003f, 0.6f, tick);
            m.Tone(at, 0.02f, k % 2 == 0 ? 2400 : 2150, 0.35f, 0.004f, Timbre.Pure, attack: 0.0005f);
        }
    }

    /// <summary>Low-passed noise that is itself periodic: the filter runs round the loop twice.</summary>
    private static float[] CircularLowPass(int frames, float smoothing, Noise noise)
    {
        var white = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            white[i] = noise.Next();
        }

        var output = new float[frames];
        var y = 0f;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < frames; i++)
            {
                y += smoothing * (white[i] - y);
                output[i] = y;
            }
        }

        return output;
    }

    /// <summary>A reel dropping into place: a falling thump, a knock of noise and a short metal clank.</summary>
    private static void ReelStop(Mix m)
    {
        var end = m.Seconds - 0.02f;
        m.Glide(0, end, 170, 55, 1f, 0.06f, Timbre.Round);
        m.NoiseBurst(0, 0.05f, 0.8f, 0.008f, 0.25f, new Noise(21));
        m.Tone(0.005f, 0.08f, 1250, 0.25f, 0.015f, Timbre.Bell);
    }

    /// <summary>A quick rising arpeggio, C-E-G-C, with a sparkle on top.</summary>
    private static void LineWin(Mix m)
    {
        int[] notes = [15, 19, 22, 27];
        for (var i = 0; i < notes.Length; i++)
        {
            var at = i * 0.07f;
            m.Tone(at, m.Seconds - at - 0.01f, Mix.Note(notes[i]), 0.5f, 0.12f, Timbre.Bright);
        }

        m.Tone(0.21f, 0.3f, Mix.Note(39), 0.12f, 0.06f, Timbre.Pure);
        m.FadeOut(0.05f);
    }

    /// <summary>Ta-ta-ta-taaa, then a held major chord with vibrato over a bass, and glitter on top.</summary>
    private static void Prize(Mix m)
    {
        var total = m.Seconds;
        foreach (var at in new[] { 0f, 0.12f, 0.24f })
        {
            m.Tone(at, 0.11f, Mix.Note(10), 0.3f, 0.2f, Timbre.Brass, attack: 0.01f);
        }

        m.Tone(0.36f, 0.34f, Mix.Note(15), 0.32f, 0.5f, Timbre.Brass, attack: 0.015f);
        m.Tone(0.36f, 0.7f, Mix.Note(-9), 0.35f, 0.4f, Timbre.Round);
        m.Tone(0.72f, 0.17f, Mix.Note(19), 0.3f, 0.3f, Timbre.Brass, attack: 0.01f);
        m.Tone(0.9f, 0.19f, Mix.Note(22), 0.3f, 0.3f, Timbre.Brass, attack: 0.01f);

        var chordStart = 1.1f;
        var chordLength = total - chordStart - 0.02f;
        foreach (var note in new[] { 15, 19, 22, 27 })
        {
            m.Tone(chordStart, chordLength, Mix.Note(note), 0.22f, 0.9f, Timbre.Brass, attack: 0.02f, vibratoHz: 5.5f, vibratoDepth: 0.006f);
        }

        m.Tone(chordStart, chordLength, Mix.Note(-21), 0.4f, 0.7f, Timbre.Round);
        int[] glitter = [27, 31, 34, 39];
        for (var k = 0; chordStart + k * 0.06f < total - 0.5f; k++)
        {
            m.Tone(chordStart + k * 0.06f, 0.25f, Mix.Note(glitter[k % glitter.Length]), 0.08f, 0.07f, Timbre.Bell);
        }

        m.FadeOut(0.25f);
    }

    /// <summary>A short, dry tick for a pressed button.</summary>
    private static void Bet(Mix m)
    {
        m.Tone(0, m.Seconds - 0.005f, 1800, 0.8f, 0.012f, [(1, 1), (2.4f, 0.3f)], attack: 0.0008f);
        m.NoiseBurst(0, 0.01f, 0.5f, 0.002f, 0.7f, new Noise(31));
    }
}
