using LuxRoll.Game;

namespace LuxRoll.Desktop.Audio.Synth;

/// <summary>The bonus wheel's sounds: its ticking run, its winning chime and the coins counted in.</summary>
internal static class WheelSounds
{
    public static IEnumerable<ClipRecipe> Recipes() =>
    [
        new(GameAudio.WheelRun, Loops: false, Peak: 0.8f, WheelRun),
        new(GameAudio.WheelWin, Loops: false, Peak: 0.8f, WheelWin),
        new(GameAudio.CoinCount, Loops: true, Peak: 0.6f, CoinCount),
    ];

    private const float PegsPerSecondAtStart = 20;

    /// <summary>
    /// The flapper ticking over the wheel's pegs while the wheel slows evenly to a stop at T:
    /// pegs passed by t are v0·(t − t²/2T), so peg k passes at T·(1 − √(1 − 2k/(v0·T))).
    /// </summary>
    private static void WheelRun(Mix m)
    {
        var run = m.Seconds - 0.2f;
        var pegs = (int)(PegsPerSecondAtStart * run / 2);
        var noise = new Noise(41);
        for (var k = 0; k < pegs; k++)
        {
            var t = run * (1 - MathF.Sqrt(1 - 2f * k / (PegsPerSecondAtStart * run)));
            var speed = 1 - t / run;
            m.NoiseBurst(t, 0.012f, 0.45f, 0.003f, 0.5f, noise);
            m.Tone(t, 0.03f, 1900 + 500 * speed, 0.5f, 0.006f, Timbre.Round, attack: 0.0005f);
        }

        // The air moving past a fast wheel, dying away as it slows.
        m.NoiseBurst(0, run * 0.8f, 0.25f, run * 0.25f, 0.05f, new Noise(42), attack: 0.05f);
    }

    /// <summary>Chimes rising through a major chord and ringing out.</summary>
    private static void WheelWin(Mix m)
    {
        int[] notes = [19, 23, 26, 31];
        for (var i = 0; i < notes.Length; i++)
        {
            var at = i * 0.1f;
            m.Tone(at, m.Seconds - at - 0.01f, Mix.Note(notes[i]), 0.35f, 0.45f, Timbre.Bell);
        }

        m.Tone(0.3f, m.Seconds - 0.31f, Mix.Note(7), 0.25f, 0.5f, Timbre.Round);
        m.FadeOut(0.1f);
    }

    private static readonly float[] ClinkPitches = [3100, 3500, 2900, 3800, 3300];

    /// <summary>
    /// Coins dropping one after another, each with a smaller bounce. Clinks past the end ring on
    /// at the start of the loop, so it repeats without a seam.
    /// </summary>
    private static void CoinCount(Mix m)
    {
        var clinks = ClinkPitches.Length;
        for (var k = 0; k < clinks; k++)
        {
            var at = k * m.Seconds / clinks;
            var hz = ClinkPitches[k];
            m.Tone(at, 0.09f, hz, 0.5f, 0.025f, Timbre.Coin, attack: 0.0008f);
            m.Tone(at + 0.03f, 0.06f, hz * 1.06f, 0.2f, 0.018f, Timbre.Coin, attack: 0.0008f);
        }
    }
}
