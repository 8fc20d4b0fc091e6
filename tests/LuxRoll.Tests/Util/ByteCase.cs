namespace LuxRoll.Tests.Util;

/// <summary>One operation on a byte list: the list before, what the operation returns, the list after.</summary>
public sealed record ByteCase(string Before, Func<List<byte>, object?> Run, object? Result, string After)
{
    /// <summary>Bytes from hexadecimal pairs, spaces allowed between them.</summary>
    public static byte[] Hex(string pairs) => Convert.FromHexString(pairs.Replace(" ", "", StringComparison.Ordinal));

    public static ByteCase Write(string after, Action<List<byte>> write) =>
        new("", list => { write(list); return null; }, null, after);
}
