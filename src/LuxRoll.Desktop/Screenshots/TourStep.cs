using LuxRoll.Engine;

namespace LuxRoll.Desktop.Screenshots;

/// <summary>One step of the screenshot tour: act on the game, run some frames, save the canvas as NAME.png.</summary>
internal sealed record TourStep(string Name, Action<GameHost> Act, int Frames);
