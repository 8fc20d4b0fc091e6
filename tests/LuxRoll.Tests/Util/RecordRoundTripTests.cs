/*
 * Writes whole records with DataTransform and reads them back in the same order, so that each
 * field has to consume exactly the bytes it wrote. One test uses a fixed record with known sizes;
 * the other builds random records from RandomField, which pairs each write with its matching read
 * and expected value. Records carry no field markers, so a wrong width would shift all that
 * follows. An empty list and an empty GameLog at the end show that nothing was left over and no
 * read failed quietly.
 */
using System.Globalization;
using LuxRoll.Engine;
using LuxRoll.Game;
using Xunit;

namespace LuxRoll.Tests.Util;

public sealed class RecordRoundTripTests
{
    /// <summary>One field of a record: how it is written, how it is read, and what the read must give.</summary>
    private sealed record Field(Action<List<byte>> Write, Func<List<byte>, object> Read, object Expected);

    // Every character here is in Big5, so a field that is wide enough reads back exactly.
    private const string TextAlphabet = "AZaz09 -!中文幸運轉盤金幣";

    /// <summary>
    /// GameLog is static, so it is emptied before each test for the final check to see only this
    /// test's lines.
    /// </summary>
    public RecordRoundTripTests() => GameLog.Clear();

    [Fact]
    public void Mixed_record_reads_back_field_by_field_and_leaves_the_list_empty()
    {
        var list = new List<byte>();
        DataTransform.Add_Int(list, 123456);
        // Eight bytes in Big5, two for each Chinese character and one for each other, so two zero
        // bytes pad the field to 10.
        DataTransform.Add_String(list, 10, "幸運 Lux");
        DataTransform.Add_Long(list, long.MinValue);
        DataTransform.Add_AssciiNumber(list, 6, -4321);
        DataTransform.AddBytesBitNumber(list, 3, 0xABCDEF);
        // Filler bytes that no read returns; Move_Position steps over them below.
        list.AddRange(new byte[] { 9, 9 });
        DataTransform.Add_Int(list, -2);

        Assert.Equal(4 + 10 + 8 + 6 + 3 + 2 + 4, list.Count);
        Assert.Equal(123456, DataTransform.Get_Int(list));
        Assert.Equal("幸運 Lux", DataTransform.Get_String(list, 10));
        Assert.Equal(long.MinValue, DataTransform.Get_Long(list));
        Assert.Equal(-4321, DataTransform.GetBytesAsciiNumber(list, 6));
        Assert.Equal(0xABCDEF, DataTransform.GetBytesBitNumber(list, 3));
        DataTransform.Move_Position(list, 2);
        // The same four bytes written for -2, read unsigned as 4294967294.
        Assert.Equal(uint.MaxValue - 1, DataTransform.Get_uInt(list));
        Assert.Empty(list);
        Assert.Empty(GameLog.Lines);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_records_read_back_exactly(int seed)
    {
        // A fixed seed repeats the same records on each run, so a failure can be reproduced.
        var rng = new Random(seed);
        for (var record = 0; record < 200; record++)
        {
            /// <summary>
            /// ToList draws the fields once. Left lazy, each later pass would call RandomField
            /// again and get different fields from those written.
            /// </summary>
            var fields = Enumerable.Range(0, rng.Next(1, 12)).Select(_ => RandomField(rng)).ToList();
            var list = new List<byte>();
            foreach (var f in fields)
            {
                f.Write(list);
            }

            /// <summary>
            /// ToList forces the reads to run here, in field order, before the list is checked for
            /// being empty.
            /// </summary>
            var read = fields.Select(f => f.Read(list)).ToList();

            Assert.Equal(fields.Select(f => f.Expected), read);
            Assert.Empty(list);
        }

        Assert.Empty(GameLog.Lines);
    }

    private static Field RandomField(Random rng)
    {
        // The upper bound is exclusive, so this gives 0 to 6, and 6 lands in the default branch.
        switch (rng.Next(7))
        {
            case 0:
            {
                var v = rng.Next(int.MinValue, int.MaxValue);
                return new(l => DataTransform.Add_Int(l, v), l => DataTransform.Get_Int(l), v);
            }
            case 1:
            {
                var v = rng.Next(int.MinValue, int.MaxValue);
                return new(l => DataTransform.Add_Int(l, v), l => DataTransform.Get_uInt(l), unchecked((uint)v));
            }
            case 2:
            {
                var v = rng.NextInt64(long.MinValue, long.MaxValue);
                return rng.Next(2) == 0
                    ? new(l => DataTransform.Add_Long(l, v), l => DataTransform.Get_Long(l), v)
                    : new(l => DataTransform.Add_Long(l, v), l => DataTransform.Get_uLong(l), unchecked((ulong)v));
            }
            case 3:
            {
                var width = rng.Next(1, 5);
                // Widths 1 to 3 read back unsigned, so the value must be non-negative and fit:
                // width 2 allows 0 to 65535. Width 4 reads signed and takes negatives; it needs
                // its own branch because shifting an int by 32 gives 1, not 2 to the 32nd.
                var v = width == 4 ? rng.Next(int.MinValue, int.MaxValue) : rng.Next(0, 1 << (8 * width));
                return new(l => DataTransform.AddBytesBitNumber(l, width, v), l => DataTransform.GetBytesBitNumber(l, width), v);
            }
            case 4:
            {
                var v = rng.Next(2) == 0 ? rng.Next(-999, 1000) : rng.Next(int.MinValue, int.MaxValue);
                // The width is never less than the number's own length, sign included. A narrower
                // one would still write every digit, but the read would take only part of them.
                // For -5 the width is 2 to 5, giving up to 000-5.
                var width = v.ToString(CultureInfo.InvariantCulture).Length + rng.Next(0, 4);
                return new(l => DataTransform.Add_AssciiNumber(l, width, v), l => DataTransform.GetBytesAsciiNumber(l, width), v);
            }
            case 5:
            {
                var text = new string(Enumerable.Range(0, rng.Next(0, 7)).Select(_ => TextAlphabet[rng.Next(TextAlphabet.Length)]).ToArray());
                // Sized in Big5 bytes, not characters, with 0 to 3 to spare, so both exactly
                // filled and zero-padded fields occur.
                var size = DataTransform.Get_StringLength(text) + rng.Next(0, 4);
                return new(l => DataTransform.Add_String(l, size, text), l => DataTransform.Get_String(l, size), text);
            }
            default:
            {
                var gap = rng.Next(0, 5);
                // Skipping yields no value, so the gap itself is returned to give the comparison
                // something to match. A gap of 0 is drawn too and must remove nothing.
                return new(l => l.AddRange(new byte[gap]), l => { DataTransform.Move_Position(l, gap); return gap; }, gap);
            }
        }
    }
}
