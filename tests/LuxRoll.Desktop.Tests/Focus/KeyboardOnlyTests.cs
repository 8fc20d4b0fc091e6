using System.Numerics;
using LuxRoll.AdNetworks;
using LuxRoll.Desktop.Input;
using LuxRoll.Desktop.Tests.Support;
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Screens;
using LuxRoll.Tests.Support;
using Raylib_cs;
using Xunit;
using Wheel = LuxRoll.Game.BonusWheel;

namespace LuxRoll.Desktop.Tests.Focus;

/// <summary>The whole game by keyboard alone, through the window's input layer.</summary>
[Collection(InProcessGame.Name)]
public sealed class KeyboardOnlyTests
{
    /// <summary>
    /// Surfaces the ring passes by: the adverts' click-throughs to the advertiser; a win's
    /// celebration, the whole canvas, which Enter, Space and the pad's A press; and the auto-spin
    /// key's own target, no control on the screen.
    /// </summary>
    private static readonly string[] Surfaces =
        [AdOverlay.ObjectName, "LarkBanner", WinCelebrationLayout.SkipButtonName, AutoSpinChoicesLayout.KeyButtonName];

    /// <summary>What a mouse could press now: shown and interactable buttons that a click at their centre reaches.</summary>
    private static List<string> Pressable(GameHost host)
    {
        var pointer = new UiPointer(host);
        return host.DrawOrder()
            .Select(o => o.GetComponent<UiButton>())
            .Where(b => b is { Interactable: true } && !Surfaces.Contains(b.Owner.Name) &&
                        ReferenceEquals(pointer.HitTest(FocusOrder.Centre(b)), b))
            .Select(b => b!.Owner.Path)
            .ToList();
    }

    private static void Keys(ScriptedInput source, DesktopInput input, params KeyboardKey[] keys)
    {
        foreach (var key in keys)
        {
            source.Next(down: false, pointer: null, key);
            input.WaitPolling(TimeSpan.Zero);
        }

        input.Update();
    }

    private delegate void KeyPresses(params KeyboardKey[] keys);

