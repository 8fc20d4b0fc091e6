using System.Buffers;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace LuxRoll.Engine;

/// <summary>
/// The store file's bytes: a header line (format, SHA-256 and length of the body) and the JSON
/// body, every key in ordinal order under "values". Written into buffers kept from one save to
/// the next, so a save builds no objects or strings of its own.
/// </summary>
internal sealed class StoreFileWriter : IDisposable
{
    public const string Magic = "LUXROLL-PREFS/1";

    private static readonly byte[] HeaderStart = Encoding.ASCII.GetBytes(Magic + " sha256=");

    private readonly ArrayBufferWriter<byte> _body = new(16 * 1024);
    private readonly ArrayBufferWriter<byte> _file = new(16 * 1024);
    private readonly Utf8JsonWriter _json;
    private readonly ArrayBufferWriter<byte> _quoted = new(16 * 1024);
    // Room for every key the game stores: a new key in play grows nothing.
    private readonly List<string> _keys = new(64);

    public StoreFileWriter() => _json = new Utf8JsonWriter(_body);

    /// <summary>The file's bytes, valid until the next call.</summary>
    public ReadOnlyMemory<byte> Write(Dictionary<string, object> values)
    {
        _body.ResetWrittenCount();
        _json.Reset(_body);
        _json.WriteStartObject();
        _json.WriteStartObject("values"u8);
        foreach (var key in SortedKeys(values))
        {
            if (values[key] is RawEntry raw)
            {
                // Kept from the file as it was: an entry of a kind this build does not know.
                _json.WritePropertyName(key);
                _json.WriteRawValue(raw.Json, skipInputValidation: true);
                continue;
            }

            _json.WriteStartObject(key);
            switch (values[key])
            {
                case int i:
                    _json.WriteNumber("int"u8, i);
                    break;
                case string s:
                    _json.WriteString("text"u8, s);
                    break;
                case TextBytes t:
                    _json.WritePropertyName("text"u8);
                    _json.WriteRawValue(Quoted(t.Span), skipInputValidation: true);
                    break;
                default:
                    throw new InvalidOperationException($"Unsupported value for {key}");
            }

            _json.WriteEndObject();
        }

        _json.WriteEndObject();
        _json.WriteEndObject();
        _json.Flush();

        _file.ResetWrittenCount();
        WriteHeader(_body.WrittenSpan);
        _file.Write(_body.WrittenSpan);
        return _file.WrittenMemory;
    }

    /// <summary>About the bytes the entry takes in the file: what dropping it would save.</summary>
    public static long EntryBytes(string key, object value) => Encoding.UTF8.GetByteCount(key) + value switch
    {
        string s => Encoding.UTF8.GetByteCount(s),
        TextBytes t => t.Length,
        RawEntry raw => Encoding.UTF8.GetByteCount(raw.Json),
        _ => 11,
    };

    public void Dispose() => _json.Dispose();

    // A long text escaped here, into a kept buffer, as the JSON writer escapes by default: the
    // writer's own escaping would rent a buffer six times the text's length from the shared pool.
    private ReadOnlySpan<byte> Quoted(ReadOnlySpan<byte> utf8)
    {
        _quoted.ResetWrittenCount();
        _quoted.GetSpan(1)[0] = (byte)'"';
        _quoted.Advance(1);
        var rest = utf8;
        while (true)
        {
            var status = JavaScriptEncoder.Default.EncodeUtf8(rest, _quoted.GetSpan(rest.Length + 16), out var read, out var written);
            _quoted.Advance(written);
            rest = rest[read..];
            if (status == OperationStatus.Done)
            {
                break;
            }

            if (status != OperationStatus.DestinationTooSmall)
            {
                throw new InvalidOperationException($"Text that is not UTF-8 ({status})");
            }

            // Room for the longest escape of what is left.
            _quoted.GetSpan(rest.Length * 6);
        }

        _quoted.GetSpan(1)[0] = (byte)'"';
        _quoted.Advance(1);
        return _quoted.WrittenSpan;
    }

    private List<string> SortedKeys(Dictionary<string, object> values)
    {
        _keys.Clear();
        foreach (var key in values.Keys)
        {
            _keys.Add(key);
        }

        _keys.Sort(static (a, b) => string.CompareOrdinal(a, b));
        return _keys;
    }

    private void WriteHeader(ReadOnlySpan<byte> body)
    {
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(body, hash);

        var line = _file.GetSpan(128);
        var n = Append(line, HeaderStart);
        Convert.TryToHexStringLower(hash, line[n..], out var written);
        n += written;
        n += Append(line[n..], " length="u8);
        body.Length.TryFormat(line[n..], out written, default, CultureInfo.InvariantCulture);
        n += written;
        line[n++] = (byte)'\n';
        _file.Advance(n);
    }

    private static int Append(Span<byte> to, ReadOnlySpan<byte> ascii)
    {
        ascii.CopyTo(to);
        return ascii.Length;
    }
}
