using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Sits beside the language manager and shows the code's English phrases in the manager's
/// language on every text widget, so a Chinese player reads Chinese everywhere.
/// </summary>
public sealed class ShownLanguage : SceneComponent
{
    private PhraseLocaliser? _localiser;

    public override void OnCreated()
    {
        if (LanguageMar.Instance is not { } manager)
        {
            GameLog.Warning("No language manager: texts show as the code writes them");
            return;
        }

        _localiser = new PhraseLocaliser(manager.GetTest);
        Host.Localiser = _localiser;
    }

    public override void OnDestroyed()
    {
        if (ReferenceEquals(Host.Localiser, _localiser))
        {
            Host.Localiser = null;
        }
    }
}
