/*
 * Checks that the bytes PlayRecordWriter gives equal what JsonSerializer writes for an object
 * holding the version and the record. Each theory case passes a name to Make, which fills a record
 * through Add or by setting its fields directly. One writer writes two records in turn, so
 * leftovers of the first would show in the second. Except for the record with null tables, the
 * text is then read by PlayRecordCodec and written again.
 */
using System.Text;
using System.Text.Json;
using LuxRoll.Engine;
using LuxRoll.Game;
using Xunit;

namespace LuxRoll.Tests.Stats;

/// <summary>The hand-written record text is the serializer's text, byte for byte, so stored records stay readable both ways.</summary>
public sealed class PlayRecordWriterTests
{
    public static TheoryData<string> Records() => ["fresh", "played", "extremes", "full history", "missing tables"];

    [Theory]
    [MemberData(nameof(Records))]
    public void The_writer_gives_the_serializer_s_text_and_it_reads_back(string which)
    {
        var record = Make(which);
        using var writer = new PlayRecordWriter();

        // A longer record first: the reused buffer holds only the last record's text.
        writer.Write(Make("full history"));
        var text = Encoding.UTF8.GetString(writer.Write(record));

        // Property order in the anonymous type matters: the serializer emits Version before
        // Record, and whole strings are compared.
        Assert.Equal(JsonSerializer.Serialize(new { Version = PlayRecordCodec.Version, Record = record }), text);
        if (which != "missing tables")
        {
            Assert.Null(PlayRecordCodec.Read(text, out var back));
            Assert.Equal(text, PlayRecordCodec.Write(back!));
        }
    }

    private static PlayRecord Make(string which)
    {
        var r = new PlayRecord();
        // "fresh" has no case and returns the record as constructed; a new name in Records needs a
        // case here, or it would test that same record again.
        switch (which)
        {
            case "played":
                // Two wins at line bet 300: 500 × 300 = 150,000 and 40 × 300 = 12,000, so 162,000
                // won on a bet of 900.
                r.Add(StatsEvents.Spin(300, 12000, (0, 7, 500), (2, 3, 40)));
                r.Add(StatsEvents.Spin(100, 11900));
                r.Add(new WheelPrizeDrawn(4, 50000, 62000, 0, new StoreBatch()));
                r.Add(new CoinsGranted(CoinSource.Advert, 3000, 65000, new StoreBatch()));
                r.Add(new CoinsGranted(CoinSource.TopUp, 10000, 10000, new StoreBatch()));
                r.Add(new TicketsGranted(TicketSource.SpinCountdown, 2, 4, new StoreBatch()));
                r.Add(new AdvertFinished("coins", true, new StoreBatch()));
                r.Add(new AdvertFinished("tickets", false, new StoreBatch()));
                break;
            case "extremes":
                r.Spins = long.MaxValue;
                r.CoinsBet = long.MaxValue;
                r.CoinsWon = long.MaxValue - 1;
                r.WinningSpins = 0;
                r.BiggestWin = long.MaxValue;
                r.BiggestWinSymbols = [2, 5, 0];
                r.LinesByRule[^1] = long.MaxValue;
                r.WheelPrizesBySegment[0] = long.MaxValue;
                r.CoinsFromTopUps = long.MaxValue;
                r.PurseHistory = [long.MinValue, -1, 0, long.MaxValue];
                break;
            case "full history":
                // Twenty spins more than PurseHistoryLength, the purse rising by 7,919 each time,
                // so a wrong or misplaced entry changes the text.
                for (var i = 0; i < PlayRecord.PurseHistoryLength + 20; i++)
                {
                    r.Add(StatsEvents.Spin(100, 1_000_000_000_000L + (i * 7919L)));
                }

                break;
            case "missing tables":
                r.BiggestWinSymbols = null!;
                r.LinesByRule = null!;
                r.WinsBySize = null!;
                r.WheelPrizesBySegment = null!;
                r.PurseHistory = null!;
                break;
        }

        return r;
    }
}
