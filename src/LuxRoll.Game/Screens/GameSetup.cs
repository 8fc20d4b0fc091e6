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
        StatsScreenTemplate.Register(host.Templates);
        SettingsPanelTemplate.Register(host.Templates);
    }

    /// <summary>
    /// Creates the first scene: the player's settings and statistics, the language manager (before
    /// any localised label), the ad host object with the stand-in networks the settings ask for,
    /// and the loading screen.
    /// </summary>
    public static Loading CreateFirstScene(GameHost host, GameSettings settings) =>
        CreateFirstScene(host, () => AdHost.Create(host, settings), settings);

    /// <summary>
    /// The player's settings (first: the stored language decides what the language manager reads)
    /// and the statistics counter, on objects that live for the whole run.
    /// </summary>
    public static void CreateRecords(GameHost host, GameSettings settings)
    {
        host.CreateObject("PlayerSettings").AddComponent(new SettingsKeeper
        {
            LanguageChosenForRun = settings.LanguageFromCommandLine,
            FullScreenChosenForRun = settings.FullScreenFromCommandLine,
        });
        host.CreateObject("PlayStats").AddComponent<PlayStats>();
    }

    /// <summary>The first scene on an ad host object of the caller's (scripted networks in tests).</summary>
    public static Loading CreateFirstScene(GameHost host, Func<SceneObject> createAdHost, GameSettings? settings = null)
    {
        CreateRecords(host, settings ?? new GameSettings());
        var language = host.CreateObject("LanguageMar");
        language.AddComponent<LanguageTable>();
        language.AddComponent<ShownLanguage>();
        SaveNoticeTemplate.Build(host);
        createAdHost();
        host.CreateObject("Notices").AddComponent<SkippedRewardNotice>();
        host.CreateObject("KeysUsed").AddComponent<KeysUsedRecord>();
        host.CreateObject("SoundCaptions").AddComponent<CaptionStrip>();
        FocusRing.Build(host);
        return LoadingScreen.Build(host);
    }
}
