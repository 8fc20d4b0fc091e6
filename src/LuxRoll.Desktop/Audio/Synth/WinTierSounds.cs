using LuxRoll.Game;

namespace LuxRoll.Desktop.Audio.Synth;

/// <summary>
/// The win tiers' fanfares, in the key of the prize jingle so they sit with it when both play:
/// each tier climbs higher and holds its chord longer than the one below.
/// </summary>
internal static class WinTierSounds
{
    public static IEnumerable<ClipRecipe> Recipes() =>
    [
        new(GameAudio.WinBig, Loops: false, Peak: 0.8f, m => Fanfare(m, [7, 10, 15], drums: 0)),
        new(GameAudio.WinHuge, Loops: false, Peak: 0.82f, m => Fanfare(m, [3, 7, 10, 15, 19], drums: 2)),
        new(GameAudio.WinMega, Loops: false, Peak: 0.85f, m => Fanfare(m, [-2, 3, 7, 10, 15, 19, 22], drums: 4)),
    ];

    private const float Step = 0.1f;

    /// <summary>A run of brass notes up the chord, timpani under it, then the held chord with glitter on top.</summary>
    private static void Fanfare(Mix m, int[] run, int drums)
    {
        var total = m.Seconds;
        for (var i = 0; i < run.Length; i++)
        {
            m.Tone(i * Step, Step * 0.95f, Mix.Note(run[i]), 0.3f, 0.18f, Timbre.Brass, attack: 0.008f);
        }

        var noise = new Noise(41);
        for (var k = 0; k < drums; k++)
        {
            var at = k * Step * 2;
            m.Glide(at, 0.22f, 110, 70, 0.5f, 0.12f, Timbre.Round);
            m.NoiseBurst(at, 0.06f, 0.35f, 0.01f, 0.3f, noise);
        }

        var chordStart = run.Length * Step;
        var chordLength = total - chordStart - 0.02f;
        var top = run[^1];
        foreach (var note in new[] { top - 12, top - 8, top - 5, top })
        {
            m.Tone(chordStart, chordLength, Mix.Note(note), 0.2f, chordLength * 0.5f, Timbre.Brass, attack: 0.02f, vibratoHz: 5.5f, vibratoDepth: 0.006f);
        }

        m.Tone(chordStart, chordLength, Mix.Note(top - 36), 0.38f, chordLength * 0.45f, Timbre.Round);
        int[] glitter = [27, 31, 34, 39];
        for (var k = 0; chordStart + (k * 0.07f) < total - 0.35f; k++)
        {
            m.Tone(chordStart + (k * 0.07f), 0.22f, Mix.Note(glitter[k % glitter.Length]), 0.07f, 0.06f, Timbre.Bell);
        }

        m.FadeOut(0.2f);
    }
}
