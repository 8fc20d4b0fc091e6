using System.Globalization;

namespace LuxRoll.Game;

/// <summary>
/// Texts of the rules screen from the language resources. A text with figures in it holds {0},
/// {1}… where they go; a key the resource lacks falls back to the English given in code, as a
/// scene's label keeps its own text.
/// </summary>
public sealed class GameTexts
{
    private readonly GameRun _run;

    internal GameTexts(GameRun run) => _run = run;

    public string Get(string key, string fallback) =>
        (_run.LanguageTable?.TextOf(key) ?? fallback).Replace('|', '\n');

    public string Format(string key, string fallback, params object[] figures) =>
        string.Format(CultureInfo.InvariantCulture, Get(key, fallback), figures);

    /// <summary>A text of several lines on one line: Latin lines joined by a space, Chinese ones run on.</summary>
    public static string OneLine(string text)
    {
        var lines = text.Split('\n');
        var joined = new System.Text.StringBuilder(lines[0]);
        for (var i = 1; i < lines.Length; i++)
        {
            if (joined.Length > 0 && joined[^1] < 0x2E80)
            {
                joined.Append(' ');
            }

            joined.Append(lines[i]);
        }

        return joined.ToString();
    }

    /// <summary>A long sentence on two lines, broken after the comma or full stop nearest its middle (kept on one line when it has none).</summary>
    public static string TwoLines(string text)
    {
        var best = -1;
        for (var i = 0; i < text.Length - 1; i++)
        {
            var breaks = (text[i] is ',' or '.' && text[i + 1] == ' ') || text[i] is '，' or '。';
            if (breaks && (best < 0 || Math.Abs(i - (text.Length / 2)) < Math.Abs(best - (text.Length / 2))))
            {
                best = i;
            }
        }

        return best < 0 ? text : text[..(best + 1)] + "\n" + text[(best + 1)..].TrimStart();
    }

    /// <summary>A chance or a return as an exact-looking percentage: 22.5 %, 0.0125 %, 152.75 %.</summary>
    public static string Percent(double value) => (value * 100).ToString("0.####", CultureInfo.InvariantCulture) + " %";

    /// <summary>An amount with up to two decimals: 7681.82.</summary>
    public static string Amount(double value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
