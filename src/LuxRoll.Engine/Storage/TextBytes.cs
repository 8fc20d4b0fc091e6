using System.Buffers;
using System.Numerics;
using System.Text;

namespace LuxRoll.Engine;

/// <summary>
/// A text held as its UTF-8 bytes in a buffer that is written over when the text changes, so a
/// large value saved again and again (the statistics record) is not a new string every time.
/// </summary>
internal sealed class TextBytes
{
    // Room for a typical record from the start: growing it later would allocate in a frame of play.
    public const int MinCapacity = 8 * 1024;

    private byte[] _buffer;

    private TextBytes(int capacity) => _buffer = new byte[capacity];

    public int Length { get; private set; }

    public ReadOnlySpan<byte> Span => _buffer.AsSpan(0, Length);

    public static TextBytes WithRoomFor(int length) => new(Capacity(length));

    public static TextBytes Of(ReadOnlySpan<byte> utf8)
    {
        var text = new TextBytes(Capacity(utf8.Length));
        text.CopyFrom(utf8);
        return text;
    }

    public void CopyFrom(ReadOnlySpan<byte> utf8)
    {
        if (utf8.Length > _buffer.Length)
        {
            _buffer = new byte[Capacity(utf8.Length)];
        }

        utf8.CopyTo(_buffer);
        Length = utf8.Length;
    }

    public override string ToString() => Encoding.UTF8.GetString(Span);

    private static int Capacity(int length) => (int)System.Math.Max(MinCapacity, BitOperations.RoundUpToPowerOf2((uint)length));
}

/// <summary>UTF-8 text staged in a <see cref="StoreBatch"/>, in a pooled buffer given back when the batch is committed.</summary>
public sealed class StagedText
{
    // One size for every staged text, so each staging takes back the buffer the last one gave.
    private const int MinBytes = TextBytes.MinCapacity;

    private byte[]? _buffer;
    private readonly int _length;

    internal StagedText(ReadOnlySpan<byte> utf8)
    {
        _buffer = ArrayPool<byte>.Shared.Rent(System.Math.Max(utf8.Length, MinBytes));
        utf8.CopyTo(_buffer);
        _length = utf8.Length;
    }

    internal ReadOnlySpan<byte> Span => (_buffer ?? throw new ObjectDisposedException(nameof(StagedText), "The batch holding this text was committed.")).AsSpan(0, _length);

    public override string ToString() => Encoding.UTF8.GetString(Span);

    /// <summary>Fills the pool with the buffers a batch or two will take, ahead of play.</summary>
    internal static void Warm(int length)
    {
        var size = System.Math.Max(length, MinBytes);
        var first = ArrayPool<byte>.Shared.Rent(size);
        var second = ArrayPool<byte>.Shared.Rent(size);
        ArrayPool<byte>.Shared.Return(first);
        ArrayPool<byte>.Shared.Return(second);
    }

    internal void Release()
    {
        if (_buffer is { } buffer)
        {
            _buffer = null;
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }
}
