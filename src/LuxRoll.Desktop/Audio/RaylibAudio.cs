using LuxRoll.Desktop.Audio.Synth;
using LuxRoll.Engine;
using Raylib_cs;

namespace LuxRoll.Desktop.Audio;

/// <summary>
/// The game's sound over raylib: one voice per audio source, looping clips as streams and one-shots
/// as sounds. With no sound device every call is a quiet no-op. The global mute, and the window
/// being minimised, turn the master volume down to nothing.
/// </summary>
internal sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private const int StreamBufferFrames = 4096;

    private readonly Dictionary<string, ClipSamples?> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Voice> _voices = [];
    private readonly List<AudioSource> _ended = [];
    private readonly bool _ready;
    private readonly float[] _channelVolumes = [1f, 1f];
    private bool _muted;
    private bool _background;

    public RaylibAudio()
    {
        AlsaMessages.Capture();
        Raylib.InitAudioDevice();
        _ready = Raylib.IsAudioDeviceReady();
        AlsaMessages.Report(_ready);
        if (_ready)
        {
            Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
            GameLog.Info("Sound device ready");
        }
        else
        {
            GameLog.Warning("No sound device could be opened: the game plays silently");
        }
    }

    public void Play(AudioSource source, AudioClip clip, bool loop)
    {
        Stop(source);
        if (!_ready || Clip(clip.Name) is not { } samples)
        {
            return;
        }

        var volume = VolumeOf(source, clip);
        _voices[source] = loop
            ? new LoopVoice(samples, volume, StreamBufferFrames)
            : new OneShotVoice(samples, volume);
    }

    /// <summary>What a source plays at: its own volume times its clip's channel.</summary>
    public float VolumeOf(AudioSource source, AudioClip clip) => source.Volume * _channelVolumes[(int)clip.Channel];

    public void SetChannelVolume(SoundChannel channel, float volume)
    {
        _channelVolumes[(int)channel] = Math.Clamp(volume, 0f, 1f);
        Update();
    }

    public void Stop(AudioSource source)
    {
        if (_voices.Remove(source, out var voice))
        {
            voice.Dispose();
        }
    }

    public void SetMuted(bool muted)
    {
        _muted = muted;
        ApplyMasterVolume();
    }

    /// <summary>A minimised game is not heard.</summary>
    public void SetBackground(bool background)
    {
        if (_background != background)
        {
            _background = background;
            ApplyMasterVolume();
        }
    }

    /// <summary>Once a frame: keeps the streams fed and lets go of the voices of destroyed sources.</summary>
    public void Update()
    {
        if (_voices.Count == 0)
        {
            return;
        }

        foreach (var (source, voice) in _voices)
        {
            if (source.Owner.IsDestroyed)
            {
                _ended.Add(source);
            }
            else
            {
                voice.Update(source.Clip is { } clip ? VolumeOf(source, clip) : source.Volume);
            }
        }

        foreach (var source in _ended)
        {
            Stop(source);
        }

        _ended.Clear();
    }

    /// <summary>A looping clip plays: its stream needs feeding every frame, so the loop must not sleep.</summary>
    public bool NeedsFeeding
    {
        get
        {
            foreach (var voice in _voices.Values)
            {
                if (voice is LoopVoice)
                {
                    return true;
                }
            }

            return false;
        }
    }

    private void ApplyMasterVolume()
    {
        if (_ready)
        {
            Raylib.SetMasterVolume(_muted || _background ? 0f : 1f);
        }
    }

    private ClipSamples? Clip(string path)
    {
        if (!_clips.TryGetValue(path, out var clip))
        {
            clip = ClipSamples.FromWave(SoundBook.Synthesize(path));
            if (clip is null)
            {
                GameLog.Warning($"The sound '{path}' could not be made: it stays silent");
            }

            _clips[path] = clip;
        }

        return clip;
    }

    public void Dispose()
    {
        foreach (var voice in _voices.Values)
        {
            voice.Dispose();
        }

        _voices.Clear();
        foreach (var clip in _clips.Values)
        {
            clip?.Dispose();
        }

        _clips.Clear();
        if (_ready)
        {
            Raylib.CloseAudioDevice();
        }
    }
}
