namespace LuxRoll.Engine;

/// <summary>What plays sound: raylib in the window, nothing headless.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source, AudioClip clip, bool loop);

    void Stop(AudioSource source);

    void SetMuted(bool muted);
}

public sealed class SilentAudio : IAudioBackend
{
    public void Play(AudioSource source, AudioClip clip, bool loop)
    {
    }

    public void Stop(AudioSource source)
    {
    }

    public void SetMuted(bool muted)
    {
    }
}

/// <summary>One play request, kept so tests can hear what the game asked for.</summary>
public readonly record struct PlayedSound(string Clip, bool Loop, long Frame);

/// <summary>Audio sources play through here; the global mute silences every source of every screen.</summary>
public sealed class SoundSystem
{
    private readonly List<PlayedSound> _played = [];
    private bool _muted;

    internal SoundSystem(IAudioBackend backend) => Backend = backend;

    public IAudioBackend Backend { get; set; }

    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            Backend.SetMuted(value);
        }
    }

    public IReadOnlyList<PlayedSound> Played => _played;

    public void ClearPlayed() => _played.Clear();

    internal void Play(AudioSource source)
    {
        if (source.Clip is null)
        {
            return;
        }

        _played.Add(new PlayedSound(source.Clip.Name, source.Loop, source.Host.FrameCount));
        if (_played.Count > 10000)
        {
            _played.RemoveRange(0, 5000);
        }

        Backend.Play(source, source.Clip, source.Loop);
    }

    internal void Stop(AudioSource source) => Backend.Stop(source);
}
