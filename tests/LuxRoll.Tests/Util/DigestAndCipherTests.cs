/*
 * Checks the SHA-1, MD5 and DES helpers of DataTransform against fixed results and by round trips.
 * The digests are taken over the UTF-8 bytes of the text. DES runs in CBC mode with padding, takes
 * its key and IV as text, and writes the ciphertext as uppercase hex. When the key, IV or
 * ciphertext cannot be used, the DES methods return their input instead of throwing.
 */
using LuxRoll.Game;
using Xunit;

namespace LuxRoll.Tests.Util;

public sealed class DigestAndCipherTests
{
    /// <summary>
    /// Key and Iv are eight ASCII characters each, the 8 bytes DES takes for either. HelloCipher
    /// and the inline ciphertexts were made with this pair, so changing one of them means computing
    /// those again.
    /// </summary>
    private const string Key = "12345678";
    private const string Iv = "abcdefgh";

    // printf '%s' "Hello LuxRoll" | openssl enc -des-cbc -K 3132333435363738 -iv 6162636465666768 \
    //     -provider legacy -provider default | xxd -p -u
    private const string HelloCipher = "B0073D35625B0F057C126A47EA49BEC1";

    [Theory]
    // printf '%s' TEXT | sha1sum
    [InlineData("", "da39a3ee5e6b4b0d3255bfef95601890afd80709")]
    [InlineData("abc", "a9993e364706816aba3e25717850c26c9cd0d89d")]
    [InlineData("LuxRoll", "10927a973719ef1f31f5fc535e8b1c76ec5f6ea1")]
    [InlineData("幸運轉盤", "5c0d1bb8abeda9ad825a347161feb192733e554f")]
    public void Sha1_is_lowercase_hex_of_the_utf8_text(string text, string digest) =>
        Assert.Equal(digest, DataTransform.SHA1_Encrypt(text));

    /// <summary>
    /// The string comparison makes letter case part of the result: uppercase here, lowercase for
    /// SHA1_Encrypt.
    /// </summary>
    [Theory]
    // printf '%s' TEXT | md5sum, uppercased
    [InlineData("", "D41D8CD98F00B204E9800998ECF8427E")]
    [InlineData("abc", "900150983CD24FB0D6963F7D28E17F72")]
    [InlineData("LuxRoll", "50776EA17017E01962161F3BF2C2D6C6")]
    [InlineData("幸運轉盤", "285051275A6E8EA0D27604B91B03DF58")]
    public void Md5_is_uppercase_hex_of_the_utf8_text(string text, string digest) =>
        Assert.Equal(digest, DataTransform.EncryptMD5(text));

    /// <summary>
    /// Padding adds 1 to 8 bytes, so the empty text still gives one block of 16 hex digits and the
    /// eight-character text gives two.
    /// </summary>
    [Theory]
    // printf '%s' TEXT | openssl enc -des-cbc -K 3132333435363738 -iv 6162636465666768 \
    //     -provider legacy -provider default | xxd -p -u
    [InlineData("Hello LuxRoll", HelloCipher)]
    [InlineData("", "5829BC6376610989")]
    [InlineData("12345678", "5134BBF0E2EC6374FF8563FF6A6D758B")]
    public void Des_cbc_matches_openssl_both_ways(string plain, string cipher)
    {
        Assert.Equal(cipher, DataTransform.EncryptDES(plain, Key, Iv));
        Assert.Equal(plain, DataTransform.DecryptDES(cipher, Key, Iv));
    }

    [Theory]
    [InlineData("a", "k3y!K3Y?", "00000000")]
    [InlineData("exactly8", "ABCDEFGH", "hgfedcba")]
    [InlineData("A longer line of text: 1234567890 ~!@#$%^&*()", "LuxRoll!", "        ")]
    public void Des_round_trips_ascii_text(string plain, string key, string iv)
    {
        var cipher = DataTransform.EncryptDES(plain, key, iv);

        // A block of 8 bytes is 16 hex digits, and a full last block gets another block of
        // padding: "exactly8" gives 16 * (8 / 8 + 1) = 32. Length in characters equals length in
        // bytes only because these texts are ASCII.
        Assert.Equal(16 * ((plain.Length / 8) + 1), cipher.Length);
        Assert.Equal(plain, DataTransform.DecryptDES(cipher, key, iv));
    }

    /// <summary>
    /// The text becomes ASCII bytes before it is encrypted, so each Chinese character is already a
    /// single '?' by then and decryption cannot bring it back.
    /// </summary>
    [Fact]
    public void Des_encrypts_non_ascii_characters_as_question_marks() =>
        Assert.Equal("??A", DataTransform.DecryptDES(DataTransform.EncryptDES("幸運A", Key, Iv), Key, Iv));

    /// <summary>
    /// The hex is read in pairs, and a pair may hold one digit and a space: both " 7" and "7 "
    /// stand for 07. A last character without a partner is ignored.
    /// </summary>
    [Theory]
    [InlineData("b0073d35625b0f057c126a47ea49bec1")]
    [InlineData(HelloCipher + "F")]
    [InlineData("B0 73D35625B0F057C126A47EA49BEC1")]
    [InlineData("B07 3D35625B0F057C126A47EA49BEC1")]
    public void Des_accepts_lowercase_an_odd_last_character_and_spaces_around_a_pair(string hex) =>
        Assert.Equal("Hello LuxRoll", DataTransform.DecryptDES(hex, Key, Iv));

    /// <summary>
    /// Seven or nine characters miss the size DES needs; the last key has the right size but is
    /// refused for its value.
    /// </summary>
    [Theory]
    [InlineData("1234567", Iv)]
    [InlineData("123456789", Iv)]
    [InlineData(Key, "abcdefg")]
    [InlineData("\u0001\u0001\u0001\u0001\u0001\u0001\u0001\u0001", Iv)] // a known weak DES key
    public void Des_with_an_unfit_key_or_iv_returns_its_input(string key, string iv)
    {
        Assert.Equal("Hello LuxRoll", DataTransform.EncryptDES("Hello LuxRoll", key, iv));
        Assert.Equal(HelloCipher, DataTransform.DecryptDES(HelloCipher, key, iv));
    }

    /// <summary>
    /// In order: no data, a pair that is not hex, 15 bytes that do not fill whole blocks, and a
    /// pair of two spaces with no digit in it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("B0073D35625B0F057C126A47EA49BEZZ")]
    [InlineData("B0073D35625B0F057C126A47EA49BE")]
    [InlineData("  073D35625B0F057C126A47EA49BEC1")]
    public void Des_of_a_bad_ciphertext_returns_it_unchanged(string hex) =>
        Assert.Equal(hex, DataTransform.DecryptDES(hex, Key, Iv));

    // openssl enc -d -des-cbc -K 3837363534333231 -iv 6162636465666768 ... also says "bad decrypt".
    [Fact]
    public void Des_under_the_wrong_key_fails_its_padding_check_and_returns_the_input() =>
        Assert.Equal(HelloCipher, DataTransform.DecryptDES(HelloCipher, "87654321", Iv));
}
