/*
 * Checks how a KeyMap accepts or refuses a new key and how KeyMapStore saves and loads a map. With
 * returns a new map, or null when the key is refused, and its out value names the action that
 * already holds the key. The storage tests go through a TestHost's preferences, where each action
 * has its own entry, and cover a good map, bad entries and no entries.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Focus;

public sealed class KeyMapTests
{
    [Fact]
    public void A_key_already_used_or_kept_for_the_focus_is_refused_and_a_free_one_moves_the_action()
    {
        var map = KeyMap.Defaults;

        Assert.Null(map.With(ControlAction.Spin, Key.A, out var taken));
        Assert.Equal(ControlAction.AutoSpin, taken);
        // Tab is kept for the focus and belongs to no action, so the refusal leaves taken null; a
        // caller must test the returned map, not taken, to learn whether the change went through.
        Assert.Null(map.With(ControlAction.Spin, Key.Tab, out taken));
        Assert.Null(taken);
        Assert.Null(map.With(ControlAction.Spin, Key.Escape, out _));

        var moved = map.With(ControlAction.Help, Key.P, out taken)!;
        Assert.Null(taken);
        // The new key replaces all the action's keys, so H no longer leads to Help.
        Assert.Equal([Key.P], moved.KeysOf(ControlAction.Help));
        Assert.Null(moved.ActionOf(Key.H));
        Assert.Equal(ControlAction.Help, moved.ActionOf(Key.P));

        // Its own key again is no clash.
        Assert.NotNull(map.With(ControlAction.Mute, Key.M, out taken));
        Assert.Null(taken);
    }

    [Fact]
    public void A_changed_map_is_stored_under_its_own_keys_and_loads_again()
    {
        using var t = new TestHost();
        // Each With builds on the map the one before it returned, so both changes end up in one
        // map.
        var map = KeyMap.Defaults.With(ControlAction.Spin, Key.P, out _)!.With(ControlAction.BetUp, Key.Space, out _)!;
        t.Prefs.Commit(KeyMapStore.Stage(new StoreBatch(), map));

        using var reopened = t.ReopenStore();
        var loaded = KeyMapStore.Load(reopened);

        Assert.True(loaded.SameAs(map));
        Assert.Equal("P", reopened.GetString(KeyMapStore.KeyOf(ControlAction.Spin), ""));
        // An action with several keys is stored as their names with a space between.
        Assert.Equal("F1 H", reopened.GetString(KeyMapStore.KeyOf(ControlAction.Help), ""));
        Assert.All(KeyMapStore.Keys, k => Assert.StartsWith("Settings_Key_", k));
    }

    /// <summary>
    /// The rows differ in what is wrong: "65" is a number where a key name belongs, "A" is
    /// AutoSpin's key, and Tab is kept for the focus.
    /// </summary>
    [Theory]
    [InlineData("Spin", "NoSuchKey")]
    [InlineData("Spin", "")]
    [InlineData("Spin", "65")]
    [InlineData("Spin", "A")]
    [InlineData("Mute", "Tab")]
    [InlineData("Help", "F1 F1 Space")]
    public void A_bad_stored_map_falls_back_to_the_defaults_with_a_warning(string action, string stored)
    {
        using var t = new TestHost();
        t.Prefs.SetString(KeyMapStore.KeyOf(Enum.Parse<ControlAction>(action)), stored);

        var loaded = KeyMapStore.Load(t.Prefs);

        Assert.True(loaded.SameAs(KeyMap.Defaults));
        Assert.Contains(GameLog.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("key map", StringComparison.Ordinal));
    }

    [Fact]
    public void With_nothing_stored_the_defaults_load_quietly()
    {
        using var t = new TestHost();

        Assert.True(KeyMapStore.Load(t.Prefs).SameAs(KeyMap.Defaults));
        // A missing entry is normal and must not warn, unlike an entry that cannot be used.
        Assert.DoesNotContain(GameLog.Lines, l => l.Level == LogLevel.Warning);
    }
}
