using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// One page of the settings panel, opened by its tab. A section builds its rows on the page it is
/// given (canvas units, the panel's rows from <see cref="SettingsRows"/>) and keeps them up to date
/// itself, usually with a component listening to <see cref="SettingsKeeper.Changed"/>.
/// </summary>
public interface ISettingsSection
{
    /// <summary>The page object's name, also the end of its rows' paths.</summary>
    string PageName { get; }

    /// <summary>The tab's English caption and its language key.</summary>
    string Title { get; }

    string TitleKey { get; }

    void Build(GameHost host, SceneObject page, SettingsPanel panel);
}
