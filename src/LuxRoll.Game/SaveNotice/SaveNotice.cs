using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The strip at the top of every screen that says progress cannot be saved, and why, in the
/// game's language. While it shows, the game tries to save again now and then, so freeing the
/// disk clears it even when nothing else is saved. A data folder replaced under the game is told
/// here too: for a while when the game took the new one and saved everything there, for good
/// (as a failed save) when another copy holds it.
/// </summary>
public sealed class SaveNotice : GameComponent, IFrameSchedule
{
    public const float RetrySeconds = 10f;

    /// <summary>How long the strip says the progress went into a new data folder.</summary>
    public const float FolderTakenSeconds = 8f;

    /// <summary>The strip's colour while it tells of a failure, and while it tells the progress is safe in a new folder.</summary>
    public static readonly Color32 FailureColor = new(150, 20, 30, 240);
    public static readonly Color32 FolderTakenColor = new(20, 90, 60, 240);

    /// <summary>The frame after a save or the folder changed the outcome, the next retry while it fails, the end of the folder's news, idle while saves succeed.</summary>
    public double NextFrameAt =>
        !ReferenceEquals(SaveHealth.Problem, _shown) || Host.Prefs.FolderChanges != _folderChangesSeen ? FrameSchedule.Now :
        _shown is not null ? FrameSchedule.After(_lastTry, RetrySeconds) :
        _folderTakenShown ? FrameSchedule.After(_folderTakenAt, FolderTakenSeconds) :
        FrameSchedule.Idle;

    public SceneObject? Strip { get; set; }
    public UiText? Message { get; set; }

    private StoreSaveException? _shown;
    private float _lastTry;
    private int _folderChangesSeen;
    private float _folderTakenAt = float.NegativeInfinity;
    private bool _folderTakenShown;

    public override void OnFrame()
    {
        FollowFolder();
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

        var folderTaken = Host.Clock.Time <= _folderTakenAt + FolderTakenSeconds;
        if (ReferenceEquals(problem, _shown) && folderTaken == _folderTakenShown)
        {
            return;
        }

        if (_shown is null)
        {
            _lastTry = Host.Clock.Time;
        }

        _shown = problem;
        _folderTakenShown = folderTaken;
        if (problem is not null)
        {
            Show(Text(problem), FailureColor);
        }
        else if (folderTaken)
        {
            Show(FolderTakenText(), FolderTakenColor);
        }
        else
        {
            Strip!.Hide();
        }
    }

    // The store found a new folder at its path: a save now tells whether it holds it (and shows the
    // failure when another copy does).
    private void FollowFolder()
    {
        var changes = Host.Prefs.FolderChanges;
        if (changes == _folderChangesSeen)
        {
            return;
        }

        _folderChangesSeen = changes;
        if (StoredState.Save() && Host.Prefs.FolderState == StoreFolderState.Retaken)
        {
            _folderTakenAt = Host.Clock.Time;
        }
    }

    private void Show(string text, Color32 color)
    {
        Message!.Text = text;
        if (Strip!.GetComponent<UiImage>() is { } image)
        {
            image.Color = color;
        }

        Strip.Show();
    }

    /// <summary>"The data folder was replaced; your progress is saved in the new one" and the path, in the language of the labels.</summary>
    private string FolderTakenText() =>
        Word("save_folder_taken", "The data folder was replaced; your progress is saved in the new one") + " —\n" + Host.Prefs.Folder;

    /// <summary>"Your progress cannot be saved: the disk is full" and the path, in the language of the labels.</summary>
    public string Text(StoreSaveException problem)
    {
        var head = Word("save_failed", "Your progress cannot be saved");
        var reason = problem.Problem switch
        {
            StoreProblem.DiskFull => Word("save_disk_full", "the disk is full"),
            StoreProblem.ReadOnly => Word("save_read_only", "the folder is read-only"),
            StoreProblem.NotAFile => Word("save_in_the_way", "something that is not a file is in the way"),
            StoreProblem.HeldByAnotherCopy => Word("save_held_elsewhere", "another copy of LuxRoll holds the data folder now"),
            _ => Word("save_unwritable", "the disk refused the write"),
        };

        // A colon cannot stand in a language line; full-width punctuation brings its own.
        var colon = head.EndsWith('：') ? "" : ": ";
        return head + colon + reason + " —\n" + problem.Path;
    }

    private string Word(string key, string english) => Run.LanguageTable?.TextOf(key) ?? english;
}
