using System.Buffers;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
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
    private readonly List<string> _keys = [];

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
                    _json.WriteString("text"u8, t.Span);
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

    public void Dispose() => _json.Dispose();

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
