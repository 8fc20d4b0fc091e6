using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Dims the lobby while a first-run panel is up (the play-money note, then the keys): each is read
/// on its own, over a quiet screen. Under the note the shade also catches presses: the note is
/// modal, read and closed before the lobby answers. Under the keys it only dims: they are a hint,
/// and the lobby beneath still takes presses.
/// </summary>
public sealed class FirstRunShade : GameComponent, IFrameSchedule
{
    public SceneObject? Shade { get; set; }
    public PlayMoneyNote? Note { get; set; }
    public KeyHintsPanel? Keys { get; set; }

    // Panels come and go on presses, in frames of their own.
    public double NextFrameAt => FrameSchedule.Idle;

    public override void OnStart()
    {
        Note!.Dismissed += OnFrame;
        Keys!.Dismissed += OnFrame;
        Keys.Shown += OnFrame;
        OnFrame();
    }

    public override void OnDestroyed()
    {
        Note!.Dismissed -= OnFrame;
        Keys!.Dismissed -= OnFrame;
        Keys.Shown -= OnFrame;
    }

    // Set again as each panel comes and goes, at once, in whatever order their handlers run: the press
    // that closed the last one reaches the lobby, and the keys that follow the note are shaded at once.
    // The keys still to come this run count as up: the note's dismissal may reach the shade before the keys show.
    public override void OnFrame()
    {
        Shade!.SetActive(Note!.Owner.ActiveSelf || Keys!.Owner.ActiveSelf || (KeyHints.Enabled && !KeyHints.ShownThisRun && !KeysUsedRecord.Known(Host.Prefs)));
        Shade.GetComponent<UiImage>()!.RaycastTarget = Note.Owner.ActiveSelf;
    }

    /// <summary>Builds the shade on the lobby, drawn beneath the panels that follow it.</summary>
    public static SceneObject BuildShade(GameHost host, SceneObject screen) =>
        UiFactory.Image(host, screen, "FirstRunDim", 0, 0, UiFactory.CanvasWidth, UiFactory.CanvasHeight, Sprites.Dim).Owner;
}
