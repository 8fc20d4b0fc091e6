using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// A small panel listing the desktop's keys, shown over the lobby the first time it opens in a
/// run (while <see cref="KeyHints.Enabled"/>) and dismissed with its button, or Esc, which presses it.
/// </summary>
public sealed class KeyHintsPanel : SceneComponent, IFrameSchedule
{
    // The hints are switched off from a press, in a frame this callback follows.
    public double NextFrameAt => FrameSchedule.Idle;

    public const string ObjectName = "KeyHints";
    public const string CloseButtonName = "BTN_Close";

    public override void OnStart()
    {
        if (!KeyHints.Enabled || KeyHints.ShownThisRun)
        {
            Owner.Hide();
            return;
        }

        KeyHints.ShownThisRun = true;
    }

    public override void OnFrame()
    {
        if (!KeyHints.Enabled)
        {
            Owner.Hide();
        }
    }

    public void Dismiss() => Owner.Hide();
}
