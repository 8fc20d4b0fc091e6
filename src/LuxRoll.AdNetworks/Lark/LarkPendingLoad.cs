namespace LuxRoll.AdNetworks.Lark;

/// <summary>A load as the network received it: what was asked for.</summary>
public sealed record LarkLoadRequest(LarkFormat Format, string UnitId, IReadOnlyList<string> Keywords);

/// <summary>A load in flight and the three ways it can end.</summary>
internal sealed class LarkPendingLoad(LarkLoadRequest request, Action fill, Action<LarkAdError> fail, Action empty)
{
    public LarkLoadRequest Request { get; } = request;

    /// <summary>Frame-thread work before the fill is reported (a banner puts its strip on screen).</summary>
    public Action? BeforeFill { get; init; }

    public void Fill() => fill();

    public void Fail(LarkAdError error) => fail(error);

    public void Empty() => empty();
}
