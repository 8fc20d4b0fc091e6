namespace LuxRoll.Engine;

/// <summary>
/// Turns the text a widget holds into the text the player reads. The game's code keeps writing and
/// comparing its own words (a caption "OK", a prompt); the widget shows them in the player's language.
/// </summary>
public interface ITextLocaliser
{
    string Localise(string text);
}
