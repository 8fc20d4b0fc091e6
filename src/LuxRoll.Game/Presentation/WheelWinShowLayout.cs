using System.Numerics;
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>Builds the bonus wheel's presentation: the prize banner, the segment glow and the pointer's pivot.</summary>
public static class WheelWinShowLayout
{
    /// <summary>Where on the pointer it hangs from: near its top, so the tip swings.</summary>
    private const float PointerPivotY = 0.85f;

    /// <summary>The banner behind the prize count-up; built before the prize text so it lies beneath it.</summary>
    public static SceneObject BuildPrizeBanner(GameHost host, SceneObject screen, float y)
    {
        var banner = UiFactory.Image(host, screen, "PrizeBanner", 0, y, 420, 66, Sprites.PrizeBanner).Owner;
        banner.Hide();
        return banner;
    }

    public static WheelWinShow Build(GameHost host, SceneObject screen, BonusWheel wheel, SceneObject pointer, SceneObject banner)
    {
        var disc = wheel.WheelDisc!;
        var glow = UiFactory.Image(host, disc, "SegmentGlow", 0, 0, disc.Size.X, disc.Size.Y, Sprites.SegmentGlow).Owner;
        glow.Hide();

        var shift = (PointerPivotY - pointer.Pivot.Y) * pointer.Size.Y;
        pointer.Pivot = new Vector2(0.5f, PointerPivotY);
        pointer.SetLocalXY(pointer.LocalPosition.X, pointer.LocalPosition.Y + shift);

        return screen.AddComponent(new WheelWinShow { Wheel = wheel, SegmentGlow = glow, Pointer = pointer, PrizeBanner = banner });
    }
}
