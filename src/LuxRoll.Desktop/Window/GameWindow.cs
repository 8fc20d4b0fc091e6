using LuxRoll.Desktop.Rendering;
using LuxRoll.Desktop.Logging;
using LuxRoll.Engine;
using Raylib_cs;

namespace LuxRoll.Desktop.Window;

/// <summary>
/// The portrait window: the game lays out a 640 × 960 canvas and draws it into a texture of the
/// pixels the canvas takes in the window, so a large window or full screen is drawn sharp, not
/// stretched. Beside or above and below it, the screen's backdrop is continued to the window's
/// edges. F11 switches to a borderless full-screen window (the monitor's mode never changes).
/// </summary>
internal sealed class GameWindow : IDisposable
{
    /// <summary>The window's title, and so its X class (raylib's window library takes one from the other): the desktop entry's StartupWMClass.</summary>
    public const string Title = "LuxRoll";

    /// <summary>
    /// The canvas at no less than this scale: the smallest text (about 14 units once fitted to its
    /// box) still draws 10 pixels high, which stays readable in Latin and Chinese alike.
    /// </summary>
    public const float MinimumScale = 0.7f;

    public const int MinimumWidth = (int)(CanvasSpace.Width * MinimumScale);
    public const int MinimumHeight = (int)(CanvasSpace.Height * MinimumScale);
    private static readonly Color BarColor = new(20, 8, 36, 255);
    private RenderTexture2D _canvas;
    private bool _closeRequested;

    private GameWindow(RenderTexture2D canvas, bool keepsPicture)
    {
        _canvas = canvas;
        KeepsPicture = keepsPicture;
    }

    /// <summary>
    /// The window's back buffer still holds the last picture after it is shown (a copying swap), so
    /// a frame need only show the parts that changed. Tested once, on opening.
    /// </summary>
    public bool KeepsPicture { get; }

    /// <summary>When a shown picture is swapped: the play loop says which frames move.</summary>
    public SwapPacing Pacing { get; } = new();

    public Texture2D CanvasTexture => _canvas.Texture;

    /// <summary>Pixels of the canvas texture per canvas unit.</summary>
    public float CanvasScale => _canvas.Texture.Width / (float)CanvasSpace.Width;

    public Letterbox Letterbox => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>The window's size in screen coordinates.</summary>
    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    /// <summary>The window was asked to close (its close button, Alt+F4, the system's task list).</summary>
    public bool CloseRequested => _closeRequested || Raylib.WindowShouldClose();

    public bool Minimized => Raylib.IsWindowMinimized();

    public bool FullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// On X and Windows the window's size is in pixels, and raylib's high-DPI mode there scales the
    /// window once when it opens but not after a resize (its drawing and mouse scales stay those
    /// of the first size): the window is sized in pixels by the content scale instead (see
    /// <see cref="WindowOpening"/>). On macOS the window counts points and its framebuffer has the
    /// screen's pixels.
    /// </summary>
    private static readonly ConfigFlags HighDpi = OperatingSystem.IsMacOS() ? ConfigFlags.HighDpiWindow : 0;

    /// <summary>Framebuffer pixels per window unit: the content scale on macOS, 1 where the window counts pixels.</summary>
    public static float PixelsPerUnit => OperatingSystem.IsMacOS() ? WindowOpening.ContentScale() : 1;

    /// <summary>Where the window opened: its inside's place and size, in window-system units.</summary>
    public ScreenRect Opened { get; private init; }

