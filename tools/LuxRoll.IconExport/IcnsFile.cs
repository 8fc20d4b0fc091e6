using System.Buffers.Binary;
using System.Text;

namespace LuxRoll.IconExport;

/// <summary>
/// A macOS icon file: each of its PNG slots holds the painting of that many pixels, the Retina
/// (@2x) slots the painting of twice the side, so no slot is a scaled copy.
/// </summary>
public static class IcnsFile
{
    /// <summary>The slots filled, with the pixels each holds.</summary>
    public static readonly IReadOnlyList<(string Type, int Pixels)> Slots =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    public static byte[] Write(IReadOnlyDictionary<int, byte[]> pngsBySize)
    {
        using var body = new MemoryStream();
        foreach (var (type, pixels) in Slots)
        {
            if (!pngsBySize.TryGetValue(pixels, out var png))
            {
                throw new ArgumentException($"No {pixels} px picture for the icon's {type} slot.", nameof(pngsBySize));
            }

            WriteChunk(body, type, png);
        }

        using var file = new MemoryStream();
        WriteChunk(file, "icns", body.ToArray());
        return file.ToArray();
    }

    // A chunk is its four-letter type, its length counting these eight bytes (big-endian), then its data.
    private static void WriteChunk(Stream into, string type, byte[] data)
    {
        Span<byte> head = stackalloc byte[8];
        Encoding.ASCII.GetBytes(type, head);
        BinaryPrimitives.WriteUInt32BigEndian(head[4..], (uint)(data.Length + 8));
        into.Write(head);
        into.Write(data);
    }
}
