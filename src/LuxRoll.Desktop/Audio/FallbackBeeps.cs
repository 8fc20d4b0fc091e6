using LuxRoll.Game;
using Raylib_cs;

namespace LuxRoll.Desktop.Audio;

/// <summary>
/// Stand-in clips: a soft tone per clip, its pitch taken from the clip's path and its length from
/// the game's sound catalogue, so every sound the game asks for is heard as something.
/// </summary>
internal static class FallbackBeeps
{
    private const int SampleRate = 22050;

    public static unsafe Wave Synthesize(string clipPath)
    {
        var seconds = GameAudio.Clips.FirstOrDefault(c => c.Name == clipPath)?.LengthSeconds ?? 0.3f;
        var frames = Math.Max(1, (int)(seconds * SampleRate));
        var frequency = 330f + (PitchStep(clipPath) * 55f);

        // raylib frees a wave's data with its own allocator.
        var data = (short*)Raylib.MemAlloc((uint)(frames * sizeof(short)));
        for (var i = 0; i < frames; i++)
        {
            var t = i / (float)SampleRate;
            var envelope = MathF.Min(1f, i / (0.004f * SampleRate)) * MathF.Min(1f, (frames - i) / (0.02f * SampleRate));
            data[i] = (short)(MathF.Sin(2f * MathF.PI * frequency * t) * envelope * 6000f);
        }

        return new Wave { SampleCount = (uint)frames, SampleRate = SampleRate, SampleSize = 16, Channels = 1, Data = data };
    }

    private static int PitchStep(string clipPath)
    {
        var hash = 0;
        foreach (var c in clipPath)
        {
            hash = ((hash * 31) + c) & 0x7FFFFFFF;
        }

        return hash % 12;
    }
}
