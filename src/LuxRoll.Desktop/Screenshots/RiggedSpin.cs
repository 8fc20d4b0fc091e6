using LuxRoll.Engine;
using LuxRoll.Game;

namespace LuxRoll.Desktop.Screenshots;

/// <summary>
/// Scripts the tour's next slot result: the reels draw their stops from a shuffled table, so the
/// tour writes the entry the next spin will take, then presses spin as a player would.
/// </summary>
internal static class RiggedSpin
{
    public const int Orange = 1;
    public const int Watermelon = 3;
    public const int Bar = 4;
    public const int Star = 5;

    /// <summary>Three of <paramref name="symbol"/> on the middle row (line 0) of the next spin, then spin.</summary>
    public static void MiddleRow(GameHost host, int symbol)
    {
        var reels = host.FindComponents<SlotReels>().First();
        int StopFor(int reel) => Enumerable.Range(0, RestingCells.StripLength)
            .First(k => reels.Roll_PicNameA[reel][RestingCells.Position(k, RestingCells.Middle)] == symbol);
        reels.RT[reels.RT_inx] = new RollStops(StopFor(0), StopFor(1), StopFor(2));
        ScreenshotTour.Press(host, "BTN_Spin");
    }
}
