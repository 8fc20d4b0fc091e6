/*
 * Writes store files by hand with one odd entry each, opens them with the game's schema, and
 * checks what loads, what is logged and which copies are kept. Entry and Text build raw JSON
 * fragments, SoundEntries gives the good base, and StoreFiles.Write turns the joined fragments
 * into a file. Each row of Stores then runs through open, check, save and reopen. Two further
 * tests cover a main file with a bad purse beside a backup, with and without a purse of its own.
 */
using System.Text.Json;
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Engine;

/// <summary>
/// Stores with a sound checksum whose entries are not what the game wrote: each bad entry the
/// game knows is left out (naming its key, the file kept as it was), every other entry loads, and
/// an entry the game does not know is written back as it was.
/// </summary>
public sealed class StoreSalvageTests
{
    private const string Purse = "7777";
    private const int Tickets = 5;
    private const long Spins = 3;

    /// <summary>
    /// Describes one case by what differs from the sound entries; whatever a row leaves out keeps
    /// its sound value. A null Purse or Tickets means the key must be missing. Dropped names the
    /// key that must be warned about, and KeptAsIs is the exact JSON that must stand in the file
    /// after a save. Music is 80 by default because SoundEntries stores no volume, so a refused one
    /// must read as 80.
    /// </summary>
    public sealed record Hostile(string Entries, string? Purse = Purse, int? Tickets = Tickets, string? Dropped = null, string? KeptAsIs = null, long Spins = Spins, int Music = 80);

    /// <summary>
    /// Only the key is escaped; the value goes in as raw JSON, which is what lets a case hold a
    /// wrong kind or shape.
    /// </summary>
    private static string Entry(string key, string json) => JsonSerializer.Serialize(key) + ":" + json;

    private static string Text(string text) => "{\"text\":" + JsonSerializer.Serialize(text) + "}";

    /// <summary>
    /// The number cases sit one past the edge: 2147483648 is int.MaxValue plus 1, and
    /// 9223372036854775808 is long.MaxValue plus 1. Not every odd form is refused: a purse stored
    /// as the integer 5000 loads as the text "5000". An unknown key with both an int and a text
    /// comes back with its int alone.
    /// </summary>
    public static TheoryData<string, Hostile> Stores() => new()
    {
        { "statistics as a number", new(Entry("Stats_Lifetime", "{\"text\":5}"), Dropped: "Stats_Lifetime", Spins: 0) },
        { "statistics as an object", new(Entry("Stats_Lifetime", "{\"text\":{\"Spins\":9}}"), Dropped: "Stats_Lifetime", Spins: 0) },
        { "statistics of 10 MB", new(Entry("Stats_Lifetime", Text(new string('x', 10_000_000))), Dropped: "Stats_Lifetime", Spins: 0) },
        { "a volume with a fraction", new(Entry("Settings_MusicVolume", "{\"int\":50.5}"), Dropped: "Settings_MusicVolume") },
        { "a volume as a text", new(Entry("Settings_MusicVolume", Text("50")), Dropped: "Settings_MusicVolume") },
        { "a sound volume", new(Entry("Settings_MusicVolume", "{\"int\":55}"), Music: 55) },
        { "tickets as a text", new(Entry("Lux_Tickets", Text("5")), Tickets: null, Dropped: "Lux_Tickets") },
        { "tickets past an int", new(Entry("Lux_Tickets", "{\"int\":2147483648}"), Tickets: null, Dropped: "Lux_Tickets") },
        { "a language name too long for one", new(Entry("Settings_Language", Text(new string('E', 100))), Dropped: "Settings_Language") },
        { "the purse as an integer", new(Entry("LuxRoll_Credit", "{\"int\":5000}"), Purse: "5000") },
        { "the purse as words", new(Entry("LuxRoll_Credit", Text("lots")), Purse: null, Dropped: "LuxRoll_Credit") },
        { "the purse past a long", new(Entry("LuxRoll_Credit", Text("9223372036854775808")), Purse: null, Dropped: "LuxRoll_Credit") },
        { "the purse as a list", new(Entry("LuxRoll_Credit", "[7777]"), Purse: null, Dropped: "LuxRoll_Credit") },
        { "an unknown key of an unknown kind", new(Entry("Future_Gems", "{\"long\":12345678901234}"), KeptAsIs: Entry("Future_Gems", "{\"long\":12345678901234}")) },
        { "an unknown key with a fraction", new(Entry("Future_Rate", "{\"int\":50.5}"), KeptAsIs: Entry("Future_Rate", "{\"int\":50.5}")) },
        { "an unknown key that is no object", new(Entry("Future_List", "[1,\"two\",{\"3\":null}]"), KeptAsIs: Entry("Future_List", "[1,\"two\",{\"3\":null}]")) },
        { "an unknown key of two kinds", new(Entry("Future_Both", "{\"int\":1,\"text\":\"a\"}"), KeptAsIs: Entry("Future_Both", "{\"int\":1}")) },
    };

