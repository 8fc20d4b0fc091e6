using System.Text;

namespace LuxRoll.Game;

/// <summary>
/// A file's path on lines of its own, broken at its folder separators: a message shrinks its whole
/// text to its widest line, so a long path on one line made every line of it too small to read.
/// </summary>
public static class PathLines
{
    /// <summary>About what a message box's line holds at its full size.</summary>
    public const int LineLength = 30;

    public static string Of(string path, int lineLength = LineLength)
    {
        var lines = new StringBuilder();
        var line = 0;
        foreach (var part in Parts(path))
        {
            // A single folder name longer than a line stays whole: it is the one line that shrinks.
            if (line > 0 && line + part.Length > lineLength)
            {
                lines.Append('\n');
                line = 0;
            }

            lines.Append(part);
            line += part.Length;
        }

        return lines.ToString();
    }

    /// <summary>The path's names, each with the separator before it, so the lines join back into the path.</summary>
    private static IEnumerable<string> Parts(string path)
    {
        var start = 0;
        for (var i = 1; i < path.Length; i++)
        {
            if (path[i] is '/' or '\\')
            {
                yield return path[start..i];
                start = i;
            }
        }

        if (start < path.Length)
        {
            yield return path[start..];
        }
    }
}
