using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace LuxRoll.Engine;

/// <summary>An entry the game does not know and could not read as an integer or a text: its JSON, written back as it was.</summary>
internal sealed record RawEntry(string Json);

/// <summary>One store file as read: missing, damaged whole (its envelope or checksum), or its entries with what had to be dropped.</summary>
internal sealed class StoreFileRead
{
    public enum Result
    {
        Missing,
        Good,
        Damaged,
    }

    public Result Outcome { get; init; }

    /// <summary>Why the whole file is damaged.</summary>
    public string Problem { get; init; } = "";

    public Dictionary<string, object> Values { get; init; } = new(StringComparer.Ordinal);

    /// <summary>Known entries of the wrong kind or shape, by key, with what was wrong.</summary>
    public List<(string Key, string Problem)> Dropped { get; } = [];

    /// <summary>The file is larger than the store ever writes: it was read only to save what it holds.</summary>
    public bool Oversize { get; init; }

    /// <summary>Nothing was dropped and the file is of a size the game writes.</summary>
    public bool Whole => Dropped.Count == 0 && !Oversize;

    /// <summary>A vital entry was dropped, or is missing from a file that holds others.</summary>
    public bool LacksVital(StoreSchema schema) => schema.Vital.Any(k => !Values.ContainsKey(k));
}

/// <summary>
/// Reads a store file: the header (format, SHA-256 and length of the body) must hold whole, then
/// the body is read entry by entry. A known entry of the wrong kind or shape is dropped, naming
/// its key; an unknown one is kept whatever it holds; every other entry loads.
/// </summary>
internal static class StoreFileReader
{
    /// <summary>
    /// The most a file is read to salvage it: past <see cref="PreferenceStore.MaxFileBytes"/> it was
    /// not written by the game, but the player's purse in it still counts.
    /// </summary>
    public const long SalvageBytes = 16 * PreferenceStore.MaxFileBytes;

    public static StoreFileRead Read(string path, StoreSchema schema)
    {
        byte[] bytes;
        try
        {
            // Looked at before it is opened: a pipe would block, a device or a huge file never end.
            bytes = AssetFile.ReadAllBytes(path, SalvageBytes);
        }
        catch (FileNotFoundException)
        {
            return new StoreFileRead { Outcome = StoreFileRead.Result.Missing };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Damaged($"unreadable: {ex.Message}");
        }

        try
        {
            return Parse(bytes, schema);
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            return Damaged($"not parsable: {ex.Message}");
        }
    }

    private static StoreFileRead Damaged(string problem) => new() { Outcome = StoreFileRead.Result.Damaged, Problem = problem };

    private static StoreFileRead Parse(byte[] bytes, StoreSchema schema)
    {
        if (bytes.Length == 0)
        {
            return Damaged("empty");
        }

        var newline = Array.IndexOf(bytes, (byte)'\n');
        if (newline < 0)
        {
            return Damaged("truncated header");
        }

        var header = Encoding.ASCII.GetString(bytes, 0, newline).Split(' ');
        if (header.Length != 3 || header[0] != StoreFileWriter.Magic || !header[1].StartsWith("sha256=", StringComparison.Ordinal) ||
            !header[2].StartsWith("length=", StringComparison.Ordinal) ||
            !int.TryParse(header[2].AsSpan(7), NumberStyles.None, CultureInfo.InvariantCulture, out var length))
        {
            return Damaged("unknown header");
        }

        var body = bytes.AsMemory(newline + 1);
        if (body.Length != length)
        {
            return Damaged(body.Length < length ? "truncated" : "unexpected length");
        }

        if (!string.Equals(Convert.ToHexStringLower(SHA256.HashData(body.Span)), header[1][7..], StringComparison.Ordinal))
        {
            return Damaged("checksum mismatch");
        }

        using var document = JsonDocument.Parse(body);
        if (document.RootElement.ValueKind != JsonValueKind.Object ||
            !document.RootElement.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
        {
            return Damaged("no values");
        }

        var read = new StoreFileRead { Outcome = StoreFileRead.Result.Good, Oversize = bytes.Length > PreferenceStore.MaxFileBytes };
        foreach (var entry in entries.EnumerateObject())
        {
            if (schema.TryGetRule(entry.Name, out var rule))
            {
                var problem = Known(entry.Value, rule, out var value);
                if (problem is null)
                {
                    read.Values[entry.Name] = value!;
                }
                else
                {
                    read.Values.Remove(entry.Name);
                    read.Dropped.Add((entry.Name, problem));
                }
            }
            else
            {
                read.Values[entry.Name] = Unknown(entry.Value);
            }
        }

        return read;
    }

    // An entry nobody reads as anything else keeps its exact text.
    private static object Unknown(JsonElement entry) =>
        Int(entry) is { } i ? i : Text(entry) is { } s ? s : new RawEntry(entry.GetRawText());

    private static string? Known(JsonElement entry, StoreEntryRule rule, out object? value)
    {
        value = null;
        switch (rule.Kind)
        {
            case StoreEntryKind.Int:
                value = Int(entry);
                return value is null ? $"not an integer: {Shape(entry)}" : null;
            case StoreEntryKind.Long when Int(entry) is { } small:
                value = small.ToString(CultureInfo.InvariantCulture);
                return null;
            default:
                var text = Text(entry);
                if (text is null)
                {
                    return $"not a text: {Shape(entry)}";
                }

                if (Encoding.UTF8.GetByteCount(text) > rule.MaxTextBytes)
                {
                    return $"a text of {Encoding.UTF8.GetByteCount(text)} bytes, more than the {rule.MaxTextBytes} the game writes";
                }

                if (rule.Kind == StoreEntryKind.Long && !long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _))
                {
                    return $"not a whole number: {Shape(entry)}";
                }

                value = text;
                return null;
        }
    }

    private static int? Int(JsonElement entry) =>
        entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty("int", out var v) &&
        v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : null;

    private static string? Text(JsonElement entry) =>
        entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty("text", out var v) &&
        v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    // Enough of the entry to tell what it held, never the whole of a huge one.
    private static string Shape(JsonElement entry)
    {
        var raw = entry.GetRawText();
        return raw.Length <= 60 ? raw : string.Concat(raw.AsSpan(0, 57), "...");
    }
}