    /// <summary>
    /// Returns the entries joined by commas without outer braces, so that a case can append its own
    /// after another comma.
    /// </summary>
    private static string SoundEntries()
    {
        var record = PlayRecordCodec.Write(new PlayRecord { Spins = Spins, CoinsBet = 30 });
        return string.Join(',', Entry("LuxRoll_Credit", Text(Purse)), Entry("Lux_Tickets", "{\"int\":" + Tickets + "}"), Entry("Stats_Lifetime", Text(record)));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Each_bad_entry_is_left_out_alone_and_the_file_kept_as_it_was(string what, Hostile store)
    {
        using var folder = new TempFolder();
        var path = folder.File(PreferenceStore.FileName);

        // The case's entry comes last: where it repeats a key, it is the one that counts.
        StoreFiles.Write(path, SoundEntries() + "," + store.Entries);
        // Read before the store opens, because the save further down rewrites this path and the
        // kept copy must match the bytes as they were.
        var original = File.ReadAllBytes(path);
        GameLog.Clear();

        using (var prefs = PreferenceStore.Open(folder.Path, StoredSchema.Game))
        {
            Assert.Equal("loaded", prefs.LoadOutcome);
            // HasKey is asked first so that a missing purse shows as null and cannot be mistaken
            // for a stored text.
            Assert.Equal(store.Purse, prefs.HasKey(StoredKeys.Credit) ? prefs.GetString(StoredKeys.Credit) : null);
            Assert.Equal(store.Tickets, prefs.TryGetInt(StoredKeys.Tickets, out var t) ? t : null);
            Assert.Equal(store.Spins, PlayRecordCodec.Load(prefs).Spins);
            Assert.Equal(store.Music, PlayerSettingsStore.Load(prefs).MusicVolume);

            if (store.Dropped is { } key)
            {
                Assert.Contains(GameLog.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains($"entry {key} ", StringComparison.Ordinal));
                var copy = Assert.Single(prefs.KeptCopies);
                Assert.Equal(path + ".damaged-1", copy);
                // Compared as one true or false, so a mismatch in the 10 MB case reports the
                // case's name and not the bytes.
                Assert.True(original.AsSpan().SequenceEqual(File.ReadAllBytes(copy)), what);
            }
            else
            {
                Assert.Empty(prefs.KeptCopies);
            }

            // Writes the store without the refused entry, which is why the reopening below must
            // find nothing left to keep a copy of.
            prefs.Save();
        }

        if (store.KeptAsIs is { } kept)
        {
            Assert.Contains(kept, StoreFiles.Body(path), StringComparison.Ordinal);
        }

        using var reopened = PreferenceStore.Open(folder.Path, StoredSchema.Game);
        Assert.Equal(("loaded", store.Purse), (reopened.LoadOutcome, reopened.HasKey(StoredKeys.Credit) ? reopened.GetString(StoredKeys.Credit) : null));
        Assert.Empty(reopened.KeptCopies);
    }

    [Fact]
    public void A_file_that_lost_its_purse_gives_way_to_a_backup_that_holds_one()
    {
        using var folder = new TempFolder();
        var path = folder.File(PreferenceStore.FileName);
        // Tickets differ on purpose, 4 in the backup and 5 in the main file: reading 4 proves that
        // the backup is taken whole, not just its purse merged in.
        StoreFiles.Write(path + ".bak", Entry("LuxRoll_Credit", Text("4242")) + "," + Entry("Lux_Tickets", "{\"int\":4}"));
        StoreFiles.Write(path, Entry("LuxRoll_Credit", Text("lots")) + "," + Entry("Lux_Tickets", "{\"int\":5}"));

        using var prefs = PreferenceStore.Open(folder.Path, StoredSchema.Game);
        Assert.Equal(("loaded the backup", "4242", 4), (prefs.LoadOutcome, prefs.GetString(StoredKeys.Credit), prefs.GetInt(StoredKeys.Tickets)));
        // Here the main file was replaced as a whole, so it is listed under SetAsideFiles; a file
        // that still loads has its copy under KeptCopies.
        Assert.Equal([path + ".damaged-1"], prefs.SetAsideFiles);
    }

    [Fact]
    public void A_file_that_lost_its_purse_keeps_the_rest_when_the_backup_has_none_either()
    {
        using var folder = new TempFolder();
        var path = folder.File(PreferenceStore.FileName);
        StoreFiles.Write(path + ".bak", Entry("LuxRoll_Credit", Text("")));
        StoreFiles.Write(path, Entry("LuxRoll_Credit", Text("lots")) + "," + Entry("Lux_Tickets", "{\"int\":5}"));

        using var prefs = PreferenceStore.Open(folder.Path, StoredSchema.Game);
        // With no purse to gain from the backup, the main file wins: its 5 tickets load and only
        // the purse is missing.
        Assert.Equal(("loaded", false, 5), (prefs.LoadOutcome, prefs.HasKey(StoredKeys.Credit), prefs.GetInt(StoredKeys.Tickets)));
        Assert.Equal([path + ".damaged-1"], prefs.KeptCopies);
    }
}
