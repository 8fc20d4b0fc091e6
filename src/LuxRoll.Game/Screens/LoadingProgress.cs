using System.Numerics;
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The loading screen's bar, filled by the start's own steps: the first scene is up, then the
/// wait for an opening advert counts its ticks, and an advert that arrives (or the wait's end)
/// fills it. The lobby opens when it is full.
/// </summary>
public sealed class LoadingProgress : GameComponent, IFrameSchedule
{
    /// <summary>Share of the bar the first scene's build stands for.</summary>
    public const float Built = 0.15f;

    public Loading? Loading { get; set; }
    public SceneObject? Fill { get; set; }
    public float BarWidth { get; set; }

    public float Filled { get; private set; } = -1;

    // The loading screen runs every frame anyway: its spinner turns.
    public double NextFrameAt => FrameSchedule.Now;

    public override void OnFrame()
    {
        if (Loading is not { } loading)
        {
            return;
        }

        var waited = Math.Clamp(loading.Tcnt / (float)Loading.VideoTick, 0f, 1f);
        Show(loading.Flow.Step == LoadingStep.WaitingForOpeningAdvert ? Built + ((1f - Built) * waited) : 1f);
    }

    private void Show(float share)
    {
        // The bar only moves on: a step done stays done.
        if (share <= Filled)
        {
            return;
        }

        Filled = share;
        var width = MathF.Max(BarWidth * share, 1f);
        Fill!.Size = new Vector2(width, Fill.Size.Y);
        Fill.SetLocalXY((width - BarWidth) / 2f, 0);
    }
}
