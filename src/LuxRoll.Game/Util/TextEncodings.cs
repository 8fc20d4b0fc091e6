using System.Text;

namespace LuxRoll.Game;

/// <summary>The text encodings of the byte-list fields and of the cipher helpers.</summary>
internal static class TextEncodings
{
    /// <summary>
    /// Big5 as the framework's code page 950. The fallbacks are set to "?" on purpose: the code
    /// page's default best-fit mapping would quietly turn "é" into "e".
    /// </summary>
    public static readonly Encoding Big5 = CreateBig5();

    /// <summary>UTF-8 without a byte-order mark; invalid bytes decode as U+FFFD.</summary>
    public static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    /// <summary>ASCII; anything outside it becomes "?" both ways.</summary>
    public static Encoding Ascii => Encoding.ASCII;

    private static Encoding CreateBig5()
    {
        // Runs once, with the type's initialiser.
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        return Encoding.GetEncoding(950, EncoderFallback.ReplacementFallback, DecoderFallback.ReplacementFallback);
    }
}
