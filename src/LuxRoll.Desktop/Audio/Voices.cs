using System.Buffers;
using Raylib_cs;

namespace LuxRoll.Desktop.Audio;

/// <summary>What one audio source is playing now.</summary>
internal abstract class Voice : IDisposable
{
    /// <summary>Called once a frame: follow the source's volume, keep a stream fed.</summary>
    public abstract void Update(float volume);

    public abstract void Dispose();
}

/// <summary>A clip played once, through its own alias of the clip's sound, so sources never cut each other off.</summary>
internal sealed class OneShotVoice : Voice
{
    private readonly Sound _alias;

    public OneShotVoice(ClipSamples clip, float volume)
    {
        _alias = Raylib.LoadSoundAlias(clip.Sound);
        Raylib.SetSoundVolume(_alias, volume);
        Raylib.PlaySound(_alias);
    }

    public override void Update(float volume) => Raylib.SetSoundVolume(_alias, volume);

    public override void Dispose()
    {
        Raylib.StopSound(_alias);
        Raylib.UnloadSoundAlias(_alias);
    }
}

/// <summary>A looping clip: a stream fed from the clip's frames, wrapping round without a gap.</summary>
internal sealed unsafe class LoopVoice : Voice
{
    private readonly ClipSamples _clip;
    private readonly AudioStream _stream;
    private readonly short[] _buffer;
    private readonly int _length;
    private int _position;

    public LoopVoice(ClipSamples clip, float volume, int bufferFrames)
    {
        _clip = clip;

        // A loop starts with every spin: its buffer comes from a pool rather than the heap.
        _length = bufferFrames * clip.Channels;
        _buffer = ArrayPool<short>.Shared.Rent(_length);
        _stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels);
        Raylib.SetAudioStreamVolume(_stream, volume);
        Feed();
        Raylib.PlayAudioStream(_stream);
    }

    public override void Update(float volume)
    {
        Raylib.SetAudioStreamVolume(_stream, volume);
        Feed();
    }

    private void Feed()
    {
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            var frames = _clip.Frames;
            for (var i = 0; i < _length; i++)
            {
                _buffer[i] = frames[_position];
                _position = (_position + 1) % frames.Length;
            }

            fixed (short* data = _buffer)
            {
                Raylib.UpdateAudioStream(_stream, data, _length / _clip.Channels);
            }
        }
    }

    public override void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        ArrayPool<short>.Shared.Return(_buffer);
    }
}