    /// <summary>The whole game on a test host, started with scripted adverts; the keys go through the window's input layer.</summary>
    private static KeyPresses StartWithKeys(TestHost t)
    {
        var host = t.Host;
        GameSetup.Configure(host, new GameSettings());
        ScriptedAds? ads = null;
        GameSetup.CreateFirstScene(host, () => (ads = AdHost.CreateScripted(host)).Object);
        ads!.Start(host);
        var source = new ScriptedInput();
        var input = new DesktopInput(host, source, () => { });
        return keys =>
        {
            Keys(source, input, keys);
            t.Frames(2);
        };
    }

    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.ChineseTraditional)]
    public void Tab_reaches_every_pressable_control_of_every_screen_and_dialog(SystemLanguage language)
    {
        var missed = new List<string>();
        var moments = 0;
        ScreenWalk.Run(language, (host, moment) =>
        {
            var source = new ScriptedInput();
            var input = new DesktopInput(host, source, () => { });
            var pressable = Pressable(host);
            var reached = new HashSet<string>();
            for (var i = 0; i <= pressable.Count; i++)
            {
                Keys(source, input, KeyboardKey.Tab);
                if (host.Focus.Focused is { } focused)
                {
                    reached.Add(focused.Owner.Path);
                }
            }

            missed.AddRange(pressable.Where(p => !reached.Contains(p)).Select(p => $"{moment}: {p}"));
            moments += pressable.Count > 0 ? 1 : 0;
        });

        Assert.Empty(missed);
        Assert.True(moments > 20, $"only {moments} moments had buttons");
    }

    [Fact]
    public void A_round_from_the_lobby_to_the_settings_needs_no_mouse()
    {
        using var t = new TestHost();
        var host = t.Host;
        var press = StartWithKeys(t);

        bool Shown(string name) => host.Find(name) is not null;

        t.FramesUntil(() => Shown("GameMenu"));
        t.Frames(2);

        // Enter answers the first-run note and the keys panel, each on its own default button.
        for (var i = 0; i < 2; i++)
        {
            press(KeyboardKey.Enter);
        }

        Assert.False(Shown("GameMenu/" + KeyHintsPanel.ObjectName));
        Assert.Equal("BTN_PlayLuxRoll", host.Focus.Focused?.Owner.Name);

        press(KeyboardKey.Enter);
        t.FramesUntil(() => Shown("Play_LuxRoll") && t.Run.SlotFlow.State == SlotState.WaitingForSpin);
        var spins = t.Run.PlayStats!.Lifetime.Spins;
        // Space spins whatever has the focus.
        press(KeyboardKey.Tab, KeyboardKey.Tab);
        Assert.NotEqual("BTN_Spin", host.Focus.Focused?.Owner.Name);
        press(KeyboardKey.Space);
        Assert.Equal(spins + 1, t.Run.PlayStats!.Lifetime.Spins);
        t.FramesUntil(() => t.Run.SlotFlow.State == SlotState.WaitingForSpin);

        press(KeyboardKey.Escape);
        t.FramesUntil(() => Shown("GameMenu"));
        for (var i = 0; i < 20 && host.Focus.Focused?.Owner.Name != "BTN_LuckGame"; i++)
        {
            press(KeyboardKey.Tab);
        }

        press(KeyboardKey.Enter);
        t.FramesUntil(() => Shown("LuckBonusGame"));
        t.Frames(2);
        press(KeyboardKey.Space);
        Assert.Equal(WheelState.TurningFast, LuxRoll.Game.GameRun.Of(t.Host).WheelFlow.State);
        t.FramesUntil(() => LuxRoll.Game.GameRun.Of(t.Host).WheelFlow.State == WheelState.WaitingForSpin);

        press(KeyboardKey.Escape);
        t.FramesUntil(() => Shown("GameMenu"));
        press(KeyboardKey.S);
        Assert.True(Shown(SettingsPanelTemplate.RootName));

        // Into the controls page, and the spin moved to P by pressing it.
        for (var i = 0; i < 20 && host.Focus.Focused?.Owner.Name != "Tab_Page_Controls"; i++)
        {
            press(KeyboardKey.Tab);
        }

        press(KeyboardKey.Enter, KeyboardKey.Tab, KeyboardKey.Enter, KeyboardKey.P);
        Assert.Equal([LuxRoll.Engine.Key.P], t.Run.KeyBindings.Map.KeysOf(ControlAction.Spin));

        // The mute key works with the panel open.
        var muted = host.Sound.Muted;
        press(KeyboardKey.M);
        Assert.NotEqual(muted, host.Sound.Muted);
        press(KeyboardKey.Escape);
        Assert.False(Shown(SettingsPanelTemplate.RootName));
    }

    [Fact]
    public void The_bet_keys_never_move_the_focus_on_the_slot_while_the_bet_cannot_change()
    {
        using var t = new TestHost();
        var host = t.Host;
        var press = StartWithKeys(t);

        t.FramesUntil(() => host.Find("GameMenu") is not null);
        t.Frames(2);
        press(KeyboardKey.Enter);
        press(KeyboardKey.Enter);
        press(KeyboardKey.Enter);
        t.FramesUntil(() => host.Find("Play_LuxRoll") is not null && t.Run.SlotFlow.State == SlotState.WaitingForSpin);
        press(KeyboardKey.Down);
        var focused = host.Focus.Focused?.Owner.Path;

        // While the reels turn the bet buttons take no press: the keys must not wander to Exit or the rules.
        press(KeyboardKey.Space);
        Assert.NotEqual(SlotState.WaitingForSpin, t.Run.SlotFlow.State);
        var spinning = host.Focus.Focused?.Owner.Path;
        press(KeyboardKey.Up, KeyboardKey.Up, KeyboardKey.Down);
        Assert.Equal(spinning, host.Focus.Focused?.Owner.Path);
        Assert.Equal(SlotScreen.LineBetMin, t.Run.SlotRound.LineBet);
        t.FramesUntil(() => t.Run.SlotFlow.State == SlotState.WaitingForSpin);

        // At the top bet "+" still takes the key, and changes nothing.
        for (var i = 0; i < 12; i++)
        {
            press(KeyboardKey.Up);
        }

        Assert.Equal(SlotScreen.LineBetMax, t.Run.SlotRound.LineBet);
        Assert.Equal(focused, host.Focus.Focused?.Owner.Path);
    }
}
