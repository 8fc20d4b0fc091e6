using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Holds the player's settings for the whole run: loads them from the store when created (before
/// the language manager, so the stored language is the one it reads), applies them to the mixer,
/// the window and the texts, and stores every change in one commit. A mute set anywhere (the slot's
/// sound button) is remembered too. What the command line chose for this run wins over the store.
/// </summary>
public sealed class SettingsKeeper : GameComponent
{


    public PlayerSettings Current { get; private set; } = PlayerSettings.Defaults;

    /// <summary>The command line set the language for this run (--lang).</summary>
    public bool LanguageChosenForRun { get; set; }

    /// <summary>The command line set full screen for this run (--fullscreen).</summary>
    public bool FullScreenChosenForRun { get; set; }

    public event Action? Changed;

    public override void OnCreated()
    {
        Run.SettingsKeeper = this;
        Current = PlayerSettingsStore.Load(Host.Prefs);
        KeyBindings.Load(Host.Prefs);
        ApplyVolumes(Current);
        Host.Sound.Muted = Current.Muted;
        KeyHints.Enabled = Current.KeyboardHints;
        if (!LanguageChosenForRun && Current.Language is { } language)
        {
            GameLog.Info($"Language from the settings: {language}");
            if (Run.LanguageTable is null)
            {
                Host.Device.SystemLanguage = language;
            }
            else
            {
                LanguageSwitch.Apply(language);
            }
        }

        if (!FullScreenChosenForRun)
        {
            Host.Device.SetWindowFullScreen(Current.FullScreen);
        }

        Host.Sound.MutedChanged += RememberMute;
    }

    public override void OnDestroyed()
    {
        Host.Sound.MutedChanged -= RememberMute;
        if (ReferenceEquals(Run.SettingsKeeper, this))
        {
            Run.SettingsKeeper = null;
        }
    }

    /// <summary>The language the texts are in now, as the settings panel offers it.</summary>
    public SystemLanguage ShownLanguage =>
        ChineseLanguages.IsChinese(Host.Device.SystemLanguage) ? SystemLanguage.ChineseTraditional : SystemLanguage.English;

    /// <summary>
    /// Applies what differs from the current settings at once, then stores them all in one commit
    /// (a slider being dragged stores only when it is let go). A language or full screen that the
    /// command line chose for this run stays until the player changes that setting itself.
    /// </summary>
    public void Change(PlayerSettings next, bool store = true)
    {
        var before = Current;
        Current = next;
        if (next.MusicVolume != before.MusicVolume || next.EffectsVolume != before.EffectsVolume)
        {
            ApplyVolumes(next);
        }

        if (next.Muted != Host.Sound.Muted)
        {
            Host.Sound.Muted = next.Muted;
            ShowSoundIcons();
        }

        if (next.Language != before.Language)
        {
            ShowLanguage(next.Language);
        }

        if (next.FullScreen != before.FullScreen)
        {
            ShowFullScreen(next.FullScreen);
        }

        KeyHints.Enabled = next.KeyboardHints;
        if (store)
        {
            Save();
        }
    }

    /// <summary>The player picks a language: the texts change even when the store already named it.</summary>
    public void ChooseLanguage(SystemLanguage language)
    {
        ShowLanguage(language);
        Change(Current with { Language = language });
    }

    /// <summary>The player switches full screen on or off: the window follows even when the store already said so.</summary>
    public void ChooseFullScreen(bool fullScreen)
    {
        ShowFullScreen(fullScreen);
        Change(Current with { FullScreen = fullScreen });
    }

    private void ShowLanguage(SystemLanguage? language)
    {
        if (language is { } shown && shown != ShownLanguage)
        {
            LanguageSwitch.Apply(shown);
        }
    }

    private void ShowFullScreen(bool fullScreen)
    {
        if (fullScreen != Host.Device.WindowFullScreen)
        {
            Host.Device.SetWindowFullScreen(fullScreen);
        }
    }

    // The slot's sound button shows the mute it read when it opened; a mute set here changes it too.
    private void ShowSoundIcons()
    {
        foreach (var slot in Host.FindComponents<SlotScreen>())
        {
            if (slot.BTN_SoundOff?.Graphic is { } icon)
            {
                icon.Sprite = slot.Sound_Tx[Host.Sound.Muted ? 1 : 0];
            }
        }
    }

    private void ApplyVolumes(PlayerSettings s)
    {
        Host.Sound.SetChannelVolume(SoundChannel.Music, s.MusicVolume / (float)PlayerSettings.MaxVolume);
        Host.Sound.SetChannelVolume(SoundChannel.Effects, s.EffectsVolume / (float)PlayerSettings.MaxVolume);
    }

    private void RememberMute(bool muted)
    {
        if (muted != Current.Muted)
        {
            Current = Current with { Muted = muted };
            Save();
        }
    }

    public void Save()
    {
        StoredState.Commit(PlayerSettingsStore.Stage(new StoreBatch(), Current));
        Changed?.Invoke();
    }

}
