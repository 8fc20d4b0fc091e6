using Raylib_cs;

namespace LuxRoll.Desktop;

/// <summary>The executable: opens the portrait window and runs the game's frame loop in it.</summary>
internal static class DesktopApp
{
    public const int CanvasWidth = 640;
    public const int CanvasHeight = 960;

    public static int Run(string[] args)
    {
        if (!DisplayCheck.HasDisplay(out var why))
        {
            Console.Error.WriteLine($"LuxRoll cannot open its window: {why}");
            return 3;
        }

        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(CanvasWidth, CanvasHeight, "LuxRoll");
        Raylib.SetTargetFPS(60);
        var canvas = Raylib.LoadRenderTexture(CanvasWidth, CanvasHeight);
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginTextureMode(canvas);
            Raylib.ClearBackground(new Color(40, 10, 60, 255));
            Raylib.EndTextureMode();

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            var scale = Math.Min(Raylib.GetScreenWidth() / (float)CanvasWidth, Raylib.GetScreenHeight() / (float)CanvasHeight);
            var w = CanvasWidth * scale;
            var h = CanvasHeight * scale;
            var dest = new Rectangle((Raylib.GetScreenWidth() - w) / 2, (Raylib.GetScreenHeight() - h) / 2, w, h);
            Raylib.DrawTexturePro(canvas.Texture, new Rectangle(0, 0, CanvasWidth, -CanvasHeight), dest, default, 0, Color.White);
            Raylib.EndDrawing();
        }

        Raylib.UnloadRenderTexture(canvas);
        Raylib.CloseWindow();
        return 0;
    }
}
