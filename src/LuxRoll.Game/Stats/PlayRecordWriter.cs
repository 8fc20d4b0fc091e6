using System.Buffers;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace LuxRoll.Game;

/// <summary>
/// Writes the stored text of a lifetime record, the same bytes the serializer gives for
/// <c>{ Version, Record }</c>, by hand into a buffer kept from one record to the next: the
/// record is written with every settled spin.
/// </summary>
public sealed class PlayRecordWriter : IDisposable
{
    /// <summary>About the size of a record with a whole purse history.</summary>
    public const int FullRecordBytes = 8 * 1024;

    /// <summary>More than the longest record can take: every count at its most digits and a whole purse history.</summary>
    public const int MaxRecordBytes = 16 * 1024;

    private readonly ArrayBufferWriter<byte> _buffer = new(FullRecordBytes);
    private readonly Utf8JsonWriter _json;

    public PlayRecordWriter() => _json = new Utf8JsonWriter(_buffer);

    /// <summary>The record's UTF-8 text, valid until the next call.</summary>
    public ReadOnlySpan<byte> Write(PlayRecord r)
    {
        _buffer.ResetWrittenCount();
        _json.Reset(_buffer);
        _json.WriteStartObject();
        _json.WriteNumber("Version"u8, PlayRecordCodec.Version);
        _json.WriteStartObject("Record"u8);
        _json.WriteNumber("Spins"u8, r.Spins);
        _json.WriteNumber("CoinsBet"u8, r.CoinsBet);
        _json.WriteNumber("CoinsWon"u8, r.CoinsWon);
        _json.WriteNumber("WinningSpins"u8, r.WinningSpins);
        _json.WriteNumber("BiggestWin"u8, r.BiggestWin);
        Numbers("BiggestWinSymbols"u8, r.BiggestWinSymbols);
        _json.WriteNumber("BiggestWinLinePrize"u8, r.BiggestWinLinePrize);
        Numbers("LinesByRule"u8, r.LinesByRule);
        Numbers("WinsBySize"u8, r.WinsBySize);
        _json.WriteNumber("TicketsEarned"u8, r.TicketsEarned);
        _json.WriteNumber("TicketsSpent"u8, r.TicketsSpent);
        _json.WriteNumber("WheelSpins"u8, r.WheelSpins);
        _json.WriteNumber("WheelCoins"u8, r.WheelCoins);
        Numbers("WheelPrizesBySegment"u8, r.WheelPrizesBySegment);
        _json.WriteNumber("CoinsFromAdverts"u8, r.CoinsFromAdverts);
        _json.WriteNumber("CoinsFromTopUps"u8, r.CoinsFromTopUps);
        _json.WriteNumber("AdvertsWatched"u8, r.AdvertsWatched);
        _json.WriteNumber("AdvertsSkipped"u8, r.AdvertsSkipped);
        Numbers<long>("PurseHistory"u8, CollectionsMarshal.AsSpan(r.PurseHistory), r.PurseHistory is null);
        _json.WriteEndObject();
        _json.WriteEndObject();
        _json.Flush();
        return _buffer.WrittenSpan;
    }

    public void Dispose() => _json.Dispose();

    private void Numbers<T>(ReadOnlySpan<byte> name, T[]? values)
        where T : IBinaryInteger<T> => Numbers<T>(name, values, values is null);

    private void Numbers<T>(ReadOnlySpan<byte> name, ReadOnlySpan<T> values, bool isNull)
        where T : IBinaryInteger<T>
    {
        if (isNull)
        {
            _json.WriteNull(name);
            return;
        }

        _json.WriteStartArray(name);
        foreach (var v in values)
        {
            _json.WriteNumberValue(long.CreateTruncating(v));
        }

        _json.WriteEndArray();
    }
}
