using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;
using LuxRoll.Desktop.Logging;

namespace LuxRoll.Desktop.CommandLine;

/// <summary>The root command's --help and --version: the texts of <see cref="OptionTexts"/>, the exit codes after the options, and the game's name with its version.</summary>
internal static class HelpPage
{
    public static string VersionLine => $"LuxRoll {AppInfo.Version}";

    public static void Attach(RootCommand root)
    {
        var help = root.Options.OfType<HelpOption>().Single();
        help.Description = OptionTexts.Help.Description;
        help.Action = new WithExitCodes((HelpAction)help.Action!);
        var version = root.Options.OfType<VersionOption>().Single();
        version.Description = OptionTexts.Version.Description;
        version.Action = new PrintVersion();
    }

    /// <summary>The exit codes as the help lists them.</summary>
    public static IEnumerable<string> ExitCodeLines() =>
        ExitCodes.Meanings.Select(m => $"  {m.Code}  {m.Meaning}");

    private sealed class WithExitCodes(HelpAction shown) : SynchronousCommandLineAction
    {
        // Help asked for beside a sub-command's missing value still shows, as the parser's own help does.
        public override bool ClearsParseErrors => true;

        public override int Invoke(ParseResult parseResult)
        {
            var status = shown.Invoke(parseResult);
            if (parseResult.CommandResult.Command is RootCommand)
            {
                var output = parseResult.InvocationConfiguration.Output;
                output.WriteLine("Exit codes:");
                foreach (var line in ExitCodeLines())
                {
                    output.WriteLine(line);
                }

                output.WriteLine();
            }

            return status;
        }
    }

    private sealed class PrintVersion : SynchronousCommandLineAction
    {
        public override bool ClearsParseErrors => true;

        public override int Invoke(ParseResult parseResult)
        {
            parseResult.InvocationConfiguration.Output.WriteLine(VersionLine);
            return ExitCodes.Ok;
        }
    }
}
