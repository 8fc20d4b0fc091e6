using LuxRoll.Engine;

namespace LuxRoll.Desktop.Screenshots;

/// <summary>
/// One step of the screenshot tour: act on the game, run frames until the condition holds (at
/// most a minute of frames; the tour fails if it never does), then <paramref name="Frames"/> more,
/// and save the canvas as NAME.png. A <paramref name="FastForward"/> step runs its waiting frames
/// without drawing them, as fast as the game goes (long play that only its end needs to show).
/// A step with a <paramref name="Window"/> size shows the game in a window of that size and saves
/// the whole window, as a player sees it there; the window then goes back to the canvas's size.
/// </summary>
internal sealed record TourStep(string Name, Action<GameHost> Act, int Frames, Func<GameHost, bool>? Until = null, bool FastForward = false, (int Width, int Height)? Window = null);
