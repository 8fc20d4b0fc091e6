/*
 * Defines the error codes, end states and listener interfaces through which KiwiAds and KiwiScript
 * report how requests went.
 */
namespace LuxRoll.AdNetworks.Kiwi;

public enum KiwiInitializationError
{
    InternalError,
    InvalidArgument,
    AdBlockerDetected,
}

public enum KiwiLoadError
{
    NotInitialized,
    NoFill,
    Timeout,
    InternalError,
    InvalidArgument,
}

public enum KiwiShowError
{
    NotInitialized,
    NotReady,
    AlreadyShowing,
    VideoPlayerError,
    InternalError,
}

/// <summary>How a show ended: watched, skipped, or a state the network cannot tell.</summary>
public enum KiwiShowCompletionState
{
    Completed,
    Skipped,
    /// <summary>
    /// Replaces either real result, so it does not tell whether the advert was watched to the end.
    /// </summary>
    Unknown,
}

public interface IKiwiInitializationListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(KiwiInitializationError error, string message);
}

public interface IKiwiLoadListener
{
    void OnUnitLoaded(string unitId);

    void OnUnitFailedToLoad(string unitId, KiwiLoadError error, string message);
}

/// <summary>
/// An unscripted show reports either OnShowFailure alone, or OnShowStart, then any clicks, then
/// OnShowComplete.
/// </summary>
public interface IKiwiShowListener
{
    void OnShowFailure(string unitId, KiwiShowError error, string message);

    void OnShowStart(string unitId);

    void OnShowClick(string unitId);

    void OnShowComplete(string unitId, KiwiShowCompletionState state);
}
