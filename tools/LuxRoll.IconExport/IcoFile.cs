using System.Buffers.Binary;

namespace LuxRoll.IconExport;

/// <summary>
/// A Windows icon file holding PNG pictures as they are (Windows reads PNG entries since Vista):
/// the exe's icon resource and the installer's are made from it.
/// </summary>
public static class IcoFile
{
    private const int HeaderBytes = 6;
    private const int EntryBytes = 16;

    /// <summary>The largest side an icon entry holds (written as 0 in its byte).</summary>
    public const int Largest = 256;

    public static byte[] Write(IReadOnlyDictionary<int, byte[]> pngsBySize)
    {
        var entries = pngsBySize.Where(kv => kv.Key <= Largest).OrderBy(kv => kv.Key).ToList();
        var size = HeaderBytes + (EntryBytes * entries.Count) + entries.Sum(kv => kv.Value.Length);
        var ico = new byte[size];
        var span = ico.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)entries.Count);
        var offset = HeaderBytes + (EntryBytes * entries.Count);
        for (var i = 0; i < entries.Count; i++)
        {
            var (side, png) = (entries[i].Key, entries[i].Value);
            var entry = span.Slice(HeaderBytes + (EntryBytes * i), EntryBytes);
            entry[0] = (byte)(side % Largest);
            entry[1] = (byte)(side % Largest);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }

        return ico;
    }
}
