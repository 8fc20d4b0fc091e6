/*
 * Pins down the two ways a DataTransform call can fail. Failures return a default value, usually
 * after logging one line, while Refusals throw; in both the byte list must stay as it was. Each
 * table is run by name through its own theory, which compares the list with its starting bytes and
 * then checks GameLog. That log is shared static state, so the constructor empties it before each
 * case.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using Xunit;
using static LuxRoll.Tests.Util.ByteCase;

namespace LuxRoll.Tests.Util;

public sealed class ReadFailureTests
{
    /// <summary>
    /// A null LogLine marks a case that fails silently: writes with a negative size append nothing
    /// and log nothing. Their lambdas return null, which is why Result is null too.
    /// </summary>
    private sealed record Failure(string Before, Func<List<byte>, object?> Run, string? LogLine, object? Result);

    /// <summary>
    /// Error is matched exactly, not by base type, because Assert.Throws rejects derived
    /// exceptions. Skipping past the end must therefore give ArgumentException itself, while a
    /// negative skip gives ArgumentOutOfRangeException.
    /// </summary>
    private sealed record Refusal(string Before, Action<List<byte>> Run, Type Error);

    // A logged failure returns a value that looks like data and leaves the list as it was.
    private static readonly Dictionary<string, Failure> Failures = new()
    {
        ["text longer than the list"] = new("41 42 43", l => DataTransform.Get_String(l, 4), "讀取之字串長度太長了!!", ""),
        ["utf-8 text longer than the list"] = new("41 42 43", l => DataTransform.Get_StringUTF8(l, 4), "讀取之字串長度太長了!!", ""),
        ["int from 3 bytes"] = new("01 02 03", l => DataTransform.Get_Int(l), "資料長皮不足4byte!", 0),
        ["uint from 3 bytes"] = new("01 02 03", l => DataTransform.Get_uInt(l), "資料長皮不足4byte!", 0u),
        ["long from 7 bytes"] = new("01 02 03 04 05 06 07", l => DataTransform.Get_Long(l), "資料長皮不足8byte!", 0L),
        ["ulong from 7 bytes"] = new("01 02 03 04 05 06 07", l => DataTransform.Get_uLong(l), "資料長皮不足8byte!", 0UL),
        ["width 3 from 2 bytes"] = new("01 02", l => DataTransform.GetBytesBitNumber(l, 3), "資料長皮不足!arrData.Count=2 numSize:3", 0),
        ["digits with a letter"] = new("31 32 61 34", l => DataTransform.GetBytesAsciiNumber(l, 4), "數字欄位格式不對!field=12a4", 0),
        ["digits with a sign after a digit"] = new("35 2D 30 30", l => DataTransform.GetBytesAsciiNumber(l, 4), "數字欄位格式不對!field=5-00", 0),
        ["digits with a sign and no digit"] = new("30 30 2D", l => DataTransform.GetBytesAsciiNumber(l, 3), "數字欄位格式不對!field=00-", 0),
        ["digits beyond 32 bits"] = new("32 31 34 37 34 38 33 36 34 38", l => DataTransform.GetBytesAsciiNumber(l, 10), "數字欄位格式不對!field=2147483648", 0),
        ["text of negative size appends nothing"] = new("", l => { DataTransform.Add_String(l, -1, "A"); return null; }, null, null),
        ["width -1 appends nothing"] = new("", l => { DataTransform.AddBytesBitNumber(l, -1, 7); return null; }, null, null),
    };

    /// <summary>
    /// What separates these from the logged failures is mostly the size argument: a width of 5
    /// throws even when the list is also too short, so the width is judged before the length. Digit
    /// fields differ from the other reads in that a width beyond the end of the list throws instead
    /// of logging.
    /// </summary>
    private static readonly Dictionary<string, Refusal> Refusals = new()
    {
        ["digits wider than the list"] = new("31 32 33", l => DataTransform.GetBytesAsciiNumber(l, 5), typeof(ArgumentOutOfRangeException)),
        ["width 5"] = new("01 02 03 04 05 06 07 08", l => DataTransform.GetBytesBitNumber(l, 5), typeof(ArgumentOutOfRangeException)),
        ["width 5 of a short list"] = new("01 02", l => DataTransform.GetBytesBitNumber(l, 5), typeof(ArgumentOutOfRangeException)),
        ["skip past the end"] = new("01 02 03", l => DataTransform.Move_Position(l, 4), typeof(ArgumentException)),
        ["skip -1"] = new("01 02 03", l => DataTransform.Move_Position(l, -1), typeof(ArgumentOutOfRangeException)),
        ["text size -1"] = new("01 02 03", l => DataTransform.Get_String(l, -1), typeof(ArgumentOutOfRangeException)),
        ["utf-8 text size -1"] = new("01 02 03", l => DataTransform.Get_StringUTF8(l, -1), typeof(ArgumentOutOfRangeException)),
        ["digits width -1"] = new("31 32 33", l => DataTransform.GetBytesAsciiNumber(l, -1), typeof(ArgumentOutOfRangeException)),
        ["width -1"] = new("01 02 03", l => DataTransform.GetBytesBitNumber(l, -1), typeof(ArgumentOutOfRangeException)),
        ["write digits in width -1"] = new("01", l => DataTransform.Add_AssciiNumber(l, -1, 5), typeof(ArgumentOutOfRangeException)),
    };

    /// <summary>
    /// xunit creates a new instance for each theory case, so lines logged by one case can't reach
    /// the next.
    /// </summary>
    public ReadFailureTests() => GameLog.Clear();

    /// <summary>
    /// Names stand in for the records, whose delegates can't be serialised as theory data.
    /// </summary>
    public static TheoryData<string> FailureNames => new(Failures.Keys);

    public static TheoryData<string> RefusalNames => new(Refusals.Keys);

    [Theory]
    [MemberData(nameof(FailureNames))]
    public void Failed_read_logs_one_line_returns_its_default_and_keeps_the_list(string name)
    {
        var f = Failures[name];
        var list = new List<byte>(Hex(f.Before));

        var result = f.Run(list);

        Assert.Equal(f.Result, result);
        // The caller gets a default such as 0, which could also be real data, so the unchanged
        // list and the log line are what tell a failure from a successful read.
        Assert.Equal(Hex(f.Before), list);
        // The whole log is compared, so a second line fails the test as surely as a missing or
        // different one. For example, 2147483648 is one above the largest int and must log its
        // field text once.
        var expectedLog = f.LogLine is null ? [] : new[] { new LogLine(LogLevel.Info, f.LogLine) };
        Assert.Equal(expectedLog, GameLog.Lines);
    }

    [Theory]
    [MemberData(nameof(RefusalNames))]
    public void Bad_size_throws_and_keeps_the_list(string name)
    {
        var r = Refusals[name];
        var list = new List<byte>(Hex(r.Before));

        Assert.Throws(r.Error, () => r.Run(list));

        Assert.Equal(Hex(r.Before), list);
        // A refusal is reported by the exception alone, with no log line.
        Assert.Empty(GameLog.Lines);
    }
}
