using LuxRoll.Desktop.Audio;
using LuxRoll.Desktop.Input;
using LuxRoll.Desktop.Input.Cocoa;
using LuxRoll.Desktop.Logging;
using LuxRoll.Desktop.Rendering;
using LuxRoll.Desktop.Window;
using LuxRoll.Engine;
using LuxRoll.Game;
using Raylib_cs;

namespace LuxRoll.Desktop;

/// <summary>
/// One frame of the window: app state, input, the game's frame, then the canvas drawn again only
/// when the scene changed, and the window shown again only when the canvas changed or the window
/// lost its picture (resized, restored, exposed). Minimised, nothing is drawn or shown.
/// </summary>
internal sealed class FrameRunner : IDisposable
{
    private readonly RedrawCheck? _check = RedrawCheck.FromEnvironment();
    private readonly SpinDrawLog? _spinDraws = SpinDrawLog.FromEnvironment();
    private readonly GameHost _host;
    private readonly GameWindow _window;
    private readonly SceneRenderer _renderer;
    private readonly RaylibAudio _audio;
    private readonly PictureUploads? _pictures;
    private readonly ArtRescale _art;
    private readonly X11RawButtons? _x11;
    private readonly CocoaButtonMonitor? _cocoa;
    private readonly DesktopInput _input;
    private long _drawnVersion = -1;
    private bool _shownOnce;
    private long _backdropSignature;
    private bool _wasMinimized;
    private IReadOnlyList<PixelRect>? _parts;
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);

    public FrameRunner(GameHost host, GameWindow window, SceneRenderer renderer, RaylibAudio audio, PictureUploads? pictures = null)
    {
        _host = host;
        _window = window;
        _renderer = renderer;
        _audio = audio;
        _pictures = pictures;
        pictures?.OnPainted(host.Frames.Wake);
        _art = new ArtRescale(renderer.Textures, host.Frames, () => renderer.PicturesShown(host));
        _x11 = X11RawButtons.TryOpen();
        _cocoa = CocoaButtonMonitor.TryInstall();
        _input = new DesktopInput(host, new RaylibInputSource(window, _x11, _cocoa?.Events), () => ToggleFullScreen(host, window));
        if (_x11 is not null)
        {
            Events = new EventWait([_x11.Fd, X11Sockets.WindowLibrarys(_x11.Fd)]);
            host.Frames.OnWake(Events.Signal);
        }
    }

    /// <summary>Where the loop sleeps until the window system or another thread has something; null where it must poll.</summary>
    public EventWait? Events { get; }

    public GameHost Host => _host;

    public GameWindow Window => _window;

    /// <summary>The window's keyboard and mouse; the play loop polls them while it waits.</summary>
    public DesktopInput Input => _input;

    /// <summary>Every picture is painted, for the canvas at its size now, and uploaded: no painting is left to wake the worker threads.</summary>
    public bool PicturesSettled => _pictures is not { Done: false } && _art.Settled(_window.CanvasScale);

    /// <summary>
    /// Waits until every picture is painted and uploaded, for the canvas at the window's size now,
    /// so what follows is drawn the same on every run.
    /// </summary>
    public void WaitForPictures()
    {
        _pictures?.PaintAll();
        var scale = _window.FittedScale;
        while (_pictures is { Done: false } || !_art.Settled(scale))
        {
            _pictures?.UploadPainted();
            _art.Update(scale, idle: _pictures is not { Idle: false });
            Thread.Sleep(5);
        }
    }

    /// <summary>Something needs the next frame on time: a looping sound to feed. Painted pictures wake the loop themselves.</summary>
    public bool NeedsNextFrame => _audio.NeedsFeeding;

    /// <summary>Runs one frame; true when the window was shown a new picture (which also read the window's events).</summary>
    public bool Run(double deltaSeconds, bool readInput)
    {
        // Minimised is the app in the background: the game is told, and is not heard.
        _spinDraws?.FrameStarts();
        var minimized = _window.Minimized;
        _host.SetForeground(!minimized);
        _audio.SetBackground(minimized);
        _x11?.Listen(!minimized);

        if (readInput)
        {
            _input.Update();
        }

        _host.RunFrame(deltaSeconds);
        _pictures?.UploadPainted();

        var presented = false;
        if (!minimized)
        {
            var version = _host.Frames.SceneVersion;

            // A screen whose pictures are still being painted waits: the last picture stays up.
            // A resized window gets a canvas of its new size, drawn afresh.
            var refitted = _window.FitCanvas();
            _art.Update(_window.CanvasScale, idle: _pictures is not { Idle: false });
            var redrawAll = _host.Frames.TakeRedrawAll() || refitted;
            var redraw = (version != _drawnVersion || redrawAll) && PicturesReady();
            if (redraw)
            {
                _renderer.RefreshAtlas();
                _window.BeginCanvas();
                var parts = _parts = _renderer.Draw(_host, all: _drawnVersion < 0 || redrawAll, _window.CanvasScale);
                GameWindow.EndCanvas();
                _drawnVersion = version;
                redraw = parts.Count > 0;
                if (_check is not null && redraw && parts[0] != PixelRect.Canvas)
                {
                    _check.Compare(_window.CanvasTexture, _window.CanvasScale, [.. parts], () => _renderer.Draw(_host, all: true, _window.CanvasScale));
                }
            }

            // The window system says when the picture was lost; nothing else needs it shown again.
            // Around the canvas the backdrop shows: a new one, or a shade over it that changed, is shown whole.
            var lost = _x11?.TakePictureLost() ?? false;
            var backdrop = _renderer.BackdropLayers;
            var signature = BackdropLayer.Signature(backdrop);
            // While the loading screen shows, every picture is shown whole: a window manager maps and
            // exposes a new window in its own time, maybe before the game listens, and a window shown
            // only in its changed parts (the spinner) stayed black around them.
            var whole = _wasMinimized || Raylib.IsWindowResized() || refitted || lost || !_shownOnce || signature != _backdropSignature ||
                        _host.Find(LoadingScreen.ObjectName) is not null;
            _backdropSignature = signature;
            if (redraw && !whole && _window.KeepsPicture && _parts is { Count: > 0 } shown && shown[0] != PixelRect.Canvas)
            {
                _window.Present(shown);
                presented = true;
            }
            else if (redraw || whole)
            {
                _window.Present(backdrop);
                if (!_shownOnce)
                {
                    LogFirstPicture();
                    StartSteps.Mark("first picture shown");
                }

                _shownOnce = true;
                presented = true;
            }
        }

        if (presented)
        {
            _spinDraws?.Shown(_host);
        }

        if (_shownOnce)
        {
            _pictures?.Schedule(_host);
        }

        // Showing the picture read the window's events: take what they brought before another poll.
        if (presented && readInput)
        {
            _input.Collect();
        }

        _wasMinimized = minimized;
        _audio.Update();
        return presented;
    }

    /// <summary>The scene's pictures are all uploaded; those missing are painted next.</summary>
    private bool PicturesReady()
    {
        if (_renderer.PicturesReady(_host, _missing))
        {
            return true;
        }

        _pictures?.Want(_missing);
        return false;
    }

    /// <summary>Closes the game's own X connection, removes its Cocoa event monitor and lets the renderer's textures go.</summary>
    public void Dispose()
    {
        _art.Dispose();
        Events?.Dispose();
        _x11?.Dispose();
        _cocoa?.Dispose();
        _renderer.Dispose();
    }

    private static void LogFirstPicture() =>
        GameLog.Info($"First picture shown {StartSteps.Seconds.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture)} s after start");

    /// <summary>F11 goes through the player's settings, so the next run starts the same way.</summary>
    private static void ToggleFullScreen(GameHost host, GameWindow window)
    {
        if (GameRun.Of(host).SettingsKeeper is { } settings)
        {
            settings.ChooseFullScreen(!window.FullScreen);
        }
        else
        {
            window.ToggleFullScreen();
        }
    }
}
