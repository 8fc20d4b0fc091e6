using System.CommandLine;

namespace LuxRoll.Desktop.Commands;

/// <summary>The sub-commands beside the game: they need no window and no saved progress.</summary>
internal static class GameCommands
{
    /// <summary>Bad input to a sub-command: one line on standard error and this exit code, as for the game's own options.</summary>
    public const int BadInput = ExitCodes.Usage;

    public static void AddTo(RootCommand root)
    {
        root.Subcommands.Add(ParSheetCommand.Create());
        root.Subcommands.Add(SimulateCommand.Create());
    }
}
