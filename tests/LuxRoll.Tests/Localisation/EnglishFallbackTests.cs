using System.Text.RegularExpressions;
using LuxRoll.Engine;
using LuxRoll.Game;
using Xunit;

namespace LuxRoll.Tests.Localisation;

/// <summary>
/// The English the code writes beside a language key (a fallback, a label's own text, a phrase
/// the localiser matches) is what the English resource says: a player whose system language the
/// game does not know reads the same words as an English one.
/// </summary>
public sealed partial class EnglishFallbackTests
{
    /// <summary>Keys whose text in code is not the English one, on purpose.</summary>
    private static readonly Dictionary<string, string> Exempt = new(StringComparer.Ordinal)
    {
        // The flow composes the slot's reward text in the player's language; the code's phrase is the Chinese one.
        ["say_ticket_reward"] = "Spin {n}次任務成功!",
    };

    private static readonly Lazy<Dictionary<string, string>> English = new(() => ShippedLanguageTests.Load(SystemLanguage.English));

    /// <summary>Every (key, English text) the code's sources hold, with the file each is in.</summary>
    public static TheoryData<string, string, string> Pairs()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var (file, key, text) in CodePairs(English.Value))
        {
            data.Add(file, key, text);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Pairs), DisableDiscoveryEnumeration = true)]
    public void The_code_s_english_is_the_resource_s(string file, string key, string text)
    {
        var expected = Exempt.TryGetValue(key, out var exempt) ? exempt : English.Value[key];
        Assert.True(Lines(expected) == Lines(text), $"{file}: {key} is \"{text}\" in code and \"{expected}\" in English.txt");
    }

    [Fact]
    public void The_sources_are_read_as_they_are_written()
    {
        // A pattern that stopped finding them would pass every pair it no longer sees.
        var pairs = CodePairs(English.Value);
        Assert.True(pairs.Count > 150, $"only {pairs.Count} pairs found");
        Assert.Contains(pairs, p => p.Key == "controls_taken");
        Assert.Contains(pairs, p => p.Key == "help_play_money" && p.Text.StartsWith("Coins are play money.", StringComparison.Ordinal));
        Assert.Contains(pairs, p => p.Key == "save_held_elsewhere");
    }

    /// <summary>A look-up with a fallback names a key the resource has: a misspelt one would show the fallback in every language.</summary>
    [Fact]
    public void Every_looked_up_key_is_in_the_resource()
    {
        var root = SourceRoot();
        var lookUps = SourceFiles(root)
            .SelectMany(f => LookUp().Matches(File.ReadAllText(f)).Select(m => (File: Path.GetRelativePath(root, f), Key: m.Groups[1].Value)))
            .ToList();
        Assert.True(lookUps.Count > 30, $"only {lookUps.Count} look-ups found");
        Assert.DoesNotContain(lookUps, l => !English.Value.ContainsKey(l.Key));
    }

    /// <summary>Key names the controls page shows: the resource's, or the code's own where it has none.</summary>
    [Fact]
    public void Every_named_key_s_english_is_the_code_s()
    {
        var named = English.Value.Where(e => e.Key.StartsWith("key_", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(named);
        foreach (var (key, text) in named)
        {
            var found = Enum.GetValues<Key>().Where(k => "key_" + k.ToString().ToLowerInvariant() == key).ToList();
            Assert.True(found.Count == 1, $"{key} names no key");
            Assert.Equal(text, KeyNames.Of(found[0]));
        }
    }

    // A line break is written '|' in a resource and "\n" in code.
    private static string Lines(string text) => text.Replace('|', '\n');

    private static List<(string File, string Key, string Text)> CodePairs(Dictionary<string, string> english)
    {
        var root = SourceRoot();
        var files = SourceFiles(root).ToDictionary(f => Path.GetRelativePath(root, f), File.ReadAllText);
        var constants = files.Values.SelectMany(s => Constant().Matches(s)).GroupBy(m => m.Groups[1].Value)
            .ToDictionary(g => g.Key, g => Unescape(g.First().Groups[2].Value));

        var pairs = new List<(string, string, string)>();
        foreach (var (file, source) in files)
        {
            var literals = Literal().Matches(source);
            bool Adjacent(Match a, Match b) => OnlyComma().IsMatch(source.AsSpan(a.Index + a.Length, b.Index - a.Index - a.Length));
            bool IsKey(Match m) => english.ContainsKey(m.Groups[1].Value);
            for (var i = 0; i < literals.Count; i++)
            {
                var key = literals[i];
                if (!IsKey(key))
                {
                    continue;
                }

                // The English stands before its key in a table or a label's call, after it in a look-up's fallback.
                if (i > 0 && Adjacent(literals[i - 1], key) && !IsKey(literals[i - 1]))
                {
                    pairs.Add((file, key.Groups[1].Value, Unescape(literals[i - 1].Groups[1].Value)));
                }
                else if (i + 1 < literals.Count && Adjacent(key, literals[i + 1]) && !IsKey(literals[i + 1]))
                {
                    pairs.Add((file, key.Groups[1].Value, Unescape(literals[i + 1].Groups[1].Value)));
                }
                else if (NamedFallback().Match(source, key.Index + key.Length) is { Success: true } named && constants.TryGetValue(named.Groups[1].Value, out var text))
                {
                    pairs.Add((file, key.Groups[1].Value, text));
                }
            }
        }

        return pairs;
    }

    private static IEnumerable<string> SourceFiles(string root) =>
        Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal));

    private static string SourceRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "LuxRoll.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException("The sources are not above " + AppContext.BaseDirectory);
    }

    private static string Unescape(string literal) => Regex.Unescape(literal);

    [GeneratedRegex("\"((?:[^\"\\\\\\r\\n]|\\\\.)*)\"")]
    private static partial Regex Literal();

    [GeneratedRegex("const string (\\w+) = \"((?:[^\"\\\\\\r\\n]|\\\\.)*)\";")]
    private static partial Regex Constant();

    [GeneratedRegex("^\\s*,\\s*$")]
    private static partial Regex OnlyComma();

    // A look-up of a text with its fallback: GameTexts.Get("key", …), a run's Texts.Format("key", …), the save strip's Word("key", …).
    [GeneratedRegex("(?:(?:HelpText|Texts)\\.(?:Get|Format)|\\bWord)\\(\\s*\"(\\w+)\"\\s*,")]
    private static partial Regex LookUp();

    // A fallback named by a constant: "key", EnglishText) or "key", Some.EnglishText,
    [GeneratedRegex("\\G\\s*,\\s*(?:\\w+\\.)*(\\w+)\\s*[,)]")]
    private static partial Regex NamedFallback();
}
