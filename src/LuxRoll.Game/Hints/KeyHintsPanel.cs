using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// A small panel listing the desktop's keys (or the pad's buttons, while a pad was used last),
/// shown over the lobby the first time it opens in a run (while <see cref="KeyHints.Enabled"/>,
/// until the player has played by keys: <see cref="KeysUsedRecord"/>) and dismissed with its
/// button, or Esc, which presses it.
/// On a first start the play-money note is read first: the keys follow once it is dismissed.
/// </summary>
public sealed class KeyHintsPanel : GameComponent, IFrameSchedule
{
    // The hints are switched off from a press, in a frame this callback follows.
    public double NextFrameAt => FrameSchedule.Idle;

    public const string ObjectName = "KeyHints";
    public const string CloseButtonName = "BTN_Close";

    /// <summary>The rows of keys, and of pad buttons: one group shows, after what the player used last.</summary>
    public SceneObject? KeyRows { get; set; }
    public SceneObject? PadRows { get; set; }

    /// <summary>The caps that show keys of the player's key map, with their actions.</summary>
    public List<(UiText Cap, ControlAction[] Actions)> MappedCaps { get; } = [];

    /// <summary>The note that goes first, when the screen has one.</summary>
    public PlayMoneyNote? After { get; set; }

    public override void OnStart()
    {
        if (!KeyHints.Enabled || KeyHints.ShownThisRun || KeysUsedRecord.Known(Host.Prefs))
        {
            Owner.Hide();
            return;
        }

        if (After is { Showing: true } note)
        {
            Owner.Hide();
            note.Dismissed += ShowAfterNote;
            return;
        }

        KeyHints.ShownThisRun = true;
        ShowLegends();
        ShowRowsFor(Host.Focus.LastDevice);
    }

    public override void OnCreated() => LanguageSwitch.Changed += ShowLegends;

    public override void OnDestroyed()
    {
        LanguageSwitch.Changed -= ShowLegends;
        if (After is not null)
        {
            After.Dismissed -= ShowAfterNote;
        }
    }

    // The caps name keys in the player's language (Space, the arrows) and key map.
    private void ShowLegends()
    {
        foreach (var (cap, actions) in MappedCaps)
        {
            cap.Text = KeyHintsLayout.Legend(KeyBindings, actions);
        }
    }

    private void ShowAfterNote()
    {
        After!.Dismissed -= ShowAfterNote;
        if (KeyHints.Enabled && !KeyHints.ShownThisRun && !KeysUsedRecord.Known(Host.Prefs))
        {
            KeyHints.ShownThisRun = true;
            ShowLegends();
            ShowRowsFor(Host.Focus.LastDevice);
            Owner.Show();
            Shown?.Invoke();
        }
    }

    public override void OnFrame()
    {
        if (!KeyHints.Enabled)
        {
            Dismiss();
            return;
        }

        ShowRowsFor(Host.Focus.LastDevice);
    }

    private void ShowRowsFor(InputDevice device)
    {
        var pad = device == InputDevice.Gamepad;
        KeyRows?.SetActive(!pad);
        PadRows?.SetActive(pad);
    }

    /// <summary>Raised when the panel shows after the note it waited for.</summary>
    public event Action? Shown;

    /// <summary>Raised when the panel goes away, dismissed or switched off.</summary>
    public event Action? Dismissed;

    public void Dismiss()
    {
        Owner.Hide();
        Dismissed?.Invoke();
    }
}
