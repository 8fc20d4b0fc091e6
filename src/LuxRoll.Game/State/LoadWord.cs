using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Put on a localised label: shows the text for its key when the label is first shown, and again
/// whenever the language is switched.
/// </summary>
public sealed class LoadWord : SceneComponent
{
    public string keyWord = "";

    public override void OnStart() => Apply();

    public void Apply()
    {
        var label = GetComponent<UiText>();
        var manager = LanguageMar.Instance;
        if (label is null || manager is null)
        {
            GameLog.Warning($"Localised label {Owner.Path} has no {(label is null ? "text widget" : "language manager")}; it keeps its text");
            return;
        }

        // A key the table lacks leaves the scene's text in place.
        var text = manager.GetTest(keyWord);
        if (text is not null)
        {
            label.Text = text.Replace('|', '\n');
        }
    }
}
