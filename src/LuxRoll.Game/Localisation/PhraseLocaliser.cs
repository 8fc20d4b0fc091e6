using System.Text.RegularExpressions;
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Shows the game's English phrases in the language of the loaded resource. Each line of a text
/// is looked up whole, then as a phrase with numbers in it, then piece by piece between " · "
/// separators; a line it does not know stays as written (numbers, amounts, texts already in the
/// player's language).
/// </summary>
public sealed partial class PhraseLocaliser : ITextLocaliser
{
    private const string Separator = " · ";
    private const string Number = "{n}";

    private readonly Dictionary<string, string> _exact = new(StringComparer.Ordinal);
    private readonly List<(Regex Pattern, string Text)> _withNumbers = [];
    private const int SeenKept = 512;

    // Full size from the start: growing it in play would allocate a large array in some frame.
    private readonly Dictionary<string, string> _seen = new(SeenKept + 1, StringComparer.Ordinal);

    /// <param name="lookUp">The language resource's text for a key, or null.</param>
    public PhraseLocaliser(Func<string, string?> lookUp)
    {
        foreach (var (phrase, key) in ShownPhrases.All)
        {
            if (lookUp(key) is not { } text)
            {
                continue;
            }

            text = text.Replace('|', '\n');
            if (phrase.Contains(Number, StringComparison.Ordinal))
            {
                var pattern = "^" + Regex.Escape(phrase).Replace(Regex.Escape(Number), @"([0-9][0-9,]*)", StringComparison.Ordinal) + "$";
                _withNumbers.Add((new Regex(pattern, RegexOptions.CultureInvariant), text));
            }
            else
            {
                _exact[phrase] = text;
            }
        }
    }

    public string Localise(string text)
    {
        if (text.Length == 0 || _exact.Count + _withNumbers.Count == 0)
        {
            return text;
        }

        if (_seen.TryGetValue(text, out var known))
        {
            return known;
        }

        // A single line (an amount counting up) is looked up as it is, without splitting it.
        var shown = text.Contains('\n', StringComparison.Ordinal)
            ? string.Join('\n', text.Split('\n').Select(LocaliseLine))
            : LocaliseLine(text);

        // Countdowns and amounts make new texts every second; keep the cache small.
        if (_seen.Count >= SeenKept)
        {
            _seen.Clear();
        }

        _seen[text] = shown;
        return shown;
    }

    private string LocaliseLine(string line) =>
        Whole(line) ?? (line.Contains(Separator, StringComparison.Ordinal)
            ? string.Join(Separator, line.Split(Separator).Select(p => Whole(p) ?? p))
            : line);

    private string? Whole(string line)
    {
        if (_exact.TryGetValue(line, out var text))
        {
            return text;
        }

        foreach (var (pattern, withNumber) in _withNumbers)
        {
            var match = pattern.Match(line);
            if (match.Success)
            {
                return withNumber.Replace(Number, match.Groups[1].Value, StringComparison.Ordinal);
            }
        }

        return null;
    }
}
