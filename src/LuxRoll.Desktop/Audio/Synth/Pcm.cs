namespace LuxRoll.Desktop.Audio.Synth;

/// <summary>The format every clip is made in, and the one step from a float mix to 16-bit samples.</summary>
internal static class Pcm
{
    public const int SampleRate = 44100;

    public static int FramesFor(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>
    /// Scales the mix so its loudest sample reaches <paramref name="peak"/> of full scale, then
    /// rounds to 16 bits. Scaling instead of clamping means a busy mix never clips.
    /// </summary>
    public static short[] ToPcm16(float[] mix, float peak)
    {
        var loudest = 0f;
        foreach (var v in mix)
        {
            loudest = MathF.Max(loudest, MathF.Abs(v));
        }

        var gain = loudest > 0 ? peak * short.MaxValue / loudest : 0;
        var pcm = new short[mix.Length];
        for (var i = 0; i < mix.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(MathF.Round(mix[i] * gain), short.MinValue + 1, short.MaxValue);
        }

        return pcm;
    }
}
