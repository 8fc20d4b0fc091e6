using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;

namespace LuxRoll.Game;

public static partial class DataTransform
{
    /// <summary>SHA-1 of the UTF-8 text, as 40 lowercase hexadecimal digits.</summary>
    [SuppressMessage("Security", "CA5350:Do Not Use Weak Cryptographic Algorithms",
        Justification = "The digest's text form is a fixed data format, not a security measure.")]
    public static string SHA1_Encrypt(string source) =>
        Convert.ToHexStringLower(SHA1.HashData(TextEncodings.Utf8.GetBytes(source)));

    /// <summary>MD5 of the UTF-8 text, as 32 uppercase hexadecimal digits.</summary>
    [SuppressMessage("Security", "CA5351:Do Not Use Broken Cryptographic Algorithms",
        Justification = "The digest's text form is a fixed data format, not a security measure.")]
    public static string EncryptMD5(string original) =>
        Convert.ToHexString(MD5.HashData(TextEncodings.Utf8.GetBytes(original)));
}
