namespace LuxRoll.Engine;

/// <summary>A sound by resource path; the window turns the path into synthesised samples.</summary>
/// <param name="Channel">The mixer channel whose volume the clip plays at.</param>
public sealed record AudioClip(string Name, float LengthSeconds, SoundChannel Channel = SoundChannel.Effects);
