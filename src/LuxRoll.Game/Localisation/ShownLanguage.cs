using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Sits beside the language manager and shows the code's English phrases in the manager's
/// language on every text widget, so a Chinese player reads Chinese everywhere.
/// </summary>
public sealed class ShownLanguage : GameComponent
{
    private PhraseLocaliser? _localiser;

    public override void OnCreated()
    {
        if (Run.LanguageTable is null)
        {
            GameLog.Warning("No language manager: texts show as the code writes them");
            return;
        }

        Reload();
    }

    /// <summary>Takes the manager's language again, after a switch: every text widget shows it on its next drawing.</summary>
    public void Reload()
    {
        if (Run.LanguageTable is { } manager)
        {
            _localiser = new PhraseLocaliser(manager.TextOf);
            Host.Localiser = _localiser;
        }
    }

    public override void OnDestroyed()
    {
        if (ReferenceEquals(Host.Localiser, _localiser))
        {
            Host.Localiser = null;
        }
    }
}
