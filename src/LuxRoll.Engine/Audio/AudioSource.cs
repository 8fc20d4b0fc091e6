namespace LuxRoll.Engine;

public enum AudioRolloff
{
    Logarithmic,
    Linear,
}

/// <summary>Plays one clip at a time, looped or once, through the host's sound system.</summary>
public sealed class AudioSource : SceneComponent
{
    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1f;

    public AudioRolloff Rolloff { get; set; } = AudioRolloff.Linear;

    /// <summary>When the current clip started, on the game clock; a clip played once stops after its length.</summary>
    internal float StartedAt { get; private set; }

    internal bool PlayRequested { get; private set; }

    public bool IsPlaying => PlayRequested && (Loop || Clip is null || Host.Clock.Time - StartedAt < Clip.LengthSeconds);

    public void Play()
    {
        if (Clip is null)
        {
            return;
        }

        PlayRequested = true;
        StartedAt = Host.Clock.Time;
        Host.Sound.Play(this);
    }

    /// <summary>Sets the clip and the loop, then plays.</summary>
    public void Play(AudioClip? clip, bool loop)
    {
        Clip = clip;
        Loop = loop;
        Play();
    }

    public void Stop()
    {
        if (PlayRequested)
        {
            PlayRequested = false;
            Host.Sound.Stop(this);
        }
    }

    public override void OnDestroyed() => Stop();
}
