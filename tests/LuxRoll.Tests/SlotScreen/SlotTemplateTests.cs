/*
 * Opens the slot from its template and inspects the object tree that results: which handler a
 * button calls, which fields are bound, where things stand and what the captions read. No button
 * is pressed and no spin is played, so the tests see the screen as it is after its first frame.
 * The layout tests work on world rectangles and compare objects in pairs through Overlap, with
 * Alternates excusing the buttons that share a place.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using Xunit;

namespace LuxRoll.Tests.SlotPlay;

/// <summary>The slot cabinet as its template lays it out on the 640 × 960 canvas.</summary>
public sealed class SlotTemplateTests
{
    [Theory]
    [InlineData("BTN_Spin", nameof(SlotScreen.Fun_BTN_Spin))]
    [InlineData("BTN_Stop", nameof(SlotScreen.Fun_BTN_Stop))]
    [InlineData("BTN_BetAdd", nameof(SlotScreen.Fun_BTN_Add))]
    [InlineData("BTN_BetSub", nameof(SlotScreen.Fun_BTN_Sub))]
    [InlineData(AutoSpinChoicesLayout.KeyButtonName, nameof(SlotScreen.Fun_BTN_AutoSpin))]
    [InlineData("BTN_AutoSpinOff", nameof(SlotScreen.Fun_BTN_AutoSpinOff))]
    [InlineData("BTN_SoundOff", nameof(SlotScreen.Fun_SoundSet))]
    [InlineData("BTN_MyFreeCoins", nameof(SlotScreen.BTN_FreeCoins))]
    [InlineData("BTN_Exit", nameof(SlotScreen.Fun_Btn_GameExit))]
    public void Each_button_object_carries_its_members_name_and_calls_its_handler(string name, string handler)
    {
        using var f = new SlotFixture();
        var slot = f.Open();
        var button = f.Button(name);

        Assert.Same(slot, button.OnClick!.Target);
        Assert.Equal(handler, button.OnClick.Method.Name);
        // An object name need not be a public field of the screen: where GetField finds none,
        // member is null and the check passes. Where the field is set, it must hold this very
        // button.
        var member = typeof(SlotScreen).GetField(name)?.GetValue(slot);
        Assert.True(member is null || ReferenceEquals(member, button), $"{name} is not the member of that name");
    }

    [Fact]
    public void The_screen_binds_every_widget_and_shows_the_idle_cabinet()
    {
        using var f = new SlotFixture();
        var slot = f.Open();

        // The reflection takes in public instance fields and leaves out statics and constants, so
        // a reference field added to SlotScreen fails here if it is still null after the first
        // frame.
        Assert.All(typeof(SlotScreen).GetFields().Where(p => !p.IsStatic && !p.IsLiteral), p => Assert.NotNull(p.GetValue(slot)));
        Assert.Equal(3, slot.WinLine.Length);
        Assert.Same(slot.Tip, slot.MessageBox!.Owner);
        Assert.Equal([Sprites.IconSoundOn, Sprites.IconSoundOff], slot.Sound_Tx.Select(s => s.Name));
        Assert.Equal(50, slot.SpinsPerReward);

        var shown = new[] { "BTN_Spin", "BTN_BetAdd", "BTN_BetSub", "BTN_AutoSpin", "BTN_SoundOff", "BTN_MyFreeCoins", "BTN_Exit" };
        Assert.All(shown, n => Assert.True(f.Button(n).Owner.ActiveInHierarchy, n));
        Assert.All(new[] { "BTN_Stop", "BTN_AutoSpinOff" }, n => Assert.False(f.Button(n).Owner.ActiveInHierarchy, n));
        Assert.False(slot.WaitUI!.ActiveSelf);
        Assert.False(slot.Tip!.ActiveSelf);

        // The alternates share a place, so the player's finger finds them where it left them.
        Assert.Equal(f.Button("BTN_Spin").Owner.WorldPosition, f.Button("BTN_Stop").Owner.WorldPosition);
        Assert.Equal(f.Button("BTN_AutoSpin").Owner.WorldPosition, f.Button("BTN_AutoSpinOff").Owner.WorldPosition);
    }

    [Fact]
    public void The_cabinet_fits_the_canvas_keeps_the_banner_strip_free_and_its_buttons_apart()
    {
        using var f = new SlotFixture();
        var slot = f.Open();
        // Both buttons are hidden after opening and would drop out of the ActiveInHierarchy
        // filters, so they are shown to be measured too.
        slot.BTN_Stop!.Owner.Show();
        slot.BTN_AutoSpinOff!.Owner.Show();
        // The canvas is centred on the origin: x runs from -320 to 320 and y from -480 to 480, and
        // the banner check wants nothing below -380.
        const float halfW = UiFactory.CanvasWidth / 2, halfH = UiFactory.CanvasHeight / 2;

        // The root and objects of full canvas size are left out, since they reach into the banner
        // strip by their size alone.
        var drawn = slot.Owner.SelfAndDescendants()
            .Where(o => o.ActiveInHierarchy && o != slot.Owner && o.Size != new System.Numerics.Vector2(UiFactory.CanvasWidth, UiFactory.CanvasHeight))
            .ToArray();
        Assert.All(drawn, o =>
        {
            var (left, bottom, width, height) = o.WorldRect;
            Assert.True(bottom >= -halfH + 100, $"{o.Path} reaches into the banner strip");
            Assert.True(left >= -halfW && left + width <= halfW && bottom + height <= halfH, $"{o.Path} leaves the canvas");
        });

        var buttons = slot.Owner.SelfAndDescendants().Where(o => o.ActiveInHierarchy && o.GetComponent<UiButton>() is not null && o.Parent == slot.Owner).ToArray();
        foreach (var a in buttons)
        {
            // The ordinal comparison takes a pair once and skips a button against itself. It also
            // fixes the order in which Alternates gets the names.
            foreach (var b in buttons.Where(b => string.CompareOrdinal(a.Name, b.Name) < 0 && !Alternates(a.Name, b.Name)))
            {
                Assert.False(Overlap(a, b), $"{a.Name} overlaps {b.Name}");
            }
        }

        // Spin is the biggest button, in the middle under the reels.
        var spin = f.Button("BTN_Spin").Owner;
        Assert.Equal(0, spin.WorldPosition.X);
        // BTN_Stop is left out because it shares the spin button's place; the others are compared
        // by area, so a wide but low button may still pass.
        Assert.All(buttons.Where(b => b != spin && b.Name != "BTN_Stop"), b => Assert.True(b.Size.X * b.Size.Y < spin.Size.X * spin.Size.Y, b.Name));
        Assert.True(spin.WorldRect.Bottom + spin.Size.Y < slot.Cs_LuxClass!.Owner.WorldRect.Bottom);

        // The box and the waiting overlay cover everything else.
        var children = slot.Owner.Children.ToList();
        // The child order decides what covers what, so a child added to the template has to go
        // ahead of both.
        Assert.True(children.IndexOf(slot.Tip!) == children.Count - 1 && children.IndexOf(slot.WaitUI!) == children.Count - 2);
    }

    [Fact]
    public void Every_control_and_meter_stands_between_the_light_pillars_and_clear_of_the_others()
    {
        using var f = new SlotFixture();
        var slot = f.Open();
        var controls = slot.Owner.Children
            .Where(o => o.ActiveInHierarchy && (o.GetComponent<UiButton>() is not null || o.GetComponent<UiImage>()?.Sprite?.Name == Sprites.Meter))
            .ToArray();

        // Assert.All passes on an empty array, so one button and one meter are named to prove that
        // the filter found both kinds.
        Assert.Contains(controls, o => o.Name == "BTN_BetSub");
        Assert.Contains(controls, o => o.Name == "Win");
        Assert.All(controls, o =>
        {
            var (left, _, width, _) = o.WorldRect;
            Assert.True(left >= -SlotScreenTemplate.InnerHalfWidth && left + width <= SlotScreenTemplate.InnerHalfWidth, $"{o.Name} sits over a pillar");
        });
        // No pair needs excusing here: BTN_Stop and BTN_AutoSpinOff are still hidden, so the
        // filter has dropped them.
        foreach (var a in controls)
        {
            Assert.All(controls.Where(b => string.CompareOrdinal(a.Name, b.Name) < 0), b => Assert.False(Overlap(a, b), $"{a.Name} overlaps {b.Name}"));
        }
    }

    [Theory]
    [InlineData(SystemLanguage.English, "SPIN", "Credit", "Bet per Line")]
    [InlineData(SystemLanguage.ChineseTraditional, "旋轉", "餘額", "單線押注")]
    public void The_captions_come_in_the_device_language_and_every_language_has_them(SystemLanguage language, string spin, string credit, string betPerLine)
    {
        using var f = new SlotFixture(language);
        var slot = f.Open();

        Assert.Equal(spin, UiFactory.Caption(slot.BTN_Spin!)!.Text);
        var captions = slot.Owner.SelfAndDescendants().Where(o => o.Name == "Caption").Select(o => o.GetComponent<UiText>()!.Text).ToArray();
        Assert.Contains(credit, captions);
        Assert.Contains(betPerLine, captions);

        var keys = slot.Owner.SelfAndDescendants().SelectMany(o => o.GetComponents<LoadWord>()).Select(w => w.KeyWord).ToArray();
        // Counts the LoadWord components in the whole tree, hidden objects and repeated keys
        // included, so adding or removing one in the template changes the 25.
        Assert.Equal(25, keys.Length);
        Assert.All(keys, k => Assert.StartsWith("slot_", k, StringComparison.Ordinal));
        Assert.DoesNotContain(GameLog.Lines, l => l.Level > LogLevel.Info);
        var manager = slot.Run.LanguageTable!;
        Assert.All(keys, k => Assert.NotNull(manager.TextOf(k)));
    }

    /// <summary>
    /// The names match in this order only, which the callers' ordinal comparison provides:
    /// "BTN_Spin" sorts before "BTN_Stop", and "BTN_AutoSpin" before the longer "BTN_AutoSpinOff".
    /// </summary>
    private static bool Alternates(string a, string b) =>
        (a, b) is ("BTN_Spin", "BTN_Stop") or ("BTN_AutoSpin", "BTN_AutoSpinOff");

    private static bool Overlap(SceneObject a, SceneObject b)
    {
        var (al, ab, aw, ah) = a.WorldRect;
        var (bl, bb, bw, bh) = b.WorldRect;
        // The strict comparisons let edges touch: a rectangle from 0 to 100 and one that starts at
        // 100 do not overlap, as 100 < 100 is false.
        return al < bl + bw && bl < al + aw && ab < bb + bh && bb < ab + ah;
    }
}
