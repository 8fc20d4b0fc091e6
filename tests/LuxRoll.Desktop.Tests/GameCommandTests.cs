/*
 * Runs the command line inside the test process and checks the exit code, the printed text and
 * whether the game itself would have started. Run swaps the console's writers for the length of
 * one call and hands back all four results. The expected figures are exact fractions, so the par
 * sheet, the rules screen and the simulated play can be held against one another to the coin.
 */
using System.Text.Json.Nodes;
using LuxRoll.Desktop.CommandLine;
using LuxRoll.Desktop.Commands;
using LuxRoll.Engine;
using LuxRoll.Game;
using Xunit;

namespace LuxRoll.Desktop.Tests;

/// <summary>`par-sheet` and `simulate`, run in-process as the executable would run them.</summary>
[Collection(Support.InProcessGame.Name)]
public sealed class GameCommandTests
{
    /// <summary>
    /// The console's writers belong to the whole process, so the finally block puts the old ones
    /// back even when the command throws.
    /// </summary>
    private static (int Exit, string Output, string Errors, bool GameStarted) Run(params string[] args)
    {
        var (output, errors) = (new StringWriter(), new StringWriter());
        var (oldOut, oldError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(errors);
        try
        {
            var started = false;
            // The callback stands in for starting the game: it only notes that it was called,
            // which tells a command that ran from a launch that fell through to the game.
            var exit = LaunchCommand.Invoke(args, _ =>
            {
                started = true;
                return 0;
            });
            return (exit, output.ToString(), errors.ToString(), started);
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
    }

    [Fact]
    public void The_par_sheet_the_rules_screen_and_whole_cycles_of_play_agree()
    {
        var sheet = JsonNode.Parse(Run("par-sheet", "--json").Output)!;
        // 611/400 is 1.5275, the 152.75 % that the rules screen shows below.
        Assert.Equal("611/400", sheet["returnPerLine"]!["exact"]!.GetValue<string>());
        Assert.Equal("2213/8000", sheet["hitFrequencyPerLine"]!["exact"]!.GetValue<string>());
        Assert.Equal(8000, sheet["cycleLength"]!.GetValue<long>());
        Assert.Equal(9, sheet["combinations"]!.AsArray().Count);
        Assert.Equal("84500/11", sheet["wheel"]!["expectedPrizePerTicket"]!["exact"]!.GetValue<string>());

        // The rules screen shows the same return.
        using var h = new Support.HeadlessHost();
        GameSetup.Configure(h.Host, new GameSettings { AssetsFolder = Support.RepoFiles.PathOf("assets") });
        var help = h.Host.Templates.Instantiate(HelpTemplate.Path)!;
        // The text is read only after a frame has run on the new screen.
        h.Host.RunFrame(GameHost.FixedStep);
        Assert.Equal("Return to player 152.75 % per line", help.FindChild("Txt_Machine0")!.GetComponent<UiText>()!.Text);

        // Two whole cycles through the reels pay exactly that: 2 × 8000 spins × 2 lines × 1.5275 × 200.
        var played = Run("simulate", "--spins", "16000", "--seed", "9", "--lines", "2", "--line-bet", "200");
        // The stake is 16000 spins × 2 lines × 200 = 6,400,000 coins, and 1.5275 times that is
        // 9,776,000. The sum comes out exactly only because the spins are a whole number of
        // 8000-spin cycles.
        Assert.Equal(0, played.Exit);
        Assert.Contains("Won                      9,776,000 coins", played.Output);
        Assert.Contains("the exact return pays 9776000 coins, exactly what was won", played.Output);
    }

    [Fact]
    public void The_par_sheet_reads_as_a_table()
    {
        var (exit, output, _, started) = Run("par-sheet");
        Assert.Equal((0, false), (exit, started));
        Assert.Contains("cherry, not cherry, any", output);
        Assert.Contains("Return per line       152.7500 %  (exactly 611/400 of the stake)", output);
        // 84500/11 is 7681.8181..., shown rounded to two places.
        Assert.Contains("Expected prize per ticket  7,681.82 coins  (exactly 84500/11)", output);
    }

    [Fact]
    public void Fast_simulation_prints_the_interval_the_hits_and_the_histogram()
    {
        // 80000 spins are ten whole cycles, so the return is exactly 152.750 % and can be matched
        // digit by digit, while the bounds of the interval are matched only by their form.
        var (exit, output, _, _) = Run("simulate", "--spins", "80000", "--seed", "2", "--fast");
        Assert.Equal(0, exit);
        Assert.Contains("80,000 spins drawn and judged without the reel animation", output);
        Assert.Matches(@"Return          152\.750 %  \(95 % interval 1\d\d\.\d{3} % to 1\d\d\.\d{3} %\)", output);
        Assert.Contains("exactly what was won", output);
        Assert.Contains("no win", output);
        Assert.Contains("100x +", output);
    }

    /// <summary>
    /// The cases cover zero, negative, non-numeric and oversized numbers, values out of range, an
    /// unknown option and, in the row without data, a bare `simulate` with no spin count.
    /// </summary>
    [Theory]
    [InlineData("--spins", "0")]
    [InlineData("--spins", "-5")]
    [InlineData("--spins", "many")]
    [InlineData("--spins", "99999999999999999")]
    [InlineData("--spins", "10", "--seed", "lucky")]
    [InlineData("--spins", "10", "--lines", "0")]
    [InlineData("--spins", "10", "--lines", "4")]
    [InlineData("--spins", "10", "--line-bet", "150")]
    [InlineData("--spins", "10", "--line-bet", "1100")]
    [InlineData("--spins", "10", "--colour", "red")]
    [InlineData]
    public void Bad_input_gets_one_clear_line_and_exit_code_2(params string[] args)
    {
        var (exit, output, errors, started) = Run(["simulate", .. args]);
        Assert.Equal((GameCommands.BadInput, false), (exit, started));
        Assert.Empty(output);
        // TrimEnd drops the closing line break, which would otherwise split off an empty second
        // line.
        var line = Assert.Single(errors.TrimEnd().Split('\n'));
        Assert.StartsWith($"{ProgramName.Current} simulate: ", line, StringComparison.Ordinal);
        Assert.EndsWith($". See '{ProgramName.Current} simulate --help'.", line, StringComparison.Ordinal);
    }
}
