namespace LuxRoll.Desktop.Audio.Synth;

/// <summary>How one clip is made: whether it loops, how loud its peak is, and what plays in it.</summary>
internal sealed record ClipRecipe(string Path, bool Loops, float Peak, Action<Mix> Play)
{
    public short[] Render(float seconds)
    {
        var mix = new Mix(Pcm.FramesFor(seconds), Loops);
        Play(mix);
        return Pcm.ToPcm16(mix.Samples, Peak);
    }
}
