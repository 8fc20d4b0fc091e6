using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Switches the game's language while it runs: the device's language as the screens read it, the
/// message-text flag, the language manager's table and the phrases the code writes, every
/// localised label (shown or hidden), the slot screen's own flag, and whoever listens to <see cref="Changed"/> for texts of their own.
/// Screens that write their texts once, when built, are built again in the new language.
/// </summary>
public static class LanguageSwitch
{
    private static readonly (string RootName, string Template)[] BuiltInOneLanguage = [("Help", HelpTemplate.Path)];

    public static event Action? Changed;

    public static void Apply(GameHost host, SystemLanguage language)
    {
        host.Device.SystemLanguage = language;
        var mode = ChineseLanguages.Mode(language);
        GsData.LanguageMode = mode;
        LanguageMar.Instance?.SwitchTo(language);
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

            foreach (var slot in obj.GetComponents<Play_LuxRoll>())
            {
                slot.LanguageMode = mode;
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

    internal static void ResetStatics() => Changed = null;
}
