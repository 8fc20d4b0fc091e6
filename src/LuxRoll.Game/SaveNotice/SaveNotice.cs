using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The strip at the top of every screen that says progress cannot be saved, and why, in the
/// game's language. While it shows, the game tries to save again now and then, so freeing the
/// disk clears it even when nothing else is saved.
/// </summary>
public sealed class SaveNotice : GameComponent, IFrameSchedule
{
    public const float RetrySeconds = 10f;

    /// <summary>The frame after a save changed the outcome, the next retry while it fails, idle while saves succeed.</summary>
    public double NextFrameAt =>
        !ReferenceEquals(SaveHealth.Problem, _shown) ? FrameSchedule.Now :
        _shown is null ? FrameSchedule.Idle :
        FrameSchedule.After(_lastTry, RetrySeconds);

    public SceneObject? Strip;
    public UiText? Message;

    private StoreSaveException? _shown;
    private float _lastTry;

    public override void OnFrame()
    {
        var problem = SaveHealth.Problem;
        if (problem is not null && Host.Clock.Time > _lastTry + RetrySeconds)
        {
            _lastTry = Host.Clock.Time;
            if (ReferenceEquals(problem, _shown))
            {
                StoredState.Save();
                problem = SaveHealth.Problem;
            }
        }

        if (ReferenceEquals(problem, _shown))
        {
            return;
        }

        if (_shown is null)
        {
            _lastTry = Host.Clock.Time;
        }

        _shown = problem;
        if (problem is null)
        {
            Strip!.Hide();
            return;
        }

        Message!.Text = Text(problem);
        Strip!.Show();
    }

    /// <summary>"Your progress cannot be saved: the disk is full" and the path, in the language of the labels.</summary>
    public string Text(StoreSaveException problem)
    {
        var head = Word("save_failed", "Your progress cannot be saved");
        var reason = problem.Problem switch
        {
            StoreProblem.DiskFull => Word("save_disk_full", "the disk is full"),
            StoreProblem.ReadOnly => Word("save_read_only", "the folder is read-only"),
            StoreProblem.NotAFile => Word("save_in_the_way", "something that is not a file is in the way"),
            _ => Word("save_unwritable", "the disk refused the write"),
        };

        // A colon cannot stand in a language line; full-width punctuation brings its own.
        var colon = head.EndsWith('：') ? "" : ": ";
        return head + colon + reason + " —\n" + problem.Path;
    }

    private string Word(string key, string english) => Run.LanguageMar?.GetTest(key) ?? english;
}
