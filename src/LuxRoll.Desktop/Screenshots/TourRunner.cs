using LuxRoll.Desktop.Window;
using LuxRoll.Engine;

namespace LuxRoll.Desktop.Screenshots;

/// <summary>Plays the tour's steps at a steady 60 frames a second with no input, saving the canvas after each.</summary>
internal static class TourRunner
{
    public const double FrameSeconds = 1.0 / 60;

    public static int Run(FrameRunner frames, IReadOnlyList<TourStep> steps, string folder)
    {
        Directory.CreateDirectory(folder);

        // The tour runs faster than time: its screens must not wait for pictures still being painted.
        frames.WaitForPictures();
        for (var i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            var file = Path.Combine(folder, $"{i + 1:00}-{step.Name}.png");
            try
            {
                step.Act(frames.Host);
                WaitFor(frames, step);
                if (step.Window is { } size)
                {
                    SizeWindow(frames, size);
                }

                for (var f = 0; f < Math.Max(1, step.Frames); f++)
                {
                    RunFrame(frames);
                }

                if (frames.Window.CloseRequested)
                {
                    Console.Error.WriteLine("The window was closed during the screenshot tour.");
                    return ExitCodes.Failed;
                }

                if (step.Window is not null)
                {
                    CanvasCapture.SaveWindow(file);
                    SizeWindow(frames, (CanvasSpace.Width, CanvasSpace.Height));
                }
                else
                {
                    CanvasCapture.Save(frames.Window.CanvasTexture, file);
                }
            }
            catch (Exception ex)
            {
                Console.Error.WriteLine($"The screenshot tour failed at step '{step.Name}': {ex}");
                return ExitCodes.Failed;
            }

            GameLog.Info($"Screenshot {file}");
        }

        return ExitCodes.Ok;
    }

    /// <summary>One frame; a frame that shows no new picture reads the window's events itself.</summary>
    private static void RunFrame(FrameRunner frames)
    {
        if (!frames.Run(FrameSeconds, readInput: false))
        {
            frames.Window.PollEvents();
        }
    }

    /// <summary>
    /// Resizes the window and runs frames until it has the size (a second at most: the window
    /// system answers in its own time), then waits for the pictures painted for that size.
    /// </summary>
    private static void SizeWindow(FrameRunner frames, (int Width, int Height) size)
    {
        GameWindow.Resize(size.Width, size.Height);
        for (var f = 0; f < 60 && (frames.Window.Width, frames.Window.Height) != size; f++)
        {
            RunFrame(frames);
            Thread.Sleep(5);
        }

        if ((frames.Window.Width, frames.Window.Height) != size)
        {
            throw new InvalidOperationException($"the window stayed {frames.Window.Width} × {frames.Window.Height}, not {size.Width} × {size.Height}");
        }

        // A bigger canvas gets its pictures painted for it, a smaller one perhaps back: all of them before a picture is taken.
        frames.WaitForPictures();
    }

    /// <summary>A minute of game time at most: the flows of the tour take seconds.</summary>
    private const int MaxWaitFrames = 3600;

    private static void WaitFor(FrameRunner frames, TourStep step)
    {
        if (step.Until is null)
        {
            return;
        }

        for (var f = 0; f < MaxWaitFrames; f++)
        {
            if (step.Until(frames.Host))
            {
                return;
            }

            if (step.FastForward)
            {
                frames.Host.RunFrame(FrameSeconds);
            }
            else
            {
                RunFrame(frames);
            }
        }

        throw new TimeoutException($"the game never reached the state the step waits for ({MaxWaitFrames} frames)");
    }
}
