/*
 * Builds small button scenes on a headless host and checks which button a keyboard shortcut ends
 * up clicking. Each test lays out screens, dialogs or panels through the helpers, then calls
 * Press, which turns a key into a list of button names and hands it to ShortcutPresser. Clicked
 * buttons append their scene path to one shared list, so the final assertion proves both which
 * buttons answered and in what order. A press that finds nothing to click leaves no entry, so
 * expected lists can be shorter than the number of presses.
 */
using System.Numerics;
using LuxRoll.Desktop.Input;
using LuxRoll.Desktop.Tests.Support;
using LuxRoll.Engine;
using LuxRoll.Game;
using Raylib_cs;
using Xunit;

namespace LuxRoll.Desktop.Tests;

[Collection(InProcessGame.Name)]
public sealed class ShortcutTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so the scene and the click list both start
    /// empty and Dispose ends that test's host.
    /// </summary>
    private readonly HeadlessHost _h = new();
    private readonly List<string> _clicks = [];

    public void Dispose() => _h.Dispose();

    private GameHost Host => _h.Host;

    /// <summary>
    /// The cast carries the number across unchanged, so both key enums must give a key the same
    /// value.
    /// </summary>
    private static IReadOnlyList<string> NamesFor(KeyboardKey key) => ShortcutTable.NamesFor((Key)(int)key, KeyMap.Defaults);

    private UiButton Button(SceneObject parent, string name, float x, float y)
    {
        var obj = parent.AddChild(name);
        obj.SetLocalXY(x, y);
        obj.Size = new Vector2(120, 60);
        obj.AddComponent<UiImage>();
        var button = obj.AddComponent<UiButton>();
        // The path is read at click time and includes the parents, which tells apart equally named
        // buttons on different screens.
        button.OnClick = () => _clicks.Add(obj.Path);
        return button;
    }

    private SceneObject Screen(string name, int layer = 0)
    {
        var root = Host.CreateObject(name);
        root.Layer = layer;
        root.Size = new Vector2(640, 960);
        return root;
    }

    /// <summary>A dialog as the screens build it: a full-canvas panel that catches the pointer, with its buttons.</summary>
    private SceneObject Dialog(SceneObject parent, params string[] buttons)
    {
        var dialog = parent.AddChild("MsgTip");
        dialog.Size = new Vector2(640, 960);
        dialog.AddComponent<UiImage>().SetSprite("overlay_dim");
        for (var i = 0; i < buttons.Length; i++)
        {
            // Three buttons land at x -150, 0 and 150; at 120 wide they leave gaps of 30 and never
            // cover one another.
            Button(dialog, buttons[i], -150 + (i * 150), -100);
        }

        return dialog;
    }

    private void Press(KeyboardKey key) => ShortcutPresser.Press(Host, NamesFor(key));

    [Fact]
    public void Space_spins_or_stops_whichever_the_slot_offers()
    {
        var slot = Screen("Play_LuxRoll");
        var spin = Button(slot, "BTN_Spin", 0, -300);
        var stop = Button(slot, "BTN_Stop", 150, -300);

        // Four presses give three clicks: spin, stop while spin is disabled, stop while spin is
        // hidden, then nothing once both are hidden.
        Press(KeyboardKey.Space);
        spin.Interactable = false;
        Press(KeyboardKey.Space);
        spin.Interactable = true;
        spin.Owner.Hide();
        Press(KeyboardKey.Space);
        stop.Owner.Hide();
        Press(KeyboardKey.Space);

        Assert.Equal(["Play_LuxRoll/BTN_Spin", "Play_LuxRoll/BTN_Stop", "Play_LuxRoll/BTN_Stop"], _clicks);
    }

    [Fact]
    public void A_dialog_shields_the_screen_and_escape_closes_it_before_leaving_the_screen()
    {
        var slot = Screen("Play_LuxRoll");
        // Spin sits exactly where the dialog's middle button will be, so the first Space must add
        // no click while the dialog is up.
        Button(slot, "BTN_Spin", 0, -100);
        Button(slot, "BTN_Exit", 250, 400);
        var dialog = Dialog(slot, "BTN_NO", "BTN_GO", "BTN_OK");

        Press(KeyboardKey.Space);
        Press(KeyboardKey.Escape);
        // With BTN_NO hidden, Escape moves on to BTN_OK and passes over BTN_GO, which is still
        // showing.
        dialog.FindChild("BTN_NO")!.Hide();
        Press(KeyboardKey.Escape);
        dialog.Hide();
        Press(KeyboardKey.Escape);
        Press(KeyboardKey.Space);

        Assert.Equal(
            ["Play_LuxRoll/MsgTip/BTN_NO", "Play_LuxRoll/MsgTip/BTN_OK", "Play_LuxRoll/BTN_Exit", "Play_LuxRoll/BTN_Spin"],
            _clicks);
    }

    [Fact]
    public void Escape_closes_an_advert_once_its_close_button_may_be_pressed_and_never_the_screen_beneath()
    {
        var slot = Screen("Play_LuxRoll");
        Button(slot, "BTN_Exit", 250, 400);
        var advert = Screen(LuxRoll.AdNetworks.AdOverlay.ObjectName, layer: LuxRoll.AdNetworks.AdCanvas.FullScreenLayer);
        advert.AddComponent<UiImage>().RaycastTarget = true;
        var close = Button(advert, LuxRoll.AdNetworks.AdOverlay.CloseButtonName, 264, 424);
        close.Interactable = false;

        // The disabled close button must swallow this press: falling through to BTN_Exit would add
        // an entry and fail the test.
        Press(KeyboardKey.Escape);
        close.Interactable = true;
        Press(KeyboardKey.Escape);

        Assert.Equal(["AdOverlay/BTN_AdClose"], _clicks);
    }

    [Fact]
    public void The_topmost_dialog_answers_first()
    {
        var lobby = Screen("GameMenu");
        Dialog(lobby, "BTN_OK");
        // Both dialogs have the same size and button position, so only the layer, 1 against 0,
        // decides which answers.
        var wheel = Screen("LuckBonusGame", layer: 1);
        Dialog(wheel, "BTN_OK");

        Press(KeyboardKey.Escape);

        Assert.Equal(["LuckBonusGame/MsgTip/BTN_OK"], _clicks);
    }

    [Fact]
    public void Pictures_and_labels_on_a_button_do_not_cover_it_but_a_panel_over_it_does()
    {
        var slot = Screen("Play_LuxRoll");
        var sound = Button(slot, "BTN_SoundOff", 0, 0);
        var icon = sound.Owner.AddChild("Icon");
        icon.Size = new Vector2(40, 40);
        icon.AddComponent<UiImage>();

        Press(KeyboardKey.M);
        var panel = Screen("Ad", layer: 5);
        panel.AddComponent<UiImage>();
        Press(KeyboardKey.M);
        // The panel stays in place but stops catching the pointer, so the second expected click
        // comes from the third press.
        panel.GetComponent<UiImage>()!.RaycastTarget = false;
        Press(KeyboardKey.M);

        Assert.Equal(["Play_LuxRoll/BTN_SoundOff", "Play_LuxRoll/BTN_SoundOff"], _clicks);
    }

    [Fact]
    public void A_name_on_the_object_that_holds_a_button_presses_that_button()
    {
        var slot = Screen("Play_LuxRoll");
        var holder = slot.AddChild(LuxRoll.Game.AutoSpinChoicesLayout.KeyButtonName);
        Button(holder, "Button", 0, 0);

        Press(KeyboardKey.A);

        Assert.Equal([$"Play_LuxRoll/{LuxRoll.Game.AutoSpinChoicesLayout.KeyButtonName}/Button"], _clicks);
    }

    [Fact]
    public void A_button_clipped_out_of_its_window_cannot_be_pressed()
    {
        var slot = Screen("Play_LuxRoll");
        var window = slot.AddChild("Window");
        window.Size = new Vector2(200, 200);
        window.ClipChildren = true;
        // At y 400 and 60 high, the button lies wholly outside the 200-high window though still
        // within the 960-high screen.
        Button(window, "BTN_BetAdd", 0, 400);

        Press(KeyboardKey.Up);

        Assert.Empty(_clicks);
    }

    [Fact]
    public void Every_key_names_buttons_and_escape_tries_a_dialog_before_the_screen()
    {
        Assert.All(ShortcutTable.All, s => Assert.NotEmpty(s.ButtonNames));
        // Equal counts mean that no action appears twice in the table.
        Assert.Equal(ShortcutTable.All.Count, ShortcutTable.All.Select(s => s.Action).Distinct().Count());
        Assert.Equal("BTN_Exit", NamesFor(KeyboardKey.Escape)[^1]);
    }
}
