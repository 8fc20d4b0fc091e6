/*
 * Checks the font file against the texts the game may show. TextSources lists the C# sources of
 * the game and desktop projects and the language files; the first test takes the quoted literals
 * of the sources and the whole text of the language files and looks up each character in the font.
 * The other tests ask for a fixed set of characters and for sound measures, whatever the texts
 * hold.
 */
using System.Text;
using LuxRoll.Desktop.Fonts;
using LuxRoll.Desktop.Tests.Support;
using Xunit;

namespace LuxRoll.Desktop.Tests;

public sealed class FontTests
{
    private static readonly OpenTypeInfo Font = OpenTypeInfo.Read(File.ReadAllBytes(RepoFiles.PathOf(Path.Combine("assets", "fonts", GameFont.FileName))));

    /// <summary>Quoted text in code, as the cutting script reads it: string and character literals.</summary>
    private static readonly System.Text.RegularExpressions.Regex Literal =
        new(@"""(?:[^""\\\r\n]|\\.)*""|'(?:[^'\\\r\n]|\\.)'", System.Text.RegularExpressions.RegexOptions.Compiled);

    /// <summary>The files the cutting script gathers its characters from.</summary>
    private static IEnumerable<string> TextSources()
    {
        foreach (var folder in new[] { "src/LuxRoll.Game", "src/LuxRoll.Desktop" })
        {
            foreach (var file in Directory.EnumerateFiles(RepoFiles.PathOf(folder), "*.cs", SearchOption.AllDirectories))
            {
                var parts = file.Split(Path.DirectorySeparatorChar);
                // Whole folder names are compared, so build output is left out but a folder such
                // as "binary" would stay.
                if (!parts.Contains("bin") && !parts.Contains("obj"))
                {
                    yield return file;
                }
            }
        }

        var lang = RepoFiles.PathOf(Path.Combine("assets", "lang"));
        // The language folder may be absent; the sources alone are then checked.
        if (Directory.Exists(lang))
        {
            foreach (var file in Directory.EnumerateFiles(lang, "*", SearchOption.AllDirectories))
            {
                yield return file;
            }
        }
    }

    [Fact]
    public void Every_character_of_the_game_texts_is_in_the_font()
    {
        // Sorted by code point for a steady message; TryAdd keeps the first file in which a
        // missing character was met.
        var missing = new SortedDictionary<int, string>();
        foreach (var file in TextSources())
        {
            var text = File.ReadAllText(file);
            if (file.EndsWith(".cs", StringComparison.Ordinal))
            {
                text = string.Concat(Literal.Matches(text).Select(m => m.Value));
            }

            // Runes, not chars, so that a character stored as a surrogate pair is looked up as one
            // code point.
            foreach (var rune in text.EnumerateRunes())
            {
                if (!Rune.IsControl(rune) && rune.Value != 0xFEFF && !Font.Covers(rune.Value))
                {
                    missing.TryAdd(rune.Value, Path.GetRelativePath(RepoFiles.Root, file));
                }
            }
        }

        Assert.True(
            missing.Count == 0,
            "Not in the font (run /usr/bin/python3 tools/fonts/cut-font.py): " +
            string.Join(", ", missing.Select(m => $"'{char.ConvertFromUtf32(m.Key)}' U+{m.Key:X4} in {m.Value}")));
    }

    [Fact]
    public void The_font_has_printable_ascii_full_width_punctuation_and_digits()
    {
        // The range runs from the space to the tilde, 0x20 to 0x7E, which is 95 characters; 0x7F
        // is a control character and stays out.
        var wanted = Enumerable.Range(0x20, 0x7F - 0x20).Concat("！：，。？、「」（）％＋－０１２３４５６７８９　".Select(c => (int)c));
        Assert.All(wanted, c => Assert.True(Font.Covers(c), $"U+{c:X4} '{char.ConvertFromUtf32(c)}' is missing"));
    }

    [Fact]
    public void The_font_is_one_face_cut_down_to_the_game_with_sound_vertical_metrics()
    {
        Assert.Equal(1000, Font.UnitsPerEm);
        Assert.InRange(Font.LineBoxEms, 1.2f, 1.6f);
        // The lower bound is the count of printable ASCII; the upper one fails if a full Chinese
        // font is put in place of the cut one.
        Assert.InRange(Font.Codepoints.Length, 95, 3000);
    }
}
