/*
 * Fills a store with the widest values its schema allows, plus two unknown entries, and checks
 * that the file keeps to the size limit by losing the large unknown one. LargestRecord builds the
 * play record, which is used twice: encoded by itself to be measured and compared, and staged in
 * the batch that the commit writes. A second store then opens the same folder to show that the
 * game's values and the small unknown entry survived.
 */
using System.Globalization;
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Engine;

/// <summary>What the store writes it reads back: the game's own entries have caps far under the one size limit, and an unknown entry that would pass it is dropped at the write.</summary>
public sealed class StoreLimitTests
{
    // Every count at its most digits, a whole purse history of the longest numbers.
    private static PlayRecord LargestRecord()
    {
        // This has 19 digits, as many as long.MaxValue, yet leaves room to multiply: WinningSpins
        // stays in range for up to nine sizes, since 9 x 10^18 is under 9.22 x 10^18.
        const long big = 1_000_000_000_000_000_000;
        var r = new PlayRecord
        {
            Spins = long.MaxValue, CoinsBet = long.MaxValue, CoinsWon = long.MaxValue, WinningSpins = big * WinSizes.Count, BiggestWin = long.MaxValue,
            BiggestWinSymbols = [Sprites.Symbols.Length - 1, Sprites.Symbols.Length - 1, Sprites.Symbols.Length - 1],
            TicketsEarned = long.MaxValue, TicketsSpent = long.MaxValue, WheelSpins = long.MaxValue, WheelCoins = long.MaxValue,
            CoinsFromAdverts = long.MaxValue, CoinsFromTopUps = long.MaxValue, AdvertsWatched = long.MaxValue, AdvertsSkipped = long.MaxValue,
        };
        Array.Fill(r.LinesByRule, long.MaxValue);
        Array.Fill(r.WinsBySize, big);
        Array.Fill(r.WheelPrizesBySegment, long.MaxValue);
        // With its sign long.MinValue takes 20 characters, one more than long.MaxValue.
        r.PurseHistory.AddRange(Enumerable.Repeat(long.MinValue, PlayRecord.PurseHistoryLength));
        return r;
    }

    [Fact]
    public void The_largest_store_the_game_can_make_is_written_and_read_back_whole()
    {
        using var folder = new TempFolder();
        var record = PlayRecordCodec.Write(LargestRecord());
        Assert.True(System.Text.Encoding.UTF8.GetByteCount(record) <= PlayRecordWriter.MaxRecordBytes, $"a record of {record.Length} bytes");
        var longestLanguage = PlayerSettings.Languages.Select(l => l.ToString()).MaxBy(n => n.Length)!;
        Assert.True(longestLanguage.Length <= StoredSchema.LanguageTextBytes, longestLanguage);

        // An entry of an older or newer build fills the rest: the game's entries push it past the limit.
        const string foreign = "Future_Album";
        const string small = "Future_Note";
        // The log is static, so lines from earlier tests could otherwise satisfy the warning check
        // below.
        GameLog.Clear();
        using (var prefs = PreferenceStore.Open(folder.Path, StoredSchema.Game))
        {
            // Each letter is one byte: alone the text stays 200 bytes under the limit, so what is
            // added after it tips the file over.
            prefs.SetString(foreign, new string('a', (int)PreferenceStore.MaxFileBytes - 200));
            prefs.SetString(small, "kept");
            foreach (var (key, rule) in StoredSchema.Game.Rules)
            {
                switch (rule.Kind)
                {
                    case StoreEntryKind.Int:
                        prefs.SetInt(key, int.MinValue);
                        break;
                    case StoreEntryKind.Long:
                        prefs.SetString(key, long.MinValue.ToString(CultureInfo.InvariantCulture));
                        break;
                    case StoreEntryKind.Text:
                        prefs.SetString(key, new string('k', rule.MaxTextBytes));
                        break;
                }
            }

            // Comes after the loop so that a real language name replaces any filler the loop put
            // under this key.
            prefs.SetString(PlayerSettingsStore.LanguageKey, longestLanguage);
            var batch = new StoreBatch();
            using var writer = new PlayRecordWriter();
            PlayRecordCodec.Stage(batch, writer, LargestRecord());
            prefs.Commit(batch);

            // Asked of the store that is still open: the dropped entry has left its memory too,
            // not only the file.
            Assert.False(prefs.HasKey(foreign));
            Assert.Contains(GameLog.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains($"entry {foreign} ", StringComparison.Ordinal));
            Assert.True(new FileInfo(prefs.FilePath).Length <= PreferenceStore.MaxFileBytes);
        }

        using var reopened = PreferenceStore.Open(folder.Path, StoredSchema.Game);
        Assert.Equal(("loaded", 0), (reopened.LoadOutcome, reopened.KeptCopies.Count));
        Assert.Equal("kept", reopened.GetString(small));
        Assert.Equal(long.MinValue.ToString(CultureInfo.InvariantCulture), reopened.GetString(StoredKeys.Credit));
        Assert.Equal(record, reopened.GetString(PlayRecordCodec.StoredKey));
        Assert.Equal(long.MaxValue, PlayRecordCodec.Load(reopened).Spins);
    }
}
