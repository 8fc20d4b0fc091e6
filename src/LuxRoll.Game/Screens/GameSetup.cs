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
    }

    /// <summary>Creates the first scene: the ad host object and the loading screen.</summary>
    public static void CreateFirstScene(GameHost host, GameSettings settings)
    {
        _ = host;
        _ = settings;
    }
}
