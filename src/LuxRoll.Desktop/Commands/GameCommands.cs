using System.CommandLine;

namespace LuxRoll.Desktop.Commands;

/// <summary>The sub-commands beside the game: they need no window and no saved progress.</summary>
internal static class GameCommands
{
    /// <summary>Bad input to a sub-command: a clear line on standard error and this exit code, as for the game's own options.</summary>
    public const int BadInput = ExitCodes.Usage;

    public static void AddTo(RootCommand root)
    {
        root.Subcommands.Add(ParSheetCommand.Create());
        root.Subcommands.Add(SimulateCommand.Create());
    }

    /// <summary>
    /// A sub-command whose own parsing failed (an unknown option, a missing value) ends here with
    /// one line and <see cref="BadInput"/>, like the values the sub-commands check themselves.
    /// </summary>
    public static int? RefuseBadInput(ParseResult parsed)
    {
        if (parsed.Errors.Count == 0 || parsed.CommandResult.Command is RootCommand)
        {
            return null;
        }

        return Refuse($"{parsed.CommandResult.Command.Name}: {OneLine(parsed.Errors[0].Message)}");
    }

    /// <summary>A parser's message on one line: some list their choices on lines of their own.</summary>
    public static string OneLine(string message) =>
        string.Join(' ', message.Split(['\r', '\n', '\t'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));

    public static int Refuse(string message)
    {
        Console.Error.WriteLine(message);
        return BadInput;
    }
}
