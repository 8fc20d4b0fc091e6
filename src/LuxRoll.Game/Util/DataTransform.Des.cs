using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Security.Cryptography;

namespace LuxRoll.Game;

public static partial class DataTransform
{
    /// <summary>
    /// DES-CBC with PKCS #7 padding of the ASCII text (non-ASCII becomes "?"), under the ASCII
    /// bytes of the caller's 8-character key and IV, as uppercase hexadecimal. Returns
    /// <paramref name="original"/> unchanged when the cipher refuses (a key or IV that is not 8 bytes, a weak key).
    /// </summary>
    public static string EncryptDES(string original, string key, string iv)
    {
        try
        {
            using var des = CreateDes(key);
            var plain = TextEncodings.Ascii.GetBytes(original);
            var cipher = des.EncryptCbc(plain, TextEncodings.Ascii.GetBytes(iv), PaddingMode.PKCS7);
            return Convert.ToHexString(cipher);
        }
        catch (Exception e) when (IsCipherFailure(e))
        {
            return original;
        }
    }

    /// <summary>
    /// Decrypts the hexadecimal ciphertext of <see cref="EncryptDES"/> (either case; an odd last
    /// character is ignored) and reads the plaintext as ASCII. Returns <paramref name="hexString"/>
    /// unchanged when it is not hexadecimal, not whole blocks, badly padded, or the key or IV is unfit.
    /// </summary>
    public static string DecryptDES(string hexString, string key, string iv)
    {
        try
        {
            using var des = CreateDes(key);
            var plain = des.DecryptCbc(ParseHexPairs(hexString), TextEncodings.Ascii.GetBytes(iv), PaddingMode.PKCS7);
            return TextEncodings.Ascii.GetString(plain);
        }
        catch (Exception e) when (IsCipherFailure(e))
        {
            return hexString;
        }
    }

    [SuppressMessage("Security", "CA5351:Do Not Use Broken Cryptographic Algorithms",
        Justification = "DES is fixed by the data format these helpers read and write.")]
    private static DES CreateDes(string key)
    {
        var des = DES.Create();
        try
        {
            des.Key = TextEncodings.Ascii.GetBytes(key);
            return des;
        }
        catch
        {
            des.Dispose();
            throw;
        }
    }

    /// <summary>Byte i is the characters 2i and 2i+1; white space around a pair's digits is allowed.</summary>
    private static byte[] ParseHexPairs(string hexString)
    {
        var bytes = new byte[hexString.Length / 2];
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] = byte.Parse(hexString.AsSpan(2 * i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        }

        return bytes;
    }

    private static bool IsCipherFailure(Exception e) =>
        e is CryptographicException or ArgumentException or FormatException or PlatformNotSupportedException;
}
