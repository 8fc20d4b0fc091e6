/*
 * Decodes a PNG file into plain pixel bytes and answers simple questions about its colours. Read
 * walks the chunks, takes size and format from IHDR, joins the IDAT bodies, inflates them and has
 * Unfilter undo each row's prediction. Chunks of other types are skipped and checksums are not
 * compared. Pixel positions are found by stepping Channels bytes at a time.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace LuxRoll.Desktop.Tests.Support;

/// <summary>Just enough of a PNG reader for the screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>A picture from its pixels (rows top to bottom), as another format's reader builds one.</summary>
    internal PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        Channels = channels;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public int Channels { get; }

    /// <summary>Rows top to bottom, <see cref="Channels"/> bytes a pixel.</summary>
    public byte[] Pixels { get; }

    /// <summary>Mean red, green and blue of the square of half-width <paramref name="half"/> around (x, y), y down.</summary>
    public (int R, int G, int B) Average(int x, int y, int half)
    {
        long r = 0, g = 0, b = 0, n = 0;
        // The square is clipped to the picture and n counts what remains: half 1 around (0, 0)
        // averages 4 pixels, not 9. It must overlap the picture, or n stays 0 and the division
        // throws.
        for (var py = Math.Max(0, y - half); py <= Math.Min(Height - 1, y + half); py++)
        {
            for (var px = Math.Max(0, x - half); px <= Math.Min(Width - 1, x + half); px++)
            {
                var i = ((py * Width) + px) * Channels;
                r += Pixels[i];
                g += Pixels[i + 1];
                b += Pixels[i + 2];
                n++;
            }
        }

        return ((int)(r / n), (int)(g / n), (int)(b / n));
    }

    public int DistinctColours()
    {
        var colours = new HashSet<int>();
        for (var i = 0; i < Pixels.Length; i += Channels)
        {
            // Alpha is left out, so pixels differing only in alpha count once.
            colours.Add((Pixels[i] << 16) | (Pixels[i + 1] << 8) | Pixels[i + 2]);
        }

        return colours.Count;
    }

    public static PngImage Read(string path)
    {
        var data = File.ReadAllBytes(path);
        if (!data.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException($"{path} is not a PNG");
        }

        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // A chunk is a 4-byte length, a 4-byte type, the body and a 4-byte checksum, hence 12 plus
        // length: a 13-byte IHDR at 8 puts the next chunk at 33.
        for (var at = 8; at + 8 <= data.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(data, at + 4, 4);
            var body = data.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                var (depth, colourType, interlace) = (body[8], body[9], body[12]);
                channels = colourType switch { 2 => 3, 6 => 4, _ => 0 };
                if (depth != 8 || channels == 0 || interlace != 0)
                {
                    throw new InvalidDataException($"{path}: only 8-bit RGB or RGBA without interlacing is read here");
                }
            }
            else if (type == "IDAT")
            {
                // One zlib stream may be split over several IDAT chunks, so it is joined before
                // inflating.
                compressed.Write(body);
            }

            at += 12 + length;
        }

        // Writing left the position at the end, where the inflater would find nothing.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            zlib.CopyTo(inflated);
        }

        return new PngImage(width, height, channels, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // Each raw row is a filter byte followed by stride bytes.
            var filter = raw[y * (stride + 1)];
            var src = (y * (stride + 1)) + 1;
            var row = y * stride;
            for (var x = 0; x < stride; x++)
            {
                // Left, above and above-left come from decoded bytes, so the order of the loops
                // matters; neighbours outside the picture count as 0.
                int a = x >= channels ? pixels[row + x - channels] : 0;
                int b = y > 0 ? pixels[row - stride + x] : 0;
                int c = x >= channels && y > 0 ? pixels[row - stride + x - channels] : 0;
                var predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"Unknown PNG filter {filter}"),
                };
                // The cast wraps modulo 256, as the filters need: 200 + 100 gives 44.
                pixels[row + x] = (byte)(raw[src + x] + predictor);
            }
        }

        return pixels;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, ties going to a, then b. For 10, 20 and 12, p is
    /// 18, the distances are 8, 2 and 6, and b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var (pa, pb, pc) = (Math.Abs(p - a), Math.Abs(p - b), Math.Abs(p - c));
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
