using System.Numerics;
using Raylib_cs;

namespace LuxRoll.Benchmarks.Frames.Window;

/// <summary>
/// The bare raylib programs the game is compared with: the game's window size and flags, 15 quads
/// and 10 texts a frame at 60 fps, drawn straight into the window or through a canvas texture
/// shown letterboxed, as the game shows its canvas; and the floor of a spinning frame: three
/// reel-sized columns of moving pictures redrawn in the canvas, and only they shown again.
/// </summary>
internal static class RaylibProbe
{
    private const int Width = 640;
    private const int Height = 960;

    public static int Run(string what, double seconds, TextWriter report) => what switch
    {
        "probe-direct" => Run(throughCanvas: false, seconds, report),
        "probe-canvas" => Run(throughCanvas: true, seconds, report),
        _ => ReelColumns(seconds, report),
    };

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

    // The slot's three reels on the canvas: each a column of pictures 150 × 330 units.
    private static readonly Rectangle[] Columns = [new(70, 160, 150, 330), new(245, 160, 150, 330), new(420, 160, 150, 330)];

    private static int ReelColumns(double seconds, TextWriter report)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(Width, Height, "probe");
        Raylib.SetTargetFPS(60);
        var canvas = Raylib.LoadRenderTexture(Width, Height);
        Raylib.SetTextureFilter(canvas.Texture, TextureFilter.Bilinear);
        var picture = Raylib.GenImageGradientRadial(128, 110, 0.2f, Color.Gold, Color.Maroon);
        var symbol = Raylib.LoadTextureFromImage(picture);
        Raylib.UnloadImage(picture);

        // The whole picture once, then only the columns, as a copying swap allows.
        Raylib.BeginTextureMode(canvas);
        Raylib.ClearBackground(new Color(20, 8, 36, 255));
        Raylib.EndTextureMode();
        var first = double.NaN;
        var frame = 0L;
        void Frame(PhaseMeter? meter)
        {
            meter?.BeginTurn();
            Raylib.BeginTextureMode(canvas);
            foreach (var column in Columns)
            {
                Raylib.DrawRectangleRec(column, Color.RayWhite);
                for (var row = -1; row < 3; row++)
                {
                    var y = column.Y + (row * 110) + (frame * 22 % 110);
                    Raylib.DrawTextureRec(symbol, new Rectangle(0, 0, 128, MathF.Min(110, column.Y + column.Height - (float)y)), new Vector2(column.X + 11, MathF.Max(column.Y, (float)y)), Color.White);
                }
            }

            Raylib.EndTextureMode();
            Raylib.BeginDrawing();
            var scale = MathF.Min(Raylib.GetScreenWidth() / (float)Width, Raylib.GetScreenHeight() / (float)Height);
            var x0 = (Raylib.GetScreenWidth() - (Width * scale)) / 2;
            var y0 = (Raylib.GetScreenHeight() - (Height * scale)) / 2;
            var dest = new Rectangle(x0, y0, Width * scale, Height * scale);
            foreach (var column in Columns)
            {
                Raylib.BeginScissorMode((int)(x0 + (column.X * scale)) - 2, (int)(y0 + (column.Y * scale)) - 2, (int)(column.Width * scale) + 4, (int)(column.Height * scale) + 4);
                Raylib.DrawTexturePro(canvas.Texture, new Rectangle(0, 0, Width, -Height), dest, Vector2.Zero, 0, Color.White);
                Raylib.EndScissorMode();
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

        var meter = new PhaseMeter("probe-columns");
        while (meter.ElapsedSeconds < seconds)
        {
            Frame(meter);
        }

        report.WriteLine((meter.Finish() with { FirstFrameSeconds = first, PeakResidentMiB = ProcessFigures.PeakResidentMiB() }).ToLine());
        Raylib.UnloadTexture(symbol);
        Raylib.UnloadRenderTexture(canvas);
        Raylib.CloseWindow();
        return 0;
    }
}
