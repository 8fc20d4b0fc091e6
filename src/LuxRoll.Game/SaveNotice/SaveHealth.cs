using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Whether the last save reached the disk. A failed save is a state of the run, not a log line:
/// the notice shows it on every screen until a save succeeds again. The values stay in the
/// store's memory meanwhile, so every later save (and the one at quit) carries all of them.
/// </summary>
public sealed class SaveHealth
{
    /// <summary>The failure of the last save, or null when it succeeded.</summary>
    public StoreSaveException? Problem { get; private set; }

    /// <summary>Changes made in this run that are not on the disk.</summary>
    public bool HasUnsavedChanges => Problem is not null;

    internal void Failed(Exception ex, PreferenceStore prefs)
    {
        var problem = ex as StoreSaveException ?? new StoreSaveException(StoreProblems.Classify(ex, prefs.FilePath), prefs.FilePath, ex);
        if (Problem is null)
        {
            GameLog.Error($"Progress cannot be saved from now on ({StoreProblems.Describe(problem.Problem)}): {problem.Path}; the game keeps trying at every save");
        }

        Problem = problem;
    }

    internal void Succeeded()
    {
        if (Problem is not null)
        {
            GameLog.Info($"Progress is saved again: {Problem.Path}");
        }

        Problem = null;
    }

    /// <summary>The last try before the store closes; false (with what was lost, for the console) when it failed.</summary>
    public bool SaveBeforeQuit(StoredState store, out string message)
    {
        message = "";
        if (!HasUnsavedChanges)
        {
            return true;
        }

        if (store.Save())
        {
            return true;
        }

        message = $"LuxRoll closes with unsaved progress: {StoreProblems.Describe(Problem!.Problem)} ({Problem.Path}). Coins and tickets won since the last successful save are lost.";
        GameLog.Error(message);
        return false;
    }

}
