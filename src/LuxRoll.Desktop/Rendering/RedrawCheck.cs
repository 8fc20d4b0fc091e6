using LuxRoll.Desktop.Window;
using LuxRoll.Engine;
using Raylib_cs;

namespace LuxRoll.Desktop.Rendering;

/// <summary>
/// With LUXROLL_CHECK_REDRAW=1, every canvas drawn only in parts is compared with the same frame
/// drawn whole into a canvas of its own; a difference is logged as an error. A stale picture is a
/// worse fault than a slow one, and this is how the tests look for one.
/// </summary>
internal sealed class RedrawCheck : IDisposable
{
    public const string Variable = "LUXROLL_CHECK_REDRAW";

    public const string ComparedLine = "Redraw check: a partial redraw matches the whole one";

    private RenderTexture2D _whole;

    private RedrawCheck() => _whole = ColourTarget.Load(CanvasSpace.Width, CanvasSpace.Height);

    /// <summary>The check when the environment asks for it, else null.</summary>
    public static RedrawCheck? FromEnvironment() => Environment.GetEnvironmentVariable(Variable) == "1" ? new RedrawCheck() : null;

    /// <summary>Compares the canvas with the scene drawn whole; <paramref name="drawWhole"/> draws into the current target.</summary>
    public unsafe void Compare(Texture2D canvas, float scale, IReadOnlyList<PixelRect> parts, Action drawWhole)
    {
        if (_whole.Texture.Width != canvas.Width || _whole.Texture.Height != canvas.Height)
        {
            Raylib.UnloadRenderTexture(_whole);
            _whole = ColourTarget.Load(canvas.Width, canvas.Height);
        }

        Raylib.BeginTextureMode(_whole);
        Rlgl.PushMatrix();
        Rlgl.Scalef(scale, scale, 1);
        drawWhole();
        Rlgl.PopMatrix();
        Raylib.EndTextureMode();
        var partial = Raylib.LoadImageFromTexture(canvas);
        var whole = Raylib.LoadImageFromTexture(_whole.Texture);
        try
        {
            var a = (byte*)partial.Data;
            var b = (byte*)whole.Data;
            var differing = 0;
            var first = (X: -1, Y: -1);
            for (var i = 0; i < canvas.Width * canvas.Height; i++)
            {
                if (*(uint*)(a + (i * 4)) != *(uint*)(b + (i * 4)))
                {
                    if (differing++ == 0)
                    {
                        // Read back upside down: row 0 is the canvas's bottom row.
                        first = (i % canvas.Width, canvas.Height - 1 - (i / canvas.Width));
                    }
                }
            }

            if (differing > 0)
            {
                GameLog.Error($"Partial redraw differs from a whole one: {differing} pixels, the first at {first}; parts drawn: {string.Join(", ", parts)}");
            }
            else
            {
                GameLog.Info(ComparedLine);
            }
        }
        finally
        {
            Raylib.UnloadImage(partial);
            Raylib.UnloadImage(whole);
        }
    }

    public void Dispose() => Raylib.UnloadRenderTexture(_whole);
}
