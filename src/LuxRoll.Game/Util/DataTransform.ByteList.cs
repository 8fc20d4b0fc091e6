using System.Runtime.InteropServices;
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Packs fixed-layout records into a byte list and reads them back. Writers append at the end;
/// readers consume from the front, so a record is read field by field in the order it was
/// written. A read that cannot be served removes nothing.
/// </summary>
public static partial class DataTransform
{
    /// <summary>Removes the first <paramref name="indexoff"/> bytes unread.</summary>
    public static void Move_Position(List<byte> arrData, int indexoff)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(indexoff);
        if (indexoff > arrData.Count)
        {
            throw new ArgumentException(
                $"Cannot skip {indexoff} bytes of a list that holds {arrData.Count}.", nameof(indexoff));
        }

        arrData.RemoveRange(0, indexoff);
    }

    /// <summary>True when the list holds the bytes a read needs; otherwise logs the shortage line.</summary>
    private static bool HasBytes(List<byte> arrData, int count, string shortageLine)
    {
        if (arrData.Count >= count)
        {
            return true;
        }

        GameLog.Info(shortageLine);
        return false;
    }

    /// <summary>The first bytes of the list, valid until the list changes.</summary>
    private static ReadOnlySpan<byte> Front(List<byte> arrData, int count) =>
        CollectionsMarshal.AsSpan(arrData)[..count];

    private static void Consume(List<byte> arrData, int count) => arrData.RemoveRange(0, count);
}
