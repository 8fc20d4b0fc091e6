using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>Wires the game into a host: templates, sounds, language texts, and the first scene.</summary>
public static class GameSetup
{
    /// <summary>Registers everything the screens load by resource path.</summary>
    public static void Configure(GameHost host, GameSettings settings)
    {
        GameAudio.Register(host.Resources);
        SlotScreenTemplate.Register(host.Templates);
        host.Resources.MountTextFolder(Path.Combine(settings.AssetsFolder, "lang"));
        LobbyTemplate.Register(host, settings);
        WheelTemplate.Register(host);
        HelpTemplate.Register(host);
    }

    /// <summary>
    /// Creates the first scene: the language manager (before any localised label), the ad host
    /// object with the stand-in networks the settings ask for, and the loading screen.
    /// </summary>
    public static Loading CreateFirstScene(GameHost host, GameSettings settings) =>
        CreateFirstScene(host, () => AdHost.Create(host, settings));

    /// <summary>The first scene on an ad host object of the caller's (scripted networks in tests).</summary>
    public static Loading CreateFirstScene(GameHost host, Func<SceneObject> createAdHost)
    {
        var language = host.CreateObject("LanguageMar");
        language.AddComponent<LanguageMar>();
        language.AddComponent<ShownLanguage>();
        SaveNoticeTemplate.Build(host);
        createAdHost();
        host.CreateObject("Notices").AddComponent<SkippedRewardNotice>();
        return LoadingScreen.Build(host);
    }
}
