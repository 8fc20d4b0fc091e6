using System.Globalization;
using LuxRoll.Engine;

namespace LuxRoll.Game;

public static partial class DataTransform
{
    /// <summary>
    /// Appends <paramref name="num"/> as ASCII decimal digits, left-padded with "0" to
    /// <paramref name="numSize"/> characters; the zeros go in front of a minus sign (-5 in
    /// width 4 is "00-5"). A longer number is appended whole.
    /// </summary>
    public static void Add_AssciiNumber(List<byte> arrData, int numSize, int num)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(numSize);
        var text = num.ToString(CultureInfo.InvariantCulture).PadLeft(numSize, '0');
        arrData.AddRange(TextEncodings.Ascii.GetBytes(text));
    }

    /// <summary>
    /// Reads a field of <paramref name="numSize"/> ASCII digits as written by
    /// <see cref="Add_AssciiNumber"/>. A field that is not such a number, or does not fit 32 bits,
    /// reads as 0 (logged, nothing removed). A list shorter than the field is the caller's mistake.
    /// </summary>
    public static int GetBytesAsciiNumber(List<byte> arrData, int numSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(numSize);
        if (numSize > arrData.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(numSize), numSize,
                $"The list holds only {arrData.Count} bytes.");
        }

        var field = Front(arrData, numSize);
        if (!TryParseDigitField(field, out var value))
        {
            GameLog.Info("數字欄位格式不對!field=" + TextEncodings.Ascii.GetString(field));
            return 0;
        }

        Consume(arrData, numSize);
        return value;
    }

    /// <summary>Zeros, an optional minus sign, then digits; an empty or all-zero field is 0.</summary>
    private static bool TryParseDigitField(ReadOnlySpan<byte> field, out int value)
    {
        value = 0;
        var i = 0;
        while (i < field.Length && field[i] == (byte)'0')
        {
            i++;
        }

        var negative = i < field.Length && field[i] == (byte)'-';
        if (negative && ++i == field.Length)
        {
            return false;
        }

        // Wide fields are fine as long as the extra width is leading zeros.
        long magnitude = 0;
        for (; i < field.Length; i++)
        {
            var digit = field[i] - (byte)'0';
            if (digit is < 0 or > 9)
            {
                return false;
            }

            magnitude = (magnitude * 10) + digit;
            if (magnitude > -(long)int.MinValue)
            {
                return false;
            }
        }

        var signed = negative ? -magnitude : magnitude;
        if (signed > int.MaxValue)
        {
            return false;
        }

        value = (int)signed;
        return true;
    }
}
