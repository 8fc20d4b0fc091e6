using System.Runtime.InteropServices;
using LuxRoll.Engine;
using LuxRoll.Game;
using Raylib_cs;

namespace LuxRoll.Desktop.Audio.Synth;

/// <summary>Every sound of the game, synthesised in code as 44.1 kHz, 16-bit mono PCM.</summary>
public static class SoundBook
{
    /// <summary>What an unknown clip plays: a tenth of a second of silence.</summary>
    public const float SilenceSeconds = 0.1f;

    private static readonly Dictionary<string, ClipRecipe> Recipes =
        SlotSounds.Recipes().Concat(WinTierSounds.Recipes()).Concat(WheelSounds.Recipes()).ToDictionary(r => r.Path, StringComparer.Ordinal);

    private static readonly Dictionary<string, float> Lengths =
        GameAudio.Clips.ToDictionary(c => c.Name, c => c.LengthSeconds, StringComparer.Ordinal);

    /// <summary>Whether the clip is one of the game's, and loops when played as a stream.</summary>
    public static bool Loops(string clipPath) => Recipes.TryGetValue(clipPath, out var r) && r.Loops;

    /// <summary>
    /// The clip's samples, as long as the game's catalogue says. An unknown path gives a short
    /// silence and a warning, so a missing sound never stops the game.
    /// </summary>
    public static short[] SynthesizePcm(string clipPath)
    {
        if (Recipes.TryGetValue(clipPath, out var recipe) && Lengths.TryGetValue(clipPath, out var seconds))
        {
            return recipe.Render(seconds);
        }

        GameLog.Warning($"Sound: no clip is made for \"{clipPath}\"; it plays as silence");
        return new short[Pcm.FramesFor(SilenceSeconds)];
    }

    /// <summary>The clip as a raylib wave (its data owned by raylib: release it with UnloadWave).</summary>
    public static unsafe Wave Synthesize(string clipPath)
    {
        var pcm = SynthesizePcm(clipPath);
        var data = Raylib.MemAlloc((uint)(pcm.Length * sizeof(short)));
        Marshal.Copy(pcm, 0, (IntPtr)data, pcm.Length);
        return new Wave
        {
            // raylib counts frames here, whatever the field is called; with one channel it is the sample count too.
            SampleCount = (uint)pcm.Length,
            SampleRate = Pcm.SampleRate,
            SampleSize = 16,
            Channels = 1,
            Data = data,
        };
    }
}
