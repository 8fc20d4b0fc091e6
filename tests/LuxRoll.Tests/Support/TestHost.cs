using LuxRoll.Engine;
using LuxRoll.Game;

namespace LuxRoll.Tests.Support;

/// <summary>
/// A headless host on a temporary store, with every static holder reset, a seeded random source
/// and a manual clock: tests drive it frame by frame.
/// </summary>
public sealed class TestHost : IDisposable
{
    private readonly TempFolder _folder;

    public TestHost(int seed = 1, SystemLanguage language = SystemLanguage.English, TempFolder? folder = null, IAudioBackend? audio = null)
    {
        Log = GameLog.Record();
        _folder = folder ?? new TempFolder();
        OwnsFolder = folder is null;
        Prefs = PreferenceStore.Open(_folder.Path, StoredSchema.Game);
        Host = new GameHost(new GameHostOptions { Prefs = Prefs, Seed = seed, Language = language, Audio = audio, ThrowComponentFaults = true });
    }

    /// <summary>A host with the game's templates and language manager, the language flag set as start-up would.</summary>
    public static TestHost WithScreens(int seed = 1, SystemLanguage language = SystemLanguage.English, TempFolder? folder = null, IAudioBackend? audio = null)
    {
        var t = new TestHost(seed, language, folder, audio);
        GameSetup.Configure(t.Host, new GameSettings());
        var manager = t.Host.CreateObject("LanguageMar");
        manager.AddComponent<LanguageTable>();
        manager.AddComponent<ShownLanguage>();
        return t;
    }

    private bool OwnsFolder { get; }

    public GameHost Host { get; }

    /// <summary>The run's state: its record, flows, events and adverts.</summary>
    public GameRun Run => GameRun.Of(Host);

    /// <summary>The log lines this test wrote, apart from the tests beside it.</summary>
    public LogRecording Log { get; }

    public PreferenceStore Prefs { get; }

    public string StoreFolder => _folder.Path;

    /// <summary>Runs frames of the given length.</summary>
    public void Frames(int count, double dt = GameHost.FixedStep)
    {
        for (var i = 0; i < count; i++)
        {
            Host.RunFrame(dt);
        }
    }

    /// <summary>Runs frames until the condition holds; fails after the limit.</summary>
    public int FramesUntil(Func<bool> condition, int limit = 100000, double dt = GameHost.FixedStep)
    {
        for (var i = 1; i <= limit; i++)
        {
            Host.RunFrame(dt);
            if (condition())
            {
                return i;
            }
        }

        throw new TimeoutException($"Condition not met after {limit} frames");
    }

    /// <summary>Runs frames of the given length until at least the given seconds have passed.</summary>
    public void Seconds(double seconds, double dt = GameHost.FixedStep)
    {
        var end = Host.Clock.Time + seconds;
        while (Host.Clock.Time < end)
        {
            Host.RunFrame(dt);
        }
    }

    /// <summary>Reopens the store from disk, as the next run of the game would see it.</summary>
    public PreferenceStore ReopenStore()
    {
        Prefs.Dispose();
        return PreferenceStore.Open(_folder.Path, StoredSchema.Game);
    }

    public void Dispose()
    {
        Run.Adverts.ShutDown();
        Prefs.Dispose();
        if (OwnsFolder)
        {
            _folder.Dispose();
        }
    }
}
