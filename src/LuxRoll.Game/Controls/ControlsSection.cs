using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Changes the key map: pressing an action's key button waits for the next key, which becomes the
/// action's key unless another action or the focus keys have it (then it says so and waits on).
/// Esc stops waiting; so do switching pages and closing the panel.
/// </summary>
public sealed class ControlsSection : GameComponent
{
    public Dictionary<ControlAction, UiButton> KeyButtons { get; } = [];
    public UiText? Status { get; set; }

    private Func<Key, bool>? _take;

    /// <summary>The action waiting for its new key, if any.</summary>
    public ControlAction? Listening { get; private set; }

    public override void OnCreated()
    {
        LanguageSwitch.Changed += Refresh;
        Refresh();
    }

    public override void OnDestroyed()
    {
        LanguageSwitch.Changed -= Refresh;
        StopListening();
    }

    public void Listen(ControlAction action)
    {
        Listening = action;
        Host.Focus.CaptureKey = _take ??= Take;
        Refresh();
        Status!.Text = GameTexts.Format("controls_listening", "Press the new key for \"{0}\".|Esc cancels.", Caption(action));
    }

    public void RestoreDefaults()
    {
        StopListening();
        KeyBindings.Change(KeyMap.Defaults);
        Refresh();
        Status!.Text = GameTexts.Get("controls_restored", "Default keys restored.");
    }

    /// <summary>The key the player pressed while an action waits; true when it was taken here.</summary>
    public bool Take(Key key)
    {
        if (!Owner.ActiveInHierarchy || Owner.IsDestroyed)
        {
            StopListening();
            return false;
        }

        if (Listening is not { } action)
        {
            return false;
        }

        if (key == Key.Escape)
        {
            StopListening();
            Refresh();
            Status!.Text = "";
            return true;
        }

        if (KeyBindings.Map.With(action, key, out var takenBy) is not { } map)
        {
            // A key the game has no name for (Caps Lock, Shift, the system keys) is no focus key: it has no number to show either.
            Status!.Text = takenBy is { } other
                ? GameTexts.Format("controls_taken", "{0} is already used for \"{1}\".", KeyBindings.ShownName(key), Caption(other))
                : !KeyNames.IsKnown(key)
                    ? GameTexts.Get("controls_unusable", "That key cannot be used. Press another key.")
                    : GameTexts.Format("controls_reserved", "{0} is kept for moving and pressing.", KeyBindings.ShownName(key));
            return true;
        }

        KeyBindings.Change(map);
        StopListening();
        Refresh();
        Status!.Text = GameTexts.Format("controls_set", "\"{0}\" is now {1}.", Caption(action), KeyBindings.Legend(action));
        return true;
    }

    private void StopListening()
    {
        Listening = null;
        if (_take is not null && ReferenceEquals(Host.Focus.CaptureKey, _take))
        {
            Host.Focus.CaptureKey = null;
        }
    }

    private void Refresh()
    {
        foreach (var (action, button) in KeyButtons)
        {
            var waiting = action == Listening;
            UiFactory.Caption(button)!.Text = waiting ? GameTexts.Get("controls_press", "Press a key") : KeyBindings.Legend(action);
            button.Graphic!.SetSprite(waiting ? Sprites.ButtonGold : Sprites.ButtonBlue);
        }
    }

    private string Caption(ControlAction action)
    {
        foreach (var (a, caption, key) in ControlsSettingsSection.Rows)
        {
            if (a == action)
            {
                return GameTexts.Get(key, caption);
            }
        }

        return action.ToString();
    }
}
