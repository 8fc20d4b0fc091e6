using System.Numerics;
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Builds the win tiers' celebration over the whole slot screen: a shade that takes the skipping
/// press, light rays, the tier's ribbon and title, the coins, and the amount on its own plate in
/// front of them. Built hidden; <see cref="WinCelebration"/> shows it.
/// </summary>
public static class WinCelebrationLayout
{
    public const string SkipButtonName = "BTN_WinSkip";

    /// <summary>The centre of the celebration: over the reel window, clear of the top bar.</summary>
    public const float CentreY = 150f;

    private static readonly Color32 Ink = new(70, 20, 0, 230);
    private static readonly Vector2 BannerSize = new(580, 174);

    /// <param name="statusLine">The slot's status line, which counts the same win in its own time: it steps aside while the plate shows it.</param>
    public static WinCelebration Build(GameHost host, SceneObject screen, SceneObject statusLine)
    {
        var holder = UiFactory.Group(host, screen, "WinCelebration", 0, 0, UiFactory.CanvasWidth, UiFactory.CanvasHeight);
        var show = holder.AddComponent<WinCelebration>();
        show.BannerSize = BannerSize;
        show.Jingle = holder.AddComponent<AudioSource>();

        var root = UiFactory.Image(host, holder, SkipButtonName, 0, 0, UiFactory.CanvasWidth, UiFactory.CanvasHeight, Sprites.Dim, catchesPointer: true).Owner;
        var skip = root.AddComponent<UiButton>();
        skip.ShowsState = false;

        // The whole canvas skips: Enter and the pad's A reach it without a ring round the screen.
        skip.Focusable = false;
        skip.OnClick = show.Press;

        // A deeper shade than a dialog's: the screen beneath steps back for the win.
        UiFactory.Image(host, root, "Shade", 0, 0, UiFactory.CanvasWidth, UiFactory.CanvasHeight, Sprites.White, new Color32(12, 4, 28, 120));
        UiFactory.Image(host, root, "Rays", 0, CentreY + 20, 620, 620, Sprites.WinRays);

        // Coins fly behind the ribbon and the plate: the title and the amount are always in front of them.
        var coins = UiFactory.Group(host, root, "Coins", 0, CentreY - 30, 10, 10);
        show.Coins = coins.AddComponent<CoinBurst>();

        var banner = UiFactory.Image(host, root, "Banner", 0, CentreY + 110, BannerSize.X, BannerSize.Y, Sprites.WinBanner).Owner;
        var title = UiFactory.Text(host, banner, "Txt_Tier", 0, 2, 420, 80, "BIG WIN!", 64, Color32.White);
        title.OutlineColor = Ink;
        UiFactory.Headline(title);

        var plate = UiFactory.Image(host, root, "AmountPlate", 0, CentreY - 60, 560, 128, Sprites.PrizeBanner).Owner;
        var amount = UiFactory.Text(host, plate, "Txt_Amount", 0, 0, 500, 104, "", 84, Color32.White);
        amount.OutlineColor = Ink;
        UiFactory.Headline(amount, new Color32(255, 255, 235), new Color32(255, 196, 60));

        show.Root = root;
        show.StatusLine = statusLine;
        show.Banner = banner;
        show.Title = title;
        show.TitleColours = title.Owner.GetComponent<TextGradient>();
        show.Amount = amount;
        root.Hide();
        return show;
    }
}
