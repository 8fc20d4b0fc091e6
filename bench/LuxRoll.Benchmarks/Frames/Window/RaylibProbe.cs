using System.Numerics;
using Raylib_cs;

namespace LuxRoll.Benchmarks.Frames.Window;

/// <summary>
/// The bare raylib program the game is compared with: the game's window size and flags, 15 quads
/// and 10 texts a frame at 60 fps, drawn straight into the window or through a canvas texture
/// shown letterboxed, as the game shows its canvas.
/// </summary>
internal static class RaylibProbe
{
    private const int Width = 640;
    private const int Height = 960;

    public static int Run(bool throughCanvas, double seconds, TextWriter report)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(Width, Height, "probe");
        Raylib.SetTargetFPS(60);
        var canvas = Raylib.LoadRenderTexture(Width, Height);
        Raylib.SetTextureFilter(canvas.Texture, TextureFilter.Bilinear);

        var first = double.NaN;
        var frame = 0L;
        void Frame(PhaseMeter? meter)
        {
            meter?.BeginTurn();
            if (throughCanvas)
            {
                Raylib.BeginTextureMode(canvas);
                Scene(frame);
                Raylib.EndTextureMode();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                var scale = MathF.Min(Raylib.GetScreenWidth() / (float)Width, Raylib.GetScreenHeight() / (float)Height);
                var dest = new Rectangle((Raylib.GetScreenWidth() - (Width * scale)) / 2, (Raylib.GetScreenHeight() - (Height * scale)) / 2, Width * scale, Height * scale);
                Raylib.DrawTexturePro(canvas.Texture, new Rectangle(0, 0, Width, -Height), dest, Vector2.Zero, 0, Color.White);
            }
            else
            {
                Raylib.BeginDrawing();
                Scene(frame);
            }

            Raylib.EndDrawing();
            frame++;
            if (double.IsNaN(first))
            {
                first = ProcessFigures.Age();
            }

            meter?.EndTurn(presented: true, followsFrame: true);
        }

        var warmUp = new PhaseMeter("warm-up");
        while (warmUp.ElapsedSeconds < 1)
        {
            Frame(null);
        }

        var meter = new PhaseMeter(throughCanvas ? "probe-canvas" : "probe-direct");
        while (meter.ElapsedSeconds < seconds)
        {
            Frame(meter);
        }

        var result = meter.Finish() with { FirstFrameSeconds = first, PeakResidentMiB = ProcessFigures.PeakResidentMiB() };
        report.WriteLine(result.ToLine());
        Raylib.UnloadRenderTexture(canvas);
        Raylib.CloseWindow();
        return 0;
    }

    private static void Scene(long frame)
    {
        Raylib.ClearBackground(new Color(20, 8, 36, 255));
        for (var i = 0; i < 15; i++)
        {
            var x = (int)((i * 41 + frame * 2) % (Width - 120));
            Raylib.DrawRectangle(x, 40 + (i * 60), 120, 48, new Color((byte)(40 + (i * 13)), (byte)(200 - (i * 9)), (byte)120, (byte)255));
        }

        for (var i = 0; i < 10; i++)
        {
            Raylib.DrawText("Probe text", 30 + (i * 17), 60 + (i * 88), 28, Color.White);
        }
    }
}
