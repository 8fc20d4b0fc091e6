using System.Numerics;
using LuxRoll.Game;
using Raylib_cs;

namespace LuxRoll.Desktop.Rendering;

/// <summary>Draws a burst's live coins with the coin picture, each flipping about its upright axis and fading at the end.</summary>
internal sealed class CoinPainter(TextureBook textures)
{
    public void Draw(CoinBurst burst, Pose pose)
    {
        if (burst.Coins.Count == 0)
        {
            return;
        }

        // By index: a foreach over the read-only list would box its enumerator every frame.
        var coins = burst.Coins;
        for (var i = 0; i < coins.Count; i++)
        {
            var coin = coins[i];
            if (!coin.Alive)
            {
                continue;
            }

            var centre = pose.Map(coin.Position);
            var size = coin.Size * pose.Scale;

            // A coin seen turning narrows to its edge and widens again; never quite to nothing.
            var width = size * MathF.Max(0.12f, MathF.Abs(MathF.Cos(coin.Flip * MathF.PI)));
            var dest = new Rectangle(centre.X, centre.Y, width, size);
            var texture = textures.Get(Sprites.IconCoin, width, size);
            var source = new Rectangle(0, 0, texture.Width, texture.Height);
            var alpha = (byte)(255 * coin.Alpha);
            Raylib.DrawTexturePro(texture, source, dest, new Vector2(width / 2, size / 2), 0, new Color((byte)255, (byte)255, (byte)255, alpha));
        }
    }
}
