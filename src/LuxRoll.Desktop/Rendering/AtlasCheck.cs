using System.Numerics;
using LuxRoll.Desktop.Window;
using LuxRoll.Engine;
using Raylib_cs;

namespace LuxRoll.Desktop.Rendering;

/// <summary>
/// With LUXROLL_CHECK_ATLAS=1, each time the symbol atlas is built every symbol is drawn at the
/// reel cells' sizes and at a fraction of a pixel off, once from its own picture and once from the
/// atlas, and the two are compared; the largest difference is logged. The tests hold it to a level or two.
/// </summary>
internal static class AtlasCheck
{
    public const string Variable = "LUXROLL_CHECK_ATLAS";

    public const string LinePrefix = "Atlas check: largest difference from the symbols' own pictures, in levels: ";

    /// <summary>Filtering rounds its weights a little differently at another place in another texture: a level or two apart is the same picture.</summary>
    public const int Levels = 2;

    // Near the symbols' own size (drawn without mipmaps), then a reel cell (150 × 100 units) at the
    // canvas scales of a fitted, a plain and a large window.
    private static readonly Vector2[] Sizes = [new(190, 190), new(108, 72), new(144, 96), new(150, 100), new(165, 110)];

    private static readonly float[] Offsets = [0, 0.37f];

    public static bool Enabled { get; } = Environment.GetEnvironmentVariable(Variable) == "1";

    /// <summary>Compares the atlas with the pictures; must run outside any other render target.</summary>
    public static unsafe void Run(TextureBook textures, SymbolAtlas atlas, IReadOnlyList<string> names)
    {
        const int side = 200;
        var own = ColourTarget.Load(side, side);
        var shared = ColourTarget.Load(side, side);
        var largest = 0;
        var differing = 0;
        var drawn = 0;
        try
        {
            foreach (var name in names)
            {
                foreach (var size in Sizes)
                {
                    foreach (var offset in Offsets)
                    {
                        var dest = new Rectangle(2 + offset, 2 + offset, size.X, size.Y);
                        var picture = textures.Get(name, size.X / textures.CanvasScale, size.Y / textures.CanvasScale);
                        Draw(own, picture, new Rectangle(0, 0, picture.Width, picture.Height), dest);
                        atlas.NextFrame();
                        if (!atlas.TryGet(name, picture.Mipmaps > 1, out var texture, out var place))
                        {
                            GameLog.Error($"Atlas check: {name} is not in the atlas");
                            return;
                        }

                        Draw(shared, texture, place, dest);
                        var (step, apart) = Difference(own.Texture, shared.Texture);
                        largest = Math.Max(largest, step);
                        differing += apart;
                        drawn += (int)(size.X * size.Y);
                    }
                }
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(own);
            Raylib.UnloadRenderTexture(shared);
        }

        GameLog.Info($"{LinePrefix}{largest}; pixels more than {Levels} apart: {differing} of {drawn}");
    }

    private static void Draw(RenderTexture2D target, Texture2D texture, Rectangle source, Rectangle dest)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.White);
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0, Color.White);
        Raylib.EndTextureMode();
    }

    /// <summary>The largest step of any channel, and the pixels with a channel more than <see cref="Levels"/> apart.</summary>
    private static unsafe (int Largest, int Apart) Difference(Texture2D a, Texture2D b)
    {
        var one = Raylib.LoadImageFromTexture(a);
        var two = Raylib.LoadImageFromTexture(b);
        var largest = 0;
        var apart = 0;
        var p = (byte*)one.Data;
        var q = (byte*)two.Data;
        for (var i = 0; i < a.Width * a.Height; i++)
        {
            var step = 0;
            for (var c = 0; c < 4; c++)
            {
                step = Math.Max(step, Math.Abs(p[(i * 4) + c] - q[(i * 4) + c]));
            }

            largest = Math.Max(largest, step);
            apart += step > Levels ? 1 : 0;
        }

        Raylib.UnloadImage(one);
        Raylib.UnloadImage(two);
        return (largest, apart);
    }
}
