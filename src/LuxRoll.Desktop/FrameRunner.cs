using LuxRoll.Desktop.Audio;
using LuxRoll.Desktop.Input;
using LuxRoll.Desktop.Rendering;
using LuxRoll.Desktop.Window;
using LuxRoll.Engine;
using Raylib_cs;

namespace LuxRoll.Desktop;

/// <summary>One frame of the window: app state, input, the game's frame, drawing, sound.</summary>
internal sealed class FrameRunner(GameHost host, GameWindow window, SceneRenderer renderer, RaylibAudio audio)
{
    private static readonly Color CanvasBackground = new(20, 8, 36, 255);
    private readonly DesktopInput _input = new(host, new RaylibInputSource(window), window.ToggleFullScreen);

    public GameHost Host => host;

    public GameWindow Window => window;

    public void Run(double deltaSeconds, bool readInput)
    {
        // Minimised is the app in the background: the game is told, and is not heard.
        var minimized = window.Minimized;
        host.SetForeground(!minimized);
        audio.SetBackground(minimized);

        if (readInput)
        {
            _input.Update();
        }

        host.RunFrame(deltaSeconds);

        // Nobody sees a minimised window: keep the frames going, spare the drawing.
        if (!minimized)
        {
            window.BeginCanvas(CanvasBackground);
            renderer.Draw(host);
            GameWindow.EndCanvas();
        }

        if (readInput)
        {
            _input.PollUntilFrameEnds();
        }

        window.Present();
        audio.Update();
    }
}
