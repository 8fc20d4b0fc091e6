/*
 * Pins the exact bytes of the store file. EarlierFormat builds the expected file independently
 * with JsonObject and SHA-256, and the tests compare it with what PreferenceStore writes through
 * batches, single sets, and texts staged as bytes. Most tests also read values back, so that a
 * matching file is shown to load as well. One test spells the format out literally, which guards
 * against the reference and the store drifting together. A change to EarlierFormat therefore
 * changes what counts as compatible.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using LuxRoll.Engine;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Engine;

/// <summary>The store file stays the bytes the game has always written: old stores load, new stores load in old builds.</summary>
public sealed class StoreFileFormatTests
{
    /// <summary>
    /// Values must be int or string, the two kinds the file knows; longs are passed as text. In the
    /// ordinal case the file order is B, Z, _, a, aa, b, ~, é, which differs from both the order
    /// given here and a dictionary's order.
    /// </summary>
    public static TheoryData<string, KeyValuePair<string, object>[]> Stores() => new()
    {
        { "empty", [] },
        { "ints at the edges", [new("max", int.MaxValue), new("min", int.MinValue), new("zero", 0), new("minus", -7)] },
        { "big longs as text", [new("Credit", long.MaxValue.ToString(CultureInfo.InvariantCulture)), new("Debt", long.MinValue.ToString(CultureInfo.InvariantCulture))] },
        { "empty texts and keys", [new("", ""), new("blank", ""), new(" ", " ")] },
        { "unicode", [new("語言", "繁體中文"), new("emoji", "🎰 7️⃣ 🍒"), new("é", "naïve café"), new("Ω", "\u00a0\u2028\u2029")] },
        { "characters JSON escapes", [new("quote\"key", "a \"b\" c"), new("slash", "back\\slash / fwd"), new("html", "<b>&amp;'x'</b>"), new("control", "tab\tnl\ncr\r\0bell\u0007")] },
        { "a record as text", [new("Stats_Lifetime", "{\"Version\":1,\"Record\":{\"Spins\":3,\"PurseHistory\":[9700,9900,-1]}}"), new("Tickets", 4)] },
        { "keys in ordinal order", [new("b", 1), new("B", 2), new("a", 3), new("aa", 4), new("_", 5), new("Z", 6), new("é", 7), new("~", 8)] },
    };

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_save_writes_exactly_what_earlier_builds_wrote(string what, KeyValuePair<string, object>[] values)
    {
        using var folder = new TempFolder();
        using (var store = PreferenceStore.Open(folder.Path))
        {
            var batch = new StoreBatch();
            foreach (var (key, value) in values)
            {
                // The returned batch can be dropped because SetInt and SetString change the batch
                // itself and return it only for chaining.
                _ = value is int i ? batch.SetInt(key, i) : batch.SetString(key, (string)value);
            }

            store.Commit(batch);
            // Compared as a bool so that a failure shows the name of the case in place of a byte
            // listing.
            Assert.True(EarlierFormat(values).AsSpan().SequenceEqual(File.ReadAllBytes(store.FilePath)), what);
        }

        using var reopened = PreferenceStore.Open(folder.Path);
        Assert.Equal("loaded", reopened.LoadOutcome);
        foreach (var (key, value) in values)
        {
            Assert.Equal(value, value is int ? reopened.GetInt(key) : reopened.GetString(key));
        }
    }

    [Fact]
    public void Many_keys_and_every_save_after_the_first_write_the_same_bytes_as_a_fresh_encoding()
    {
        // Every third value is an int, down to 297 * -1,000,003 = -297,000,891, which still fits.
        // The others are texts of changing length: i = 4 gives "xxxx4". The Greek letter in each
        // key brings in characters outside ASCII.
        var values = Enumerable.Range(0, 300)
            .Select(i => new KeyValuePair<string, object>($"key{i:000}-{(char)('α' + (i % 20))}", i % 3 == 0 ? i * -1_000_003 : new string('x', i % 37) + i))
            .ToArray();
        using var folder = new TempFolder();
        using var store = PreferenceStore.Open(folder.Path);
        // A 20,000-character value is written and removed first, so bytes left over from a larger
        // save would show up in the smaller file that follows.
        store.Commit(new StoreBatch().SetString("first", new string('y', 20000)));
        store.Commit(new StoreBatch().Remove("first"));
        foreach (var (key, value) in values)
        {
            if (value is int i)
            {
                store.SetInt(key, i);
            }
            else
            {
                store.SetString(key, (string)value);
            }
        }

        store.Save();

        Assert.Equal(EarlierFormat(values), File.ReadAllBytes(store.FilePath));
    }

    /// <summary>
    /// The last text holds each ASCII character from 0 to 127, followed by characters of two, three
    /// and four UTF-8 bytes, so the escaping of the staged bytes meets control characters, quotes
    /// and backslashes as well as surrogate pairs.
    /// </summary>
    public static TheoryData<string> StagedTexts() =>
    [
        "",
        "{\"Version\":1,\"Record\":{\"Spins\":12}}",
        "統計 <&> \"quoted\" \\ 🎰",
        new string([.. Enumerable.Range(0, 128).Select(i => (char)i)]) + "é\u00a0\u2028\u2029\ufeff語🎰",
    ];

    [Theory]
    [MemberData(nameof(StagedTexts))]
    public void A_text_staged_as_bytes_is_stored_and_written_as_that_text(string text)
    {
        using var folder = new TempFolder();
        using (var store = PreferenceStore.Open(folder.Path))
        {
            // Room made ahead is not a value.
            store.ReserveText("t", 64);
            // The reserved key must leave no trace: HasKey is false and the file equals that of a
            // store with no values.
            store.Save();
            Assert.False(store.HasKey("t"));
            Assert.Equal(EarlierFormat([]), File.ReadAllBytes(store.FilePath));

            // A longer text first: the bytes kept for the key are written over, never appended to.
            store.Commit(new StoreBatch().SetText("t", Encoding.UTF8.GetBytes(text + new string('z', 9000))));
            var staged = new StoreBatch().SetText("t", Encoding.UTF8.GetBytes(text));
            store.Commit(staged);

            Assert.Equal(text, store.GetString("t"));
            // A committed batch gives up its staged bytes, so its value can no longer be read.
            // Read the text from the store after Commit.
            Assert.Throws<ObjectDisposedException>(() => staged.Changes[0].Value.ToString());
            Assert.Equal(EarlierFormat([new("t", text)]), File.ReadAllBytes(store.FilePath));
        }

        using var reopened = PreferenceStore.Open(folder.Path);
        Assert.Equal(text, reopened.GetString("t"));
    }

    [Fact]
    public void The_file_is_a_checksummed_header_line_and_the_values()
    {
        using var folder = new TempFolder();
        using var store = PreferenceStore.Open(folder.Path);
        store.Commit(new StoreBatch().SetInt("Tickets", 2).SetString("Credit", "10000"));

        // Credit comes first although Tickets was set first, because keys are sorted. The body is
        // pure ASCII, so its character count below equals the byte count in the header.
        const string body = "{\"values\":{\"Credit\":{\"text\":\"10000\"},\"Tickets\":{\"int\":2}}}";
        var sha = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(body)));
        Assert.Equal($"LUXROLL-PREFS/1 sha256={sha} length={body.Length}\n{body}", File.ReadAllText(store.FilePath));
    }

    // How the file was encoded before saves reused their buffers, kept here as the reference.
    private static byte[] EarlierFormat(IEnumerable<KeyValuePair<string, object>> values)
    {
        // JsonObject writes its members in the order they were added, so the ordinal sort must
        // happen before the loop fills it.
        var entries = new JsonObject();
        foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            entries[key] = value switch
            {
                int i => new JsonObject { ["int"] = i },
                string s => new JsonObject { ["text"] = s },
                _ => throw new InvalidOperationException(key),
            };
        }

        var body = Encoding.UTF8.GetBytes(new JsonObject { ["values"] = entries }.ToJsonString());
        // The hash and the length cover only the body, counted in bytes, not the header or its
        // line feed. With no values the body is {"values":{}} and the length is 13.
        var header = Encoding.ASCII.GetBytes($"LUXROLL-PREFS/1 sha256={Convert.ToHexStringLower(SHA256.HashData(body))} length={body.Length.ToString(CultureInfo.InvariantCulture)}\n");
        return [.. header, .. body];
    }
}
