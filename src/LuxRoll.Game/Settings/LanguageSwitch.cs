using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Switches the game's language while it runs: the device's language as the screens read it, the
/// message-text flag, the language manager's table and the phrases the code writes, every
/// localised label (shown or hidden), the slot screen's own flag, and whoever listens to <see cref="Changed"/> for texts of their own.
/// Screens that write their texts once, when built, are built again in the new language.
/// </summary>
public sealed class LanguageSwitch
{
    private readonly GameRun _run;

    internal LanguageSwitch(GameRun run) => _run = run;

    private static readonly (string RootName, string Template)[] BuiltInOneLanguage = [("Help", HelpTemplate.Path)];

    public event Action? Changed;

    public void Apply(SystemLanguage language)
    {
        var host = _run.Host;
        host.Device.SystemLanguage = language;
        _run.LanguageTable?.SwitchTo(language);
        foreach (var shown in host.FindComponents<ShownLanguage>())
        {
            shown.Reload();
        }
        foreach (var obj in host.Roots.ToArray().SelectMany(r => r.SelfAndDescendants()))
        {
            foreach (var word in obj.GetComponents<LoadWord>())
            {
                word.Apply();
            }
        }

        foreach (var (name, template) in BuiltInOneLanguage)
        {
            foreach (var root in host.Roots.Where(r => r.Name == name && !r.IsDestroyed).ToArray())
            {
                root.Destroy();
                host.Templates.Instantiate(template);
            }
        }

        GameLog.Info($"Language switched to {language}");
        Changed?.Invoke();
    }

}
