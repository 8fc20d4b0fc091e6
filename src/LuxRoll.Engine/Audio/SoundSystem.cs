namespace LuxRoll.Engine;

/// <summary>What plays sound: raylib in the window, nothing headless.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source, AudioClip clip, bool loop);

    void Stop(AudioSource source);

    void SetMuted(bool muted);

    /// <summary>The volume (0..1) of every clip of one channel, applied at once to what is playing.</summary>
    void SetChannelVolume(SoundChannel channel, float volume)
    {
    }
}

/// <summary>The mixer's two channels: the tunes and the effects.</summary>
public enum SoundChannel
{
    Effects,
    Music,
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
    private const int PlayedKept = 10000;

    // Full size from the start: growing it in play would allocate a large array in some frame.
    private readonly List<PlayedSound> _played = new(PlayedKept + 1);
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
            MutedChanged?.Invoke(value);
        }
    }

    /// <summary>Raised after every change of <see cref="Muted"/>, whoever made it.</summary>
    public event Action<bool>? MutedChanged;

    public float MusicVolume { get; private set; } = 1f;

    public float EffectsVolume { get; private set; } = 1f;

    /// <summary>Sets a channel's volume (clamped to 0..1) and hands it to the mixer.</summary>
    public void SetChannelVolume(SoundChannel channel, float volume)
    {
        volume = Math.Clamp(volume, 0f, 1f);
        if (channel == SoundChannel.Music)
        {
            MusicVolume = volume;
        }
        else
        {
            EffectsVolume = volume;
        }

        Backend.SetChannelVolume(channel, volume);
    }

    public float ChannelVolume(SoundChannel channel) => channel == SoundChannel.Music ? MusicVolume : EffectsVolume;

    public IReadOnlyList<PlayedSound> Played => _played;

    /// <summary>Raised when a source starts its clip (muted or not): what the captions read.</summary>
    public event Action<AudioSource>? Started;

    public void ClearPlayed() => _played.Clear();

    internal void Play(AudioSource source)
    {
        if (source.Clip is null)
        {
            return;
        }

        _played.Add(new PlayedSound(source.Clip.Name, source.Loop, source.Host.FrameCount));
        if (_played.Count > PlayedKept)
        {
            _played.RemoveRange(0, PlayedKept / 2);
        }

        Backend.Play(source, source.Clip, source.Loop);
        Started?.Invoke(source);
    }

    internal void Stop(AudioSource source) => Backend.Stop(source);
}
