using LuxRoll.Engine;
using Raylib_cs;

namespace LuxRoll.Desktop.Instance;

/// <summary>
/// A start that finds the saved progress taken by a copy already playing: that copy's window is
/// called to the front and this start ends well; when it cannot be reached, the refusal shows in
/// a small window as well as on the console, since a start from the menu has no console.
/// </summary>
internal static class SecondStart
{
    /// <summary>How long a copy that is still opening its window gets to answer.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    public static int Run(string dataFolder, string refusal, SystemLanguage language, string assetsFolder, Task<Image> windowIcon)
    {
        if (WindowChannel.AskToRaise(dataFolder, Patience))
        {
            // This start has no log file of its own: its outcome is the one line on the console.
            Console.Out.WriteLine("LuxRoll is already running on this saved progress: its window was called to the front");
            return ExitCodes.Ok;
        }

        Console.Error.WriteLine(refusal);
        if (!MessageWindow.Show(AlreadyRunningMessage.Lines(language), AlreadyRunningMessage.Button(language), assetsFolder, windowIcon))
        {
            GameLog.Warning("The message could not be shown in a window of its own either");
        }

        return ExitCodes.StoreLocked;
    }
}
