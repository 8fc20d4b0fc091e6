using System.Text;
using System.Text.Json;
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The lifetime record in the store: one text under <see cref="StoredKey"/>, JSON with a version.
/// A damaged or unknown entry starts a fresh record (and says so in the log); it never touches
/// any other key.
/// </summary>
public static class PlayRecordCodec
{
    public const string StoredKey = "Stats_Lifetime";
    public const int Version = 1;

    private sealed record Stored(int Version, PlayRecord Record);

    public static string Write(PlayRecord record)
    {
        using var writer = new PlayRecordWriter();
        return Encoding.UTF8.GetString(writer.Write(record));
    }

    /// <summary>Stages the record's text under <see cref="StoredKey"/>, written by the caller's reused writer.</summary>
    public static void Stage(StoreBatch batch, PlayRecordWriter writer, PlayRecord record) =>
        batch.SetText(StoredKey, writer.Write(record));

    /// <summary>The stored record, or a fresh one when there is none or it cannot be trusted.</summary>
    public static PlayRecord Load(PreferenceStore prefs)
    {
        if (!prefs.HasKey(StoredKey))
        {
            return new PlayRecord();
        }

        var text = prefs.GetString(StoredKey, "");
        var problem = Read(text, out var record);
        if (problem is null)
        {
            return record!;
        }

        GameLog.Warning($"Stored statistics under {StoredKey} are damaged ({problem}); statistics start afresh, the purse is kept");
        return new PlayRecord();
    }

    /// <summary>Null when the text holds a sound record, else what is wrong with it.</summary>
    public static string? Read(string text, out PlayRecord? record)
    {
        record = null;
        Stored? stored;
        try
        {
            stored = JsonSerializer.Deserialize<Stored>(text);
        }
        catch (JsonException ex)
        {
            return $"not parsable: {ex.Message}";
        }

        if (stored?.Record is null)
        {
            return "empty";
        }

        if (stored.Version != Version)
        {
            return $"unknown version {stored.Version}";
        }

        var problem = Check(stored.Record);
        if (problem is null)
        {
            record = stored.Record;
        }

        return problem;
    }

    private static string? Check(PlayRecord r)
    {
        long[] counts =
        [
            r.Spins, r.CoinsBet, r.CoinsWon, r.WinningSpins, r.BiggestWin, r.BiggestWinLinePrize, r.TicketsEarned, r.TicketsSpent,
            r.WheelSpins, r.WheelCoins, r.CoinsFromAdverts, r.CoinsFromTopUps, r.AdvertsWatched, r.AdvertsSkipped,
            .. r.LinesByRule ?? [], .. r.WinsBySize ?? [], .. r.WheelPrizesBySegment ?? [],
        ];
        if (counts.Any(c => c < 0))
        {
            return "a negative count";
        }

        if (r.LinesByRule?.Length != SlotMachine.PayMultipliers.Length || r.WinsBySize?.Length != WinSizes.Count ||
            r.WheelPrizesBySegment?.Length != PlayRecord.WheelSegments)
        {
            return "a table of the wrong size";
        }

        if (r.WinningSpins > r.Spins || r.WinsBySize.Aggregate(0L, Saturating.Add) != r.WinningSpins)
        {
            return "winning spins that do not add up";
        }

        if (r.BiggestWinSymbols is null || (r.BiggestWinSymbols.Length != 0 && r.BiggestWinSymbols.Length != 3) ||
            r.BiggestWinSymbols.Any(s => s < 0 || s >= Sprites.Symbols.Length))
        {
            return "an unknown biggest-win line";
        }

        if (r.PurseHistory is null || r.PurseHistory.Count > PlayRecord.PurseHistoryLength)
        {
            return "a purse history of the wrong length";
        }

        return null;
    }
}
