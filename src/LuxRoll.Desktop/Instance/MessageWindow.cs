using System.Globalization;
using System.Numerics;
using LuxRoll.Desktop.Fonts;
using LuxRoll.Desktop.Logging;
using LuxRoll.Desktop.Window;
using LuxRoll.Engine;
using Raylib_cs;

namespace LuxRoll.Desktop.Instance;

/// <summary>
/// A small window of its own with a few lines and one button, for a message that must reach a
/// player who started the game from a menu and has no console to read. Enter, Esc, Space, the
/// button or closing the window dismisses it.
/// </summary>
internal static class MessageWindow
{
    private const float TextSize = 22;
    private const float LineHeight = 32;
    private const int Margin = 28;
    private const int ButtonWidth = 120;
    private const int ButtonHeight = 40;

    private static readonly Color Background = new(24, 16, 40, 255);
    private static readonly Color Ink = new(250, 240, 220, 255);
    private static readonly Color ButtonFace = new(214, 160, 40, 255);
    private static readonly Color ButtonHover = new(240, 190, 70, 255);
    private static readonly Color ButtonInk = new(40, 24, 8, 255);

    /// <summary>Shows the message until it is dismissed; false when no window could be opened.</summary>
    public static bool Show(IReadOnlyList<string> lines, string button, string assetsFolder, Task<Image> icon)
    {
        RaylibLog.Attach(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        Raylib.InitWindow(480, 200, GameWindow.Title);
        if (!Raylib.IsWindowReady())
        {
            return false;
        }

        try
        {
            var picture = icon.Result;
            Raylib.SetWindowIcon(picture);
            Raylib.UnloadImage(picture);
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(30);
            using var font = GameFont.Load(assetsFolder);
            var widest = lines.Max(l => Raylib.MeasureTextEx(font.Font, l, TextSize, 0).X);
            var width = (int)MathF.Ceiling(widest) + (2 * Margin);
            var height = (int)(lines.Count * LineHeight) + ButtonHeight + (3 * Margin);
            Raylib.SetWindowSize(width, height);
            var monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowPosition((Raylib.GetMonitorWidth(monitor) - width) / 2, (Raylib.GetMonitorHeight(monitor) - height) / 2);
            Raylib.SetWindowFocused();
            var face = new Rectangle(width - Margin - ButtonWidth, height - Margin - ButtonHeight, ButtonWidth, ButtonHeight);

            // Opened once the window is there: the X server's events are found by the window.
            using var releases = new ButtonReleases();
            GameLog.Debug(string.Create(CultureInfo.InvariantCulture, $"The message window takes its presses at {width} x {height}"));
            while (!Raylib.WindowShouldClose() && !Dismissed(face, releases))
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Background);
                for (var i = 0; i < lines.Count; i++)
                {
                    Raylib.DrawTextEx(font.Font, lines[i], new Vector2(Margin, Margin + (i * LineHeight)), TextSize, 0, Ink);
                }

                Raylib.DrawRectangleRounded(face, 0.3f, 6, Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), face) ? ButtonHover : ButtonFace);
                var caption = Raylib.MeasureTextEx(font.Font, button, TextSize, 0);
                Raylib.DrawTextEx(font.Font, button, new Vector2(face.X + ((face.Width - caption.X) / 2), face.Y + ((face.Height - caption.Y) / 2)), TextSize, 0, ButtonInk);
                Raylib.EndDrawing();
            }

            return true;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static bool Dismissed(Rectangle button, ButtonReleases releases)
    {
        // Read from raylib's queue of presses: a quick tap, down and up within one frame, still counts.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (key is KeyboardKey.Enter or KeyboardKey.KpEnter or KeyboardKey.Escape or KeyboardKey.Space)
            {
                return true;
            }
        }

        return releases.ReleasedOver(button);
    }
}
