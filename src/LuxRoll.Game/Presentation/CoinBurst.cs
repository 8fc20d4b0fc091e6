using System.Numerics;
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>One coin of a burst, in its object's local units (y up).</summary>
public struct Coin
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Life;
    public float Size;

    /// <summary>Turns of the coin about its upright axis, which the window draws as a narrowing disc.</summary>
    public float Flip;
    public float FlipSpeed;

    public readonly bool Alive => Age < Life;

    /// <summary>Fades out over the last third of its life.</summary>
    public readonly float Alpha => Math.Clamp((Life - Age) / (Life / 3f), 0f, 1f);
}

/// <summary>
/// A burst of coins thrown up from the object's centre and falling back: the renderer draws every
/// live coin with the coin picture. Its own random sequence, seeded per burst, keeps the game's
/// random source untouched, so no result of the game depends on whether a burst was shown.
/// </summary>
public sealed class CoinBurst : GameComponent, IFrameSchedule
{
    public const float Gravity = -1400f;

    // Room for the biggest shower a win throws (40 + 80 coins): a burst in play grows nothing.
    private readonly List<Coin> _coins = new(120);
    private uint _state = 1;

    public IReadOnlyList<Coin> Coins => _coins;

    public int LiveCount => _coins.Count(c => c.Alive);

    /// <summary>Throws <paramref name="count"/> coins at up to <paramref name="speed"/> units a second.</summary>
    public void Burst(int count, float speed, int seed)
    {
        _state = (uint)seed * 2654435761u | 1u;
        for (var i = 0; i < count; i++)
        {
            var angle = (Next() - 0.5f) * 2.2f;
            var v = speed * (0.55f + (0.45f * Next()));
            _coins.Add(new Coin
            {
                Position = new Vector2((Next() - 0.5f) * 80f, (Next() - 0.5f) * 30f),
                Velocity = new Vector2(MathF.Sin(angle) * v, MathF.Cos(angle) * v),
                Life = 1.1f + Next(),
                Size = 26f + (Next() * 18f),
                Flip = Next(),
                FlipSpeed = 1.5f + (Next() * 2.5f),
            });
        }

        MarkChanged();
    }

    public void Clear()
    {
        _coins.Clear();
        MarkChanged();
    }

    /// <summary>Every frame while coins fly; none once the last has fallen.</summary>
    public double NextFrameAt => _coins.Count > 0 ? FrameSchedule.Now : FrameSchedule.Idle;

    public override void OnFrame()
    {
        // The coins are drawn from this list, not from objects: moving them is a change to show.
        if (_coins.Count > 0)
        {
            MarkChanged();
        }

        var dt = Host.Clock.DeltaTime;
        for (var i = _coins.Count - 1; i >= 0; i--)
        {
            var c = _coins[i];
            c.Age += dt;
            if (!c.Alive)
            {
                _coins.RemoveAt(i);
                continue;
            }

            c.Velocity.Y += Gravity * dt;
            c.Position += c.Velocity * dt;
            c.Flip += c.FlipSpeed * dt;
            _coins[i] = c;
        }
    }

    // xorshift32: quick, and enough for scattering coins.
    private float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state & 0xFFFFFF) / (float)0x1000000;
    }
}
