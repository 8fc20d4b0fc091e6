using System.Numerics;
using LuxRoll.Desktop.Rendering;
using Raylib_cs;

namespace LuxRoll.Benchmarks.Frames.Window;

/// <summary>
/// The bare raylib programs the game is compared with: the game's window size and flags, 15 quads
/// and 10 texts a frame at 60 fps, drawn straight into the window or through a canvas texture
/// shown letterboxed, as the game shows its canvas; and the floor of a spinning frame: three
/// reel-sized columns of moving pictures redrawn in the canvas, and only they shown again, drawn
/// at the pixels a canvas unit the game's canvas had while it spun.
/// </summary>
internal static class RaylibProbe
{
    private const int Width = 640;
    private const int Height = 960;

    // The slot's three reels on the canvas: each a column of pictures 150 × 330 units.
    private static readonly Rectangle[] Columns = [new(70, 160, 150, 330), new(245, 160, 150, 330), new(420, 160, 150, 330)];

    /// <param name="canvasScale">Pixels a canvas unit of the column probe's window and canvas: the game's, so both draw as many pixels.</param>
    public static int Run(string what, double seconds, TextWriter report, float canvasScale = 1)
    {
        var scale = what == "probe-columns" ? canvasScale : 1;
        var (width, height) = ((int)MathF.Round(Width * scale), (int)MathF.Round(Height * scale));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(width, height, "probe");
        DrawCalls.Install();
        using var swapProbe = SwapProbe.Open();
        Raylib.SetTargetFPS(60);
        var canvas = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(canvas.Texture, TextureFilter.Bilinear);
        var picture = Raylib.GenImageGradientRadial((int)MathF.Round(128 * scale), (int)MathF.Round(110 * scale), 0.2f, Color.Gold, Color.Maroon);
        var symbol = Raylib.LoadTextureFromImage(picture);
        Raylib.UnloadImage(picture);
        Raylib.BeginTextureMode(canvas);
        Raylib.ClearBackground(new Color(20, 8, 36, 255));
        Raylib.EndTextureMode();

        Action<long> draw = what switch
        {
            "probe-direct" => frame =>
            {
                Raylib.BeginDrawing();
                Scene(frame);
            },
            "probe-canvas" => frame =>
            {
                Raylib.BeginTextureMode(canvas);
                Scene(frame);
                Raylib.EndTextureMode();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                Raylib.DrawTexturePro(canvas.Texture, new Rectangle(0, 0, Width, -Height), Fitted(out _, out _, out _), Vector2.Zero, 0, Color.White);
            },
            _ => frame => ColumnsFrame(canvas, symbol, scale, frame),
        };

        var first = double.NaN;
        var frame = 0L;
        void Frame(PhaseMeter? meter)
        {
            meter?.BeginTurn();
            draw(frame++);
            Raylib.EndDrawing();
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

        swapProbe?.Take();
        var meter = new PhaseMeter(what);
        var measured = System.Diagnostics.Stopwatch.GetTimestamp();
        while (meter.ElapsedSeconds < seconds)
        {
            Frame(meter);
        }

        // Every swap of the stretch, as the game's spins are counted.
        var swaps = new SwapIntervals();
        swaps.AddSpan(swapProbe?.Take() ?? [], measured, long.MaxValue);
        report.WriteLine(swaps.Into(meter.Finish() with
        {
            FirstFrameSeconds = first,
            PeakResidentMiB = ProcessFigures.PeakResidentMiB(),
            CanvasScale = scale,
            SwapTimer = swapProbe is null ? SwapProbe.Unavailable : SwapProbe.Timer,
        }).ToLine());
        Raylib.UnloadTexture(symbol);
        Raylib.UnloadRenderTexture(canvas);
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>Where the canvas sits in the window, letterboxed as the game shows it.</summary>
    private static Rectangle Fitted(out float scale, out float x, out float y)
    {
        scale = MathF.Min(Raylib.GetScreenWidth() / (float)Width, Raylib.GetScreenHeight() / (float)Height);
        x = (Raylib.GetScreenWidth() - (Width * scale)) / 2;
        y = (Raylib.GetScreenHeight() - (Height * scale)) / 2;
        return new Rectangle(x, y, Width * scale, Height * scale);
    }

    /// <summary>
    /// The columns drawn again in the canvas, in canvas units at the scale (the symbol is a picture
    /// of the pixels it takes, drawn one texel a pixel), and only they shown again, as a copying swap allows.
    /// </summary>
    private static void ColumnsFrame(RenderTexture2D canvas, Texture2D symbol, float scale, long frame)
    {
        Raylib.BeginTextureMode(canvas);
        Rlgl.PushMatrix();
        Rlgl.Scalef(scale, scale, 1);
        foreach (var column in Columns)
        {
            Raylib.DrawRectangleRec(column, Color.RayWhite);
            for (var row = -1; row < 3; row++)
            {
                var y = column.Y + (row * 110) + (frame * 22 % 110);
                var shown = MathF.Min(110, column.Y + column.Height - (float)y);
                var top = MathF.Max(column.Y, (float)y);
                Raylib.DrawTexturePro(symbol, new Rectangle(0, 0, symbol.Width, symbol.Height * shown / 110), new Rectangle(column.X + 11, top, 128, shown), Vector2.Zero, 0, Color.White);
            }
        }

        Rlgl.PopMatrix();
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        var dest = Fitted(out var shownScale, out var x0, out var y0);
        foreach (var column in Columns)
        {
            Raylib.BeginScissorMode((int)(x0 + (column.X * shownScale)) - 2, (int)(y0 + (column.Y * shownScale)) - 2, (int)(column.Width * shownScale) + 4, (int)(column.Height * shownScale) + 4);
            Raylib.DrawTexturePro(canvas.Texture, new Rectangle(0, 0, canvas.Texture.Width, -canvas.Texture.Height), dest, Vector2.Zero, 0, Color.White);
            Raylib.EndScissorMode();
        }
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
