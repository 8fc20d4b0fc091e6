using LuxRoll.Desktop.Art;
using System.Runtime.InteropServices;
using LuxRoll.Desktop.Audio;
using LuxRoll.Desktop.CommandLine;
using LuxRoll.Desktop.Fonts;
using LuxRoll.Desktop.Instance;
using LuxRoll.Desktop.Logging;
using LuxRoll.Desktop.Rendering;
using LuxRoll.Desktop.Screenshots;
using LuxRoll.Desktop.Window;
using LuxRoll.Engine;
using LuxRoll.Game;
using Raylib_cs;

namespace LuxRoll.Desktop;

/// <summary>The executable: opens the store and the portrait window, and runs the game's frame loop in it.</summary>
internal static class DesktopApp
{
    /// <summary>
    /// The loading screen's pictures are painted on this many threads at most: on every core each
    /// would start a thread-pool worker, whose start-up and spinning take the cores that the main
    /// thread and the window's opening need, for pictures that are ready well before the window is.
    /// </summary>
    private static readonly int StartPaintingBands = Math.Min(2, Environment.ProcessorCount);

    public static int Run(LaunchOptions options) => Run(options, drive: null);

    /// <summary>Runs the game with the caller driving its frames (the benchmark); null plays it as usual.</summary>
    public static int Run(LaunchOptions options, Func<FrameRunner, int>? drive)
    {
        var console = ConsoleLog.Attach(options.Verbose);
        StartSteps.Mark("runtime and command line");
        if (options.ScreenshotDir is not null && !ShotFolder.Prepare(options.ScreenshotDir, out var unwritable))
        {
            Console.Error.WriteLine($"LuxRoll {unwritable}");
            return ExitCodes.Failed;
        }

        if (!DisplayCheck.HasDisplay(out var why))
        {
            Console.Error.WriteLine($"LuxRoll cannot open its window: {why}");
            return ExitCodes.NoDisplay;
        }

        StartSteps.Mark("display found");

        // While the settings, the store and the window open, other threads paint the loading
        // screen's pictures and the window's icon and draw the font's glyphs: after the window
        // opens, only uploads are left before the first picture.
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var firstPictures = Task.Run(() => ArtBook.Paint([.. LoadingScreen.Pictures], bands: StartPaintingBands));
        var windowIcon = Task.Run(ArtBook.PaintWindowIcon);
        var fontRead = Task.Run(() => GameFont.Read(assets));
        var settings = SettingsFile.Load(assets, options);

        using var folder = StoreFolder.Choose(options);

        // The folder is taken before anything else is written there: a refusal is the one line that says why.
        StoreLock held;
        try
        {
            held = StoreLock.Take(folder.Path);
        }
        catch (StoreLockedException ex)
        {
            return SecondStart.Run(folder.Path, StoreRefusal.AlreadyRunning(ex), options.Language ?? Device.DetectLanguage(), assets, windowIcon);
        }
        catch (StoreUnavailableException ex)
        {
            Console.Error.WriteLine(StoreRefusal.Unavailable(ex));
            return ExitCodes.Failed;
        }

        using var runLog = RunLogFile.Start(folder.Path, DateTimeOffset.Now, options.Verbose, stopped: console.CarryTheLog);
        if (runLog is null)
        {
            console.CarryTheLog();
        }

        CrashReport.ReportBeside(runLog, folder.Path);
        if (options.ScreenshotDir is not null && folder.HoldsSavedProgress)
        {
            // The tour plays the game: it must never spend a player's coins, and it must be repeatable.
            held.Dispose();
            Console.Error.WriteLine($"The screenshot tour needs a fresh store, but {folder.Path} already holds saved progress. Leave out --data-dir or give an empty folder.");
            return ExitCodes.Failed;
        }

        var prefs = PreferenceStore.Open(held, StoredSchema.Game);
        StartSteps.Mark("store open");
        using (prefs)
        {
            CrashDrill.RunIfAsked(prefs);
            var status = RunWindow(options, settings, prefs, new FirstThings(firstPictures, windowIcon, fontRead), drive);

            // A log file the disk refused was given up with its line on the console: the run failed, it did not crash.
            return status == ExitCodes.Ok && runLog is { GivenUp: true } ? ExitCodes.Failed : status;
        }
    }

