using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Shows the game's English phrases in the language of the loaded resource. Each line of a text
/// is looked up whole, then as a phrase with numbers in it, then piece by piece between " · "
/// separators; a line it does not know stays as written (numbers, amounts, texts already in the
/// player's language).
/// </summary>
public sealed class PhraseLocaliser : ITextLocaliser
{
    private const string Separator = " · ";
    private const string Number = "{n}";
    private const int SeenKept = 512;

    private readonly Dictionary<string, string> _exact = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> _exactBySpan;
    private readonly List<NumberedPhrase> _withNumbers = [];

    // Full size from the start: growing it in play would allocate a large array in some frame.
    private readonly Dictionary<string, string> _seen = new(SeenKept + 1, StringComparer.Ordinal);

    // The shown text is written here first: a text that comes out as written allocates nothing.
    private char[] _written = new char[256];
    private int _length;

    /// <param name="lookUp">The language resource's text for a key, or null.</param>
    public PhraseLocaliser(Func<string, string?> lookUp)
    {
        _exactBySpan = _exact.GetAlternateLookup<ReadOnlySpan<char>>();
        foreach (var (phrase, key) in ShownPhrases.All)
        {
            if (lookUp(key) is not { } text)
            {
                continue;
            }

            text = text.Replace('|', '\n');
            var number = phrase.IndexOf(Number, StringComparison.Ordinal);
            if (number >= 0)
            {
                _withNumbers.Add(new NumberedPhrase(phrase[..number], phrase[(number + Number.Length)..], text));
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

        var shown = Translate(text);

        // Countdowns and amounts make new texts every second; keep the cache small.
        if (_seen.Count >= SeenKept)
        {
            _seen.Clear();
        }

        _seen[text] = shown;
        return shown;
    }

    private string Translate(string text)
    {
        _length = 0;
        var rest = text.AsSpan();
        while (true)
        {
            var end = rest.IndexOf('\n');
            WriteLine(end < 0 ? rest : rest[..end]);
            if (end < 0)
            {
                break;
            }

            Write("\n");
            rest = rest[(end + 1)..];
        }

        var shown = _written.AsSpan(0, _length);
        return shown.SequenceEqual(text) ? text : new string(shown);
    }

    // A line is known whole, or piece by piece between separators; what is not known stays as written.
    private void WriteLine(ReadOnlySpan<char> line)
    {
        if (WriteKnown(line))
        {
            return;
        }

        if (line.IndexOf(Separator, StringComparison.Ordinal) < 0)
        {
            Write(line);
            return;
        }

        while (true)
        {
            var end = line.IndexOf(Separator, StringComparison.Ordinal);
            var piece = end < 0 ? line : line[..end];
            if (!WriteKnown(piece))
            {
                Write(piece);
            }

            if (end < 0)
            {
                return;
            }

            Write(Separator);
            line = line[(end + Separator.Length)..];
        }
    }

    /// <summary>Writes the language's text when the words are a known phrase.</summary>
    private bool WriteKnown(ReadOnlySpan<char> words)
    {
        if (_exactBySpan.TryGetValue(words, out var text))
        {
            Write(text);
            return true;
        }

        foreach (var phrase in _withNumbers)
        {
            if (phrase.NumberIn(words) is { Length: > 0 } number)
            {
                phrase.WriteWith(number, this);
                return true;
            }
        }

        return false;
    }

    private void Write(ReadOnlySpan<char> chars)
    {
        if (_length + chars.Length > _written.Length)
        {
            Array.Resize(ref _written, Math.Max(2 * _written.Length, _length + chars.Length));
        }

        chars.CopyTo(_written.AsSpan(_length));
        _length += chars.Length;
    }

    /// <summary>A phrase with a number in it: the words before and after the number, and the language's text.</summary>
    private sealed record NumberedPhrase(string Before, string After, string Text)
    {
        private static readonly System.Buffers.SearchValues<char> NumberChars = System.Buffers.SearchValues.Create("0123456789,");

        /// <summary>The number when the words are this phrase (digits, with commas after the first), else empty.</summary>
        public ReadOnlySpan<char> NumberIn(ReadOnlySpan<char> words)
        {
            if (words.Length <= Before.Length + After.Length || !words.StartsWith(Before, StringComparison.Ordinal) || !words.EndsWith(After, StringComparison.Ordinal))
            {
                return default;
            }

            var number = words[Before.Length..^After.Length];
            return char.IsAsciiDigit(number[0]) && !number.ContainsAnyExcept(NumberChars) ? number : default;
        }

        /// <summary>The language's text with the number wherever it says "{n}".</summary>
        public void WriteWith(ReadOnlySpan<char> number, PhraseLocaliser to)
        {
            var text = Text.AsSpan();
            int at;
            while ((at = text.IndexOf(Number, StringComparison.Ordinal)) >= 0)
            {
                to.Write(text[..at]);
                to.Write(number);
                text = text[(at + Number.Length)..];
            }

            to.Write(text);
        }
    }
}
