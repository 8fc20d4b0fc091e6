using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Put on the texts of messages, the rules and the statistics: with "Larger text" on they are
/// drawn up to a quarter larger, as far as their own boxes leave room, so no layout moves.
/// </summary>
public sealed class LargerText : GameComponent
{
    public const float Growth = 1.25f;

    private SettingsKeeper? _keeper;

    public override void OnCreated()
    {
        _keeper = Run.SettingsKeeper;
        if (_keeper is not null)
        {
            _keeper.Changed += Apply;
        }

        Apply();
    }

    public override void OnDestroyed()
    {
        if (_keeper is not null)
        {
            _keeper.Changed -= Apply;
        }
    }

    private void Apply()
    {
        if (GetComponent<UiText>() is { } text)
        {
            text.GrowUpTo = _keeper?.Current.LargerText == true ? Growth : 1f;
        }
    }

    /// <summary>Every text under <paramref name="root"/> grows with the setting, but the captions of buttons, which fill their buttons already.</summary>
    public static void MarkAll(SceneObject root)
    {
        if (root.GetComponent<UiButton>() is not null)
        {
            return;
        }

        if (root.GetComponent<UiText>() is not null && root.GetComponent<LargerText>() is null)
        {
            root.AddComponent<LargerText>();
        }

        foreach (var child in root.Children)
        {
            MarkAll(child);
        }
    }
}