    private static int RunWindow(
        LaunchOptions options, GameSettings settings, PreferenceStore prefs, FirstThings first, Func<FrameRunner, int>? drive)
    {
        // The tour neither reads nor writes where the window was: its pictures are the same on every run.
        var tour = options.ScreenshotDir is not null;
        var start = tour ? WindowStart.Canvas : new WindowStart(WindowPlacementStore.Load(prefs));
        var software = SoftwareRenderer.BeforeWindow(prefs, start.Remembered is { } left ? (left.Width, left.Height) : null);
        using var window = GameWindow.Open(options.FullScreen, start, first.WindowIcon, out var why);
        if (window is null)
        {
            Console.Error.WriteLine($"LuxRoll cannot open its window: {why}");
            return ExitCodes.WindowFailed;
        }

        StartSteps.Mark("window open");
        var newRenderer = SoftwareRenderer.AfterWindow(prefs, out var llvmpipe);
        window.Pacing.MovingFrames = llvmpipe ? software : null;

        using var font = GameFont.Load(first.Font.Result);
        StartSteps.Mark("font loaded");
        using var textures = new TextureBook(ArtBook.Names, ArtBook.SliceBorders);
        using var audio = new RaylibAudio();
        StartSteps.Mark("sound opened");
        var host = CreateHost(prefs, options.Language ?? Device.DetectLanguage(), tour, font, audio);
        if (!tour)
        {
            host.Device.UrlOpener = url => Device.OpenInBrowser(url, failed => host.MainThread.Post(() => host.Device.ReportLinkFailed(failed)));
        }

        host.Device.AttachWindow(() => window.FullScreen, window.SetFullScreen);

        // A later start on the same saved progress calls this window to the front instead of refusing unseen;
        // a data folder replaced meanwhile is taken again, or left to the copy that holds it.
        using var heldFolder = tour ? null : HeldFolderWatch.Start(prefs, host.MainThread, () => host.MainThread.Post(window.BringToFront));

        GameLog.Info($"LuxRoll starts: language {host.Device.SystemLanguage}, adverts {settings.AdsMode}, {font.Metrics.GlyphCount} glyphs in a {font.Atlas.Width}x{font.Atlas.Height} atlas");
        GameSetup.Configure(host, settings);
        GameSetup.CreateFirstScene(host, tour ? ScreenshotTour.Settings(settings) : settings);
        StartSteps.Mark("first scene built");

        // The loading screen's few pictures first; the rest are painted screen by screen as the game gets there.
        foreach (var picture in first.Pictures.Result)
        {
            textures.Add(picture);
        }

        StartSteps.Mark("loading screen's pictures uploaded");

        // At the scale the pictures on hand have: a bigger window's are painted again (on more
        // cores) while the next stage waits, and the stages after come at their new scale.
        using var painting = ArtBook.PaintInBackground(painted: [.. LoadingScreen.Pictures], ScreenPictures.Stages, () => textures.Scale);
        using var frames = new FrameRunner(host, window, new SceneRenderer(textures, font), audio, new PictureUploads(textures, painting));
        if (drive is not null)
        {
            return drive(frames);
        }

        if (!tour)
        {
            return Play(frames, prefs, newRenderer);
        }

        // The tour switches languages on its way (the rules, the settings): the first one is where it started.
        var firstLanguage = host.Device.SystemLanguage;
        var status = TourRunner.Run(frames, ScreenshotTour.Steps(), options.ScreenshotDir!);

        // Without a language asked for, the tour plays once more in the game's other language.
        return status == ExitCodes.Ok && options.Language is null
            ? SecondLanguageTour.Run(firstLanguage, window, textures, font, audio, settings, options.ScreenshotDir!)
            : status;
    }

    /// <summary>What other threads make while the window opens.</summary>
    private sealed record FirstThings(Task<IReadOnlyList<PaintedPicture>> Pictures, Task<Image> WindowIcon, Task<GameFont.FontSheet?> Font);

    /// <summary>The game's host on a store; a tour is repeatable, a game is not.</summary>
    internal static GameHost CreateHost(PreferenceStore prefs, SystemLanguage language, bool tour, GameFont font, RaylibAudio audio) =>
        new(new GameHostOptions
        {
            Prefs = prefs,
            Seed = tour ? 1 : unchecked((int)DateTime.UtcNow.Ticks),
            Language = language,
            Fonts = font.Metrics,
            Audio = audio,
        });

    private static int Play(FrameRunner frames, PreferenceStore prefs, string? newRenderer)
    {
        // Ctrl+C and a polite kill close the game the same way as its own quit.
        var host = frames.Host;
        void QuitSoon() => host.MainThread.Post(host.Device.Quit);
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            QuitSoon();
        };
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            QuitSoon();
        });

        var loop = new PlayLoop(frames);
        using var placement = new WindowPlacementKeeper(frames.Window, frames.Window.Opened, host.MainThread, GameRun.Of(host).Store);
        while (!frames.Window.CloseRequested && !frames.Host.Device.QuitRequested)
        {
            loop.Turn();
            placement.Watch();
        }

        placement.SaveNow();
        SoftwareRenderer.Keep(GameRun.Of(host).Store, prefs, frames.Window.Pacing.MovingFrames, newRenderer, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        // Every result is stored when it is decided; only a save that failed can still be pending.
        var run = GameRun.Of(host);
        var saved = run.SaveHealth.SaveBeforeQuit(run.Store, out _);
        run.Adverts.ShutDown();
        GameLog.Info("LuxRoll closes");
        return saved ? ExitCodes.Ok : ExitCodes.Failed;
    }
}
