/*
 * Turns the engine's two store exceptions into one-line messages built from their properties;
 * nothing is printed or thrown here, so showing the text is left to the caller.
 */
using LuxRoll.Engine;

namespace LuxRoll.Desktop;

/// <summary>The one console line that says why the game cannot keep its saved progress where it was told, naming what is in the way.</summary>
internal static class StoreRefusal
{
    /// <summary>
    /// Needs only the folder, since the remedy is the same whatever holds the lock.
    /// </summary>
    public static string AlreadyRunning(StoreLockedException ex) =>
        $"LuxRoll is already running on the saved progress in {ex.Folder}. Close the other copy first, or give this one another --data-dir.";

    /// <summary>
    /// A problem without its own arm falls to the last one, which quotes the inner exception's
    /// message, or leaves empty brackets when there is none.
    /// </summary>
    public static string Unavailable(StoreUnavailableException ex)
    {
        // The switch binds tighter than the plus, so each arm supplies only the ending after this
        // shared opening.
        var head = $"LuxRoll cannot keep its saved progress in {ex.Folder}: ";
        return head + ex.Problem switch
        {
            StoreProblem.DiskFull => $"the disk is full ({ex.Obstacle}). Free some space, or give it another folder with --data-dir.",
            StoreProblem.ReadOnly => $"{ex.Obstacle} cannot be written (read-only or not allowed). Give it a writable folder with --data-dir.",
            StoreProblem.NotAFolder => $"{ex.Obstacle} is not a folder. Give it a folder with --data-dir.",
            StoreProblem.NameTooLong => "the name is longer than the file system allows. Give it a shorter --data-dir.",
            StoreProblem.NotAFile => $"{ex.Obstacle} is in the way (it is not a file). Move it away, or give it another folder with --data-dir.",
            _ => $"{ex.Obstacle} refused the write ({ex.InnerException?.Message}). Give it another folder with --data-dir.",
        };
    }
}
