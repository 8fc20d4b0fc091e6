using System.CommandLine;

namespace LuxRoll.Desktop.CommandLine;

/// <summary>
/// A wrong command line, for the game and its sub-commands alike: one line on standard error,
/// "luxroll simulate: what is wrong. See 'luxroll simulate --help'.", and <see cref="ExitCodes.Usage"/>.
/// </summary>
internal static class UsageError
{
    /// <summary>The parser's first mistake (an unknown option's value comes next as a mistake of its own), when it found any.</summary>
    public static int? RefuseParsed(ParseResult parsed)
    {
        if (parsed.Errors.Count > 0)
        {
            return Refuse(parsed.CommandResult.Command, parsed.Errors[0].Message);
        }

        // The parser lets --version and --help pass over what it did not know; a typo beside them is still a typo.
        return parsed.UnmatchedTokens.Count > 0
            ? Refuse(parsed.CommandResult.Command, $"Unrecognized command or argument '{parsed.UnmatchedTokens[0]}'.")
            : null;
    }

    public static int Refuse(Command command, string message)
    {
        Console.Error.WriteLine(Line(command, message));
        return ExitCodes.Usage;
    }

    public static string Line(Command command, string message)
    {
        var who = command is RootCommand ? ProgramName.Current : $"{ProgramName.Current} {command.Name}";
        var what = OneLine(message);
        return $"{who}: {what}{(what.EndsWith('.') ? "" : ".")} See '{who} --help'.";
    }

    /// <summary>A parser's message on one line: some list their choices on lines of their own.</summary>
    private static string OneLine(string message) =>
        string.Join(' ', message.Split(['\r', '\n', '\t'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
}