    /// <summary>Opens the window, or returns null with the reason when the display refuses it.</summary>
    /// <param name="start">Where and how large it opens.</param>
    /// <param name="icon">The window's icon, painted meanwhile on another thread; the window unloads it.</param>
    public static GameWindow? Open(bool fullScreen, WindowStart start, Task<Image> icon, out string why)
    {
        why = "";
        RaylibLog.Attach(TraceLogLevel.Warning);

        // Keep running while minimised, so the game hears that it went to the background.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow | HighDpi);
        Raylib.InitWindow(CanvasSpace.Width, CanvasSpace.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            why = $"the display ({Environment.GetEnvironmentVariable("DISPLAY") ?? Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")}) did not open a window with OpenGL.";
            return null;
        }

        var picture = icon.Result;
        Raylib.SetWindowIcon(picture);
        Raylib.UnloadImage(picture);

        // Esc belongs to the game (back, close a dialog), not to raylib's quit.
        Raylib.SetExitKey(KeyboardKey.Null);

        // The play loop paces and sleeps by itself; raylib's own pacing would spin-wait.
        Raylib.SetTargetFPS(0);

        // Tested before any resize: the first swap after one brings a new back buffer, which
        // holds nothing yet and would pass for a swap that never keeps the picture.
        var keepsPicture = BackBufferKept();
        var opened = WindowOpening.Apply(start);
        var (width, height) = CanvasPixels(Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).Scale * PixelsPerUnit);
        var window = new GameWindow(LoadCanvas(width, height), keepsPicture) { Opened = opened };
        GameLog.Info($"The canvas is drawn at {width}x{height} pixels");
        GameLog.Info(window.KeepsPicture ? "The window keeps its picture: frames show only what changed" : "The window shows whole frames");
        if (fullScreen)
        {
            window.ToggleFullScreen();
        }

        return window;
    }

    /// <summary>Shows the window again if it was minimised and asks the window manager to give it the focus.</summary>
    public void BringToFront()
    {
        if (Raylib.IsWindowMinimized())
        {
            Raylib.RestoreWindow();
        }

        Raylib.SetWindowFocused();
        GameLog.Info("Another start called the window to the front");
    }

    /// <summary>The size a new window opens at on a monitor of this size with no window manager: as large as fits with a margin.</summary>
    public static (int Width, int Height) FittedTo(int monitorWidth, int monitorHeight)
    {
        var opening = WindowPlacement.Opening(WindowRoom.FromMonitor(new ScreenRect(0, 0, monitorWidth, monitorHeight), framed: false), (MinimumWidth, MinimumHeight));
        return (opening.Width, opening.Height);
    }

    /// <summary>Asks the window system for this size; the window has it once the events say so.</summary>
    public static void Resize(int width, int height) => Raylib.SetWindowSize(width, height);

    public void ToggleFullScreen()
    {
        Raylib.ToggleBorderlessWindowed();
        GameLog.Info(FullScreen ? "Full screen" : "Windowed");
    }

    public void SetFullScreen(bool fullScreen)
    {
        if (fullScreen != FullScreen)
        {
            ToggleFullScreen();
        }
    }

    /// <summary>
    /// Gives the canvas texture the pixels the canvas now takes in the window; true when it had to
    /// change (the window was resized), and the texture holds no picture.
    /// </summary>
    public bool FitCanvas()
    {
        var (width, height) = FittedPixels;
        if (width == _canvas.Texture.Width && height == _canvas.Texture.Height)
        {
            return false;
        }

        Raylib.UnloadRenderTexture(_canvas);
        _canvas = LoadCanvas(width, height);
        return true;
    }

    /// <summary>Pixels a canvas unit of the canvas fitted to the window as it is now, before or after <see cref="FitCanvas"/> gives it them.</summary>
    public float FittedScale => FittedPixels.Width / (float)CanvasSpace.Width;

    private (int Width, int Height) FittedPixels => CanvasPixels(Letterbox.Scale * PixelsPerUnit);

    /// <summary>The canvas texture's size at a scale: never less than a pixel a side.</summary>
    public static (int Width, int Height) CanvasPixels(float scale) =>
        (Math.Max(1, (int)MathF.Round(CanvasSpace.Width * scale)), Math.Max(1, (int)MathF.Round(CanvasSpace.Height * scale)));

    private static RenderTexture2D LoadCanvas(int width, int height)
    {
        var canvas = ColourTarget.Load(width, height);
        Raylib.SetTextureFilter(canvas.Texture, TextureFilter.Bilinear);
        return canvas;
    }

    /// <summary>Makes the canvas the render target, drawn in canvas units; what is drawn adds to the picture it holds.</summary>
    public void BeginCanvas()
    {
        Raylib.BeginTextureMode(_canvas);
        Rlgl.PushMatrix();
        Rlgl.Scalef(CanvasScale, CanvasScale, 1);
    }

    public static void EndCanvas()
    {
        Rlgl.PopMatrix();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Lets raylib read the window's events when no frame is presented (presenting reads them too).
    /// raylib keeps a close request only until its next read, and the input reads several times a
    /// frame: the request is kept here, or the close button would work only now and then.
    /// </summary>
    public void PollEvents()
    {
        _closeRequested |= Raylib.WindowShouldClose();
        Raylib.PollInputEvents();
        _closeRequested |= Raylib.WindowShouldClose();
    }

    /// <summary>
    /// Two near-black frames, each read back after it is shown: a back buffer that still holds what
    /// was just drawn belongs to a swap that copies, and keeps the picture from frame to frame.
    /// </summary>
    private static unsafe bool BackBufferKept()
    {
        var kept = true;
        foreach (var shade in new byte[] { 1, 4 })
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(shade, (byte)(shade + 1), (byte)(shade + 2), (byte)255));
            Raylib.EndDrawing();
            var pixel = Rlgl.ReadScreenPixels(1, 1);
            kept &= pixel[0] == shade && pixel[1] == shade + 1 && pixel[2] == shade + 2;
            Raylib.MemFree(pixel);
        }

        return kept;
    }

    /// <summary>Shows the parts of the canvas that changed, when the window kept the rest from the last frame.</summary>
    public void Present(IReadOnlyList<PixelRect> parts)
    {
        var box = Letterbox;
        Raylib.BeginDrawing();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            // A pixel or two more: filtering reads neighbours, and those are what the window already shows.
            var x = (int)MathF.Floor(box.X + (part.X * box.Scale)) - 2;
            var y = (int)MathF.Floor(box.Y + (part.Y * box.Scale)) - 2;
            var right = (int)MathF.Ceiling(box.X + (part.Right * box.Scale)) + 2;
            var bottom = (int)MathF.Ceiling(box.Y + (part.Bottom * box.Scale)) + 2;
            Raylib.BeginScissorMode(x, y, right - x, bottom - y);
            DrawCanvas(box);
            Raylib.EndScissorMode();
        }

        Rlgl.EnableColorBlend();
        Pacing.EndDrawing();
    }

    /// <summary>Shows the canvas in the window, the backdrop continued around it, and lets raylib poll events.</summary>
    /// <param name="backdrop">The screen's backdrop and the shades over it, bottom first; none for a plain colour.</param>
    public void Present(IReadOnlyList<BackdropLayer> backdrop)
    {
        var box = Letterbox;
        Raylib.BeginDrawing();
        Backdrop.Draw(box, backdrop, BarColor);

        // The canvas is opaque by design; copy it as it is, so translucent drawing inside it never
        // lets the bars' black through.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawCanvas(box);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Pacing.EndDrawing();
    }

    // Pixel for pixel, on whole pixels: a texture drawn half a pixel off would be filtered soft.
    private void DrawCanvas(Letterbox box)
    {
        var perUnit = PixelsPerUnit;
        Raylib.DrawTexturePro(
            _canvas.Texture,
            new Rectangle(0, 0, _canvas.Texture.Width, -_canvas.Texture.Height),
            new Rectangle(MathF.Round(box.X * perUnit) / perUnit, MathF.Round(box.Y * perUnit) / perUnit, _canvas.Texture.Width / perUnit, _canvas.Texture.Height / perUnit),
            default,
            0,
            Color.White);
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(_canvas);
        _canvas = default;
        Raylib.CloseWindow();
    }
}
