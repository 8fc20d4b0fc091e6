namespace LuxRoll.Engine;

/// <summary>A sound by resource path; the window turns the path into synthesised samples.</summary>
public sealed record AudioClip(string Name, float LengthSeconds);
