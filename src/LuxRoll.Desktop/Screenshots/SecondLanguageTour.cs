using LuxRoll.Desktop.Audio;
using LuxRoll.Desktop.Fonts;
using LuxRoll.Desktop.Rendering;
using LuxRoll.Desktop.Window;
using LuxRoll.Engine;
using LuxRoll.Game;

namespace LuxRoll.Desktop.Screenshots;

/// <summary>
/// Plays the tour again in the game's other language (Traditional Chinese after English, English
/// after Chinese), in the same window, as a fresh game on a fresh store of its own, writing its
/// pictures into a folder named after that language beside the first tour's.
/// </summary>
internal static class SecondLanguageTour
{
    public static (SystemLanguage Language, string Folder) After(SystemLanguage first) =>
        ChineseLanguages.IsChinese(first)
            ? (SystemLanguage.English, "en")
            : (SystemLanguage.ChineseTraditional, "zh-TW");

    public static int Run(
        SystemLanguage first, GameWindow window, TextureBook textures, GameFont font, RaylibAudio audio, GameSettings settings, string screenshotDir)
    {
        var (language, folder) = After(first);
        var store = Path.Combine(Path.GetTempPath(), "luxroll-tour-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var prefs = PreferenceStore.Open(store, StoredSchema.Game);
            var host = DesktopApp.CreateHost(prefs, language, tour: true, font, audio);
            GameLog.Info($"LuxRoll tour again: language {host.Device.SystemLanguage}");
            GameSetup.Configure(host, settings);
            GameSetup.CreateFirstScene(host, ScreenshotTour.Settings(settings));
            // Every picture was painted for the first tour.
            using var frames = new FrameRunner(host, window, new SceneRenderer(textures, font), audio);
            return TourRunner.Run(frames, ScreenshotTour.Steps(), Path.Combine(screenshotDir, folder));
        }
        finally
        {
            if (Directory.Exists(store))
            {
                Directory.Delete(store, recursive: true);
            }
        }
    }
}
