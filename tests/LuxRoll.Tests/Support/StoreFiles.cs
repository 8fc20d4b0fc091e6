using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace LuxRoll.Tests.Support;

/// <summary>Store files written by hand: a sound envelope and checksum around whatever entries a test gives.</summary>
public static class StoreFiles
{
    /// <summary>Writes <c>{"values":{ENTRIES}}</c> under a correct header; entries is the JSON between the braces.</summary>
    public static void Write(string path, string entries)
    {
        var body = Encoding.UTF8.GetBytes("{\"values\":{" + entries + "}}");
        var header = Encoding.ASCII.GetBytes($"LUXROLL-PREFS/1 sha256={Convert.ToHexStringLower(SHA256.HashData(body))} length={body.Length.ToString(CultureInfo.InvariantCulture)}\n");
        File.WriteAllBytes(path, [.. header, .. body]);
    }

    /// <summary>The body of a store file, after its header line.</summary>
    public static string Body(string path)
    {
        var text = File.ReadAllText(path);
        return text[(text.IndexOf('\n', StringComparison.Ordinal) + 1)..];
    }
}
