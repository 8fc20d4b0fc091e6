using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Put on a localised label: shows the text for its key when the label is first shown, and again
/// whenever the language is switched.
/// </summary>
public sealed class LoadWord : GameComponent
{
    public string KeyWord { get; set; } = "";

    // A label built hidden (a banner, a caption shown later) would otherwise be drawn in the
    // template's words for the one frame between being shown and its first start.
    public override void OnCreated()
    {
        if (GetComponent<UiText>() is { } label && Run.LanguageTable?.TextOf(KeyWord) is { } text)
        {
            label.Text = text.Replace('|', '\n');
        }
    }

    public override void OnStart() => Apply();

    public void Apply()
    {
        var label = GetComponent<UiText>();
        var manager = Run.LanguageTable;
        if (label is null || manager is null)
        {
            GameLog.Warning($"Localised label {Owner.Path} has no {(label is null ? "text widget" : "language manager")}; it keeps its text");
            return;
        }

        // A key the table lacks leaves the scene's text in place.
        var text = manager.TextOf(KeyWord);
        if (text is not null)
        {
            label.Text = text.Replace('|', '\n');
        }
    }
}
