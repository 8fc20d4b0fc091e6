using System.Text;

namespace LuxRoll.Game;

public static partial class DataTransform
{
    private const string StringShortageLine = "讀取之字串長度太長了!!";

    /// <summary>
    /// Appends <paramref name="strData"/> in Big5 as a field of exactly <paramref name="strSize"/>
    /// bytes: padded with zero bytes, or cut after <paramref name="strSize"/> bytes (even inside a
    /// two-byte character). Characters Big5 lacks become "?". A size of 0 or less appends nothing.
    /// </summary>
    public static void Add_String(List<byte> arrData, int strSize, string strData)
    {
        if (strSize <= 0)
        {
            return;
        }

        var big5 = TextEncodings.Big5.GetBytes(strData);
        var kept = Math.Min(big5.Length, strSize);
        arrData.AddRange(big5.AsSpan(0, kept));
        for (var i = kept; i < strSize; i++)
        {
            arrData.Add(0);
        }
    }

    /// <summary>
    /// Reads a Big5 field of <paramref name="strSize"/> bytes, up to its first zero byte; bytes
    /// that are not Big5 read as "?". Empty (logged, nothing removed) when the list is short.
    /// </summary>
    public static string Get_String(List<byte> arrData, int strSize) =>
        ReadTextField(arrData, strSize, TextEncodings.Big5);

    /// <summary>As <see cref="Get_String"/>, with the field in UTF-8 (invalid bytes read as U+FFFD).</summary>
    public static string Get_StringUTF8(List<byte> arrData, int strSize) =>
        ReadTextField(arrData, strSize, TextEncodings.Utf8);

    /// <summary>The bytes of <paramref name="str"/> in Big5: the smallest field that holds it uncut.</summary>
    public static int Get_StringLength(string str) => TextEncodings.Big5.GetByteCount(str);

    private static string ReadTextField(List<byte> arrData, int strSize, Encoding encoding)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(strSize);
        if (!HasBytes(arrData, strSize, StringShortageLine))
        {
            return "";
        }

        var field = Front(arrData, strSize);
        var end = field.IndexOf((byte)0);
        var text = encoding.GetString(end < 0 ? field : field[..end]);
        Consume(arrData, strSize);
        return text;
    }
}
