using LuxRoll.Engine;

namespace LuxRoll.Game;

public sealed partial class LarkOpenAdController : IFrameSchedule
{
    // The advert's step changes in a network callback, which wakes the loop.
    public double NextFrameAt =>
        IsNeedCkBanner && Run.Adverts.AppOpen.IsShowIngAd == 3 ? FrameSchedule.Now : FrameSchedule.Idle;
}
