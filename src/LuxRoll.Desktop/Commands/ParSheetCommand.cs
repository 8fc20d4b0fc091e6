/*
 * Builds the `par-sheet` command, whose action computes the slot's and the wheel's figures afresh
 * on each invocation, writes them to standard output in the chosen format and returns the Ok exit
 * code.
 */
using System.CommandLine;
using LuxRoll.Game;

namespace LuxRoll.Desktop.Commands;

/// <summary>`par-sheet`: prints the machine's exact figures.</summary>
internal static class ParSheetCommand
{
    public static Command Create()
    {
        var json = new Option<bool>("--json") { Description = "Print the figures as JSON, with every fraction exact." };
        var command = new Command("par-sheet", "Print the slot's exact figures: every paying combination with its count, chance and share of the return; return per line and per spin; hit frequency; spread; biggest win; and the bonus wheel's expected prize.")
        {
            json,
        };
        command.SetAction(parsed =>
        {
            var slot = MachineFigures.OfSlot();
            var wheel = WheelFigures.OfWheel();
            // Write adds no line end, so the JSON gets one here, while the text goes out exactly
            // as ParSheet.Text returns it.
            Console.Out.Write(parsed.GetValue(json) ? ParSheet.Json(slot, wheel) + Environment.NewLine : ParSheet.Text(slot, wheel));
            return ExitCodes.Ok;
        });
        return command;
    }
}
