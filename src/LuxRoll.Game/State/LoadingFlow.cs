namespace LuxRoll.Game;

/// <summary>Where the loading screen is with the opening advert.</summary>
public enum LoadingStep
{
    /// <summary>Waiting for an opening advert to load, or for the time to try a video.</summary>
    WaitingForOpeningAdvert,

    /// <summary>The first network's app-open advert is showing.</summary>
    ShowingAppOpenAdvert,

    /// <summary>The second network's video is showing.</summary>
    ShowingVideo,

    /// <summary>The video has ended; the lobby opens.</summary>
    Done,
}

/// <summary>The loading screen's flow: one table, every step polled each frame (the networks' flags and the spinner).</summary>
public sealed class LoadingFlow
{
    public static readonly IReadOnlyList<FlowStep<LoadingStep>> Table =
    [
        new(LoadingStep.WaitingForOpeningAdvert, "ad_01", null, FrameNeed.EveryFrame, [LoadingStep.ShowingAppOpenAdvert, LoadingStep.ShowingVideo]),
        new(LoadingStep.ShowingAppOpenAdvert, "ad_02", null, FrameNeed.EveryFrame, []),
        new(LoadingStep.ShowingVideo, "ad_03", null, FrameNeed.EveryFrame, [LoadingStep.Done]),
        new(LoadingStep.Done, "ad_04", null, FrameNeed.EveryFrame, []),
    ];

    private readonly FlowMachine<LoadingStep> _machine;

    public LoadingFlow(Func<bool> strict) => _machine = new FlowMachine<LoadingStep>(Table, logPrefix: null, strict);

    public LoadingStep Step => _machine.State;

    public string Word => _machine.Word;

    public void MoveTo(LoadingStep next) => _machine.MoveTo(next);

    public double NextFrameAt => _machine.NextFrameAt();
}
