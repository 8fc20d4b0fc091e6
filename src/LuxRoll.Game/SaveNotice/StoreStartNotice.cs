using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Tells the player, once a run, in the lobby's message box, when the saved progress could not be
/// loaded as it was: restored from the backup, started afresh, or loaded without some damaged
/// entries, with the name the damaged file is kept under. Without it a fresh purse would just appear.
/// </summary>
public sealed class StoreStartNotice : GameComponent
{
    public SceneObject? MsgTip { get; set; }
    public MessageDialog? Dialog { get; set; }

    public override void OnStart()
    {
        if (Run.StoreNoticeTold || MsgTip is null || Dialog is null || Text(GameTexts, Host.Prefs) is not { } text)
        {
            return;
        }

        Run.StoreNoticeTold = true;
        GameLog.Info("Saved progress notice shown: " + Host.Prefs.LoadOutcome);
        MsgTip.Show();
        Dialog.SetText(text, "", "", "OK", MessageDialog.ModeNothing);
    }

    /// <summary>What to tell after this load, in the labels' language; null when the store loaded as it was.</summary>
    public static string? Text(GameTexts texts, PreferenceStore prefs)
    {
        var damaged = prefs.SetAsideFiles.Count > 0 ? prefs.SetAsideFiles[0] : null;
        return prefs.LoadOutcome switch
        {
            "loaded the backup" => texts.Get("store_restored", "Your saved progress was damaged.|It has been restored from the backup.")
                + (damaged is null ? "" : "\n\n" + KeptAs(texts, damaged)),
            "fresh after damage" => texts.Get("store_afresh", "Your saved progress was damaged.|The game started afresh.")
                + (damaged is null ? "" : "\n\n" + KeptAs(texts, damaged)),
            _ when prefs.KeptCopies.Count > 0 => texts.Get("store_salvaged", "Part of your saved progress was damaged and left out;|the rest is loaded.")
                + "\n\n" + KeptAs(texts, prefs.KeptCopies[0]),
            _ => null,
        };
    }

    // The name and its folder on lines of their own, the folder broken where it is long.
    private static string KeptAs(GameTexts texts, string path) =>
        texts.Get("store_kept_as", "The damaged file is kept as") + "\n" + Path.GetFileName(path) + "\n" + PathLines.Of(Path.GetDirectoryName(path) ?? "");

}
