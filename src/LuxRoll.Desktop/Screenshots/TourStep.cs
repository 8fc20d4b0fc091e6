using LuxRoll.Engine;

namespace LuxRoll.Desktop.Screenshots;

/// <summary>
/// One step of the screenshot tour: act on the game, run frames until the condition holds (at
/// most a minute of frames; the tour fails if it never does), then <paramref name="Frames"/> more,
/// and save the canvas as NAME.png.
/// </summary>
internal sealed record TourStep(string Name, Action<GameHost> Act, int Frames, Func<GameHost, bool>? Until = null);
