/*
 * Records the latest volume of each channel and the latest mute state for tests to read, and plays
 * nothing.
 */
using LuxRoll.Engine;

namespace LuxRoll.Tests.Settings;

/// <summary>A mixer that remembers what it was told.</summary>
internal sealed class RecordingAudio : IAudioBackend
{
    public Dictionary<SoundChannel, float> Volumes { get; } = [];

    /// <summary>
    /// Null until SetMuted is first called, which tells "never told" from "unmuted".
    /// </summary>
    public bool? Muted { get; private set; }

    public void Play(AudioSource source, AudioClip clip, bool loop)
    {
    }

    public void Stop(AudioSource source)
    {
    }

    public void SetMuted(bool muted) => Muted = muted;

    public void SetChannelVolume(SoundChannel channel, float volume) => Volumes[channel] = volume;
}
