using System.Buffers.Binary;

namespace LuxRoll.Desktop.Tests.Support;

/// <summary>
/// A window's picture as the X server shows it, taken with xwd (package x11-apps) and read from
/// its dump format: just enough for a true-colour screen of 32 bits a pixel, as Xvfb's depth 24 has.
/// </summary>
internal static class WindowCapture
{
    public static bool Available => OperatingSystem.IsLinux() && File.Exists("/usr/bin/xwd");

    public static PngImage Take(VirtualScreen screen, string window) => Take(screen.Display, window);

    public static PngImage Take(string display, string window)
    {
        var file = Path.Combine(Path.GetTempPath(), $"luxroll-capture-{Guid.NewGuid():N}.xwd");
        try
        {
            VirtualScreen.RunOn(display, "xwd", "-silent", "-id", window, "-out", file);
            return Read(File.ReadAllBytes(file));
        }
        finally
        {
            File.Delete(file);
        }
    }

    private static PngImage Read(byte[] dump)
    {
        uint Field(int index) => BinaryPrimitives.ReadUInt32BigEndian(dump.AsSpan(index * 4));
        var (headerSize, width, height, lsbFirst, bitsPerPixel, bytesPerLine) = ((int)Field(0), (int)Field(4), (int)Field(5), Field(7) == 0, Field(11), (int)Field(12));
        var (red, green, blue) = (Field(14), Field(15), Field(16));
        if (bitsPerPixel != 32)
        {
            throw new InvalidDataException($"the window dump has {bitsPerPixel} bits a pixel; only 32 are read here");
        }

        // The colour map (12 bytes an entry) lies between the header and the pixels.
        var start = headerSize + ((int)Field(19) * 12);
        var pixels = new byte[width * height * 3];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var at = dump.AsSpan(start + (y * bytesPerLine) + (x * 4), 4);
                var value = lsbFirst ? BinaryPrimitives.ReadUInt32LittleEndian(at) : BinaryPrimitives.ReadUInt32BigEndian(at);
                var i = ((y * width) + x) * 3;
                pixels[i] = Channel(value, red);
                pixels[i + 1] = Channel(value, green);
                pixels[i + 2] = Channel(value, blue);
            }
        }

        return new PngImage(width, height, 3, pixels);
    }

    private static byte Channel(uint value, uint mask) => (byte)((value & mask) >> System.Numerics.BitOperations.TrailingZeroCount(mask));
}
