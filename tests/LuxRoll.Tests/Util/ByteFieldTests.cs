/*
 * Table of single DataTransform operations on a byte list, covering padded ASCII digits,
 * little-endian integers, Big5 and UTF-8 text, and skipping. Each case gives the list before, the
 * operation, its result and the list after, all bytes in hexadecimal. One theory runs them by
 * name. Reads consume from the front of the list, so the bytes expected afterwards are those
 * behind the field, while writes start from an empty list and return null.
 */
using LuxRoll.Game;
using Xunit;
using static LuxRoll.Tests.Util.ByteCase;

namespace LuxRoll.Tests.Util;

/// <summary>
/// Some worked cases: 66051 is 0x010203, so width 2 stores 03 02, which reads back as 515. Widths
/// up to 3 read unsigned (FF FF FF is 16777215), but width 4 reads signed (FF FF FF FF is -1).
/// Digits are padded with zeros in front of the sign, so -5 in width 4 is 00-5, and a number longer
/// than its width is written whole. Text is cut by bytes, not characters: 中文 in 3 bytes keeps half
/// of 文, which reads back as a question mark.
/// </summary>
public sealed class ByteFieldTests
{
    // Big5 forms cross-checked with: printf '%s' 中文 | iconv -f UTF-8 -t BIG5 | xxd -p  (a4a4a4e5)
    private static readonly Dictionary<string, ByteCase> Cases = new()
    {
        ["digits 42 in width 5"] = Write("30 30 30 34 32", l => DataTransform.Add_AssciiNumber(l, 5, 42)),
        ["digits 12345 in width 2 keep every digit"] = Write("31 32 33 34 35", l => DataTransform.Add_AssciiNumber(l, 2, 12345)),
        ["digits -5 in width 4 pad in front of the sign"] = Write("30 30 2D 35", l => DataTransform.Add_AssciiNumber(l, 4, -5)),
        ["digits read 42 from width 5"] = new("30 30 30 34 32 FF", l => DataTransform.GetBytesAsciiNumber(l, 5), 42, "FF"),
        ["digits read -5 back from 00-5"] = new("30 30 2D 35", l => DataTransform.GetBytesAsciiNumber(l, 4), -5, ""),
        ["digits read the smallest int in width 11"] = new("2D 32 31 34 37 34 38 33 36 34 38", l => DataTransform.GetBytesAsciiNumber(l, 11), int.MinValue, ""),
        ["digits read a width above 10 of leading zeros"] = new("30 30 30 30 30 30 30 30 30 30 30 34 32", l => DataTransform.GetBytesAsciiNumber(l, 13), 42, ""),
        ["digits width 0 reads 0 and removes nothing"] = new("31", l => DataTransform.GetBytesAsciiNumber(l, 0), 0, "31"),

        ["int -2 little-endian"] = Write("FE FF FF FF", l => DataTransform.Add_Int(l, -2)),
        ["int -2 read signed"] = new("FE FF FF FF 01", l => DataTransform.Get_Int(l), -2, "01"),
        ["int -2 read unsigned"] = new("FE FF FF FF", l => DataTransform.Get_uInt(l), 4294967294u, ""),
        ["long little-endian"] = Write("08 07 06 05 04 03 02 81", l => DataTransform.Add_Long(l, unchecked((long)0x8102030405060708))),
        ["long read signed"] = new("08 07 06 05 04 03 02 81 01", l => DataTransform.Get_Long(l), unchecked((long)0x8102030405060708), "01"),
        ["long read unsigned"] = new("FE FF FF FF FF FF FF FF", l => DataTransform.Get_uLong(l), ulong.MaxValue - 1, ""),

        ["width 2 keeps the low bytes of 66051"] = Write("03 02", l => DataTransform.AddBytesBitNumber(l, 2, 66051)),
        ["width 6 pads beyond the fourth byte"] = Write("03 02 01 00 00 00", l => DataTransform.AddBytesBitNumber(l, 6, 66051)),
        ["width 0 appends nothing"] = Write("", l => DataTransform.AddBytesBitNumber(l, 0, 66051)),
        ["width 2 reads 515"] = new("03 02 09", l => DataTransform.GetBytesBitNumber(l, 2), 515, "09"),
        ["width 3 reads unsigned"] = new("FF FF FF", l => DataTransform.GetBytesBitNumber(l, 3), 16777215, ""),
        ["width 4 reads signed"] = new("FF FF FF FF", l => DataTransform.GetBytesBitNumber(l, 4), -1, ""),
        ["width 0 reads 0 and removes nothing"] = new("FF", l => DataTransform.GetBytesBitNumber(l, 0), 0, "FF"),

        ["text padded with zero bytes"] = Write("A4 A4 00 00", l => DataTransform.Add_String(l, 4, "中")),
        ["text cut at the field size"] = Write("41 A4 A4", l => DataTransform.Add_String(l, 3, "A中文")),
        ["text cut inside a two-byte character"] = Write("A4 A4 A4", l => DataTransform.Add_String(l, 3, "中文")),
        ["text Big5 lacks becomes ?"] = Write("3F 41 00", l => DataTransform.Add_String(l, 3, "éA")),
        ["text size 0 appends nothing"] = Write("", l => DataTransform.Add_String(l, 0, "中")),
        ["text read up to the first zero"] = new("A4 A4 00 41", l => DataTransform.Get_String(l, 4), "中", ""),
        ["text read a field without zero"] = new("A4 A4 A4 E5 41", l => DataTransform.Get_String(l, 4), "中文", "41"),
        ["text with a leading zero byte still removes the field"] = new("00 41 42 43 FF", l => DataTransform.Get_String(l, 4), "", "FF"),
        ["text cut character reads as ?"] = new("A4 A4 A4", l => DataTransform.Get_String(l, 3), "中?", ""),
        ["utf-8 text read up to the first zero"] = new("E4 B8 AD 00 41", l => DataTransform.Get_StringUTF8(l, 4), "中", "41"),
        ["utf-8 invalid bytes read as U+FFFD"] = new("FF 00", l => DataTransform.Get_StringUTF8(l, 2), "\uFFFD", ""),
        ["text length in Big5 bytes"] = new("", _ => DataTransform.Get_StringLength("中文A"), 5, ""),

        ["skip removes bytes unread"] = new("01 02 03", l => { DataTransform.Move_Position(l, 2); return null; }, null, "03"),
    };

    /// <summary>
    /// Only names are passed as theory data, since a ByteCase holds a delegate, which the test
    /// runner can't serialise. Names must be unique: the indexer initialiser lets a repeated key
    /// replace the earlier case without an error.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Operation_gives_its_bytes_and_result(string name)
    {
        var c = Cases[name];
        // A fresh list for each run, because the operations change the list in place.
        var list = new List<byte>(Hex(c.Before));

        var result = c.Run(list);

        Assert.Equal(c.Result, result);
        // Checking the remaining bytes as well as the result catches a read that returns the right
        // value but removes too many or too few bytes, which would shift each later field of a
        // record.
        Assert.Equal(Hex(c.After), list);
    }
}
