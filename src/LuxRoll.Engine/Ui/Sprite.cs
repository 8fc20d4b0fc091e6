namespace LuxRoll.Engine;

/// <summary>A picture by name; the window draws the texture it made under that name.</summary>
public sealed record Sprite(string Name);
