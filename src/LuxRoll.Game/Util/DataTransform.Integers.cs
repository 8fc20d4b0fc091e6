using System.Buffers.Binary;
using System.Globalization;
using LuxRoll.Engine;

namespace LuxRoll.Game;

public static partial class DataTransform
{
    private const string IntShortageLine = "資料長皮不足4byte!";

    // Same wording as the 4-byte line, so one search of the log finds every shortage.
    private const string LongShortageLine = "資料長皮不足8byte!";

    /// <summary>Appends the 4 little-endian bytes of <paramref name="num"/>.</summary>
    public static void Add_Int(List<byte> arrData, int num)
    {
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, num);
        arrData.AddRange(bytes);
    }

    /// <summary>Appends the 8 little-endian bytes of <paramref name="num"/>.</summary>
    public static void Add_Long(List<byte> arrData, long num)
    {
        Span<byte> bytes = stackalloc byte[8];
        BinaryPrimitives.WriteInt64LittleEndian(bytes, num);
        arrData.AddRange(bytes);
    }

    /// <summary>Reads a 32-bit signed little-endian number; 0 (logged, nothing removed) when short.</summary>
    public static int Get_Int(List<byte> arrData)
    {
        if (!HasBytes(arrData, 4, IntShortageLine))
        {
            return 0;
        }

        var value = BinaryPrimitives.ReadInt32LittleEndian(Front(arrData, 4));
        Consume(arrData, 4);
        return value;
    }

    /// <summary>Reads the bytes of <see cref="Add_Int"/> as unsigned.</summary>
    public static uint Get_uInt(List<byte> arrData) => unchecked((uint)Get_Int(arrData));

    /// <summary>Reads a 64-bit signed little-endian number; 0 (logged, nothing removed) when short.</summary>
    public static long Get_Long(List<byte> arrData)
    {
        if (!HasBytes(arrData, 8, LongShortageLine))
        {
            return 0;
        }

        var value = BinaryPrimitives.ReadInt64LittleEndian(Front(arrData, 8));
        Consume(arrData, 8);
        return value;
    }

    /// <summary>Reads the bytes of <see cref="Add_Long"/> as unsigned.</summary>
    public static ulong Get_uLong(List<byte> arrData) => unchecked((ulong)Get_Long(arrData));

    /// <summary>
    /// Appends the low <paramref name="numSize"/> little-endian bytes of <paramref name="num"/>,
    /// zero bytes beyond the fourth; a width of 0 or less appends nothing.
    /// </summary>
    public static void AddBytesBitNumber(List<byte> arrData, int numSize, int num)
    {
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, num);
        for (var i = 0; i < numSize; i++)
        {
            arrData.Add(i < 4 ? bytes[i] : (byte)0);
        }
    }

    /// <summary>
    /// Reads <paramref name="numSize"/> (0 to 4) little-endian bytes, zero-extended to 32 bits:
    /// widths below 4 give the unsigned value, width 4 a signed one. 0 (logged, nothing removed) when short.
    /// </summary>
    public static int GetBytesBitNumber(List<byte> arrData, int numSize)
    {
        // A width outside 0..4 is the caller's mistake whatever the list holds, so it is refused first.
        ArgumentOutOfRangeException.ThrowIfNegative(numSize);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(numSize, 4);
        if (arrData.Count < numSize)
        {
            GameLog.Info(string.Create(CultureInfo.InvariantCulture,
                $"資料長皮不足!arrData.Count={arrData.Count} numSize:{numSize}"));
            return 0;
        }

        Span<byte> buffer = stackalloc byte[4];
        buffer.Clear();
        Front(arrData, numSize).CopyTo(buffer);
        Consume(arrData, numSize);
        return BinaryPrimitives.ReadInt32LittleEndian(buffer);
    }
}
