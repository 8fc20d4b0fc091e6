/*
 * Builds the command with its one switch. When invoked, it works out the slot's and the wheel's
 * figures and prints them as JSON or as a table.
 */
using System.CommandLine;
using LuxRoll.Desktop.CommandLine;
using LuxRoll.Game;

namespace LuxRoll.Desktop.Commands;

/// <summary>`par-sheet`: prints the machine's exact figures.</summary>
internal static class ParSheetCommand
{
    public static Command Create()
    {
        var json = OptionTexts.ParSheetJson.Make<bool>();
        var command = new Command(OptionTexts.ParSheet.Name, OptionTexts.ParSheet.Description)
        {
            json,
        };
        command.SetAction(parsed =>
        {
            var slot = MachineFigures.OfSlot();
            var wheel = WheelFigures.OfWheel();
            // Text already ends with a line break; Json does not, so one is added here.
            Console.Out.Write(parsed.GetValue(json) ? ParSheet.Json(slot, wheel) + Environment.NewLine : ParSheet.Text(slot, wheel));
            return ExitCodes.Ok;
        });
        return command;
    }
}
