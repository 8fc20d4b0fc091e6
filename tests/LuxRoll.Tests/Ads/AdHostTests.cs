/*
 * Creates the advert objects in a test host and drives them as the game would, through the text
 * values under Run.Adverts: a test waits for "Yes", writes "Show" and then waits for the outcome.
 * Answers arrive over later frames, so the tests step the host until a value or a log line appears
 * before they check anything. The remaining tests write a settings.json to a temporary folder and
 * compare what AdSettings.Load makes of it with the defaults. GameLog is shared and static, so
 * tests that count or rule out its lines clear it first.
 */
using System.Numerics;
using LuxRoll.AdNetworks;
using LuxRoll.AdNetworks.Lark;
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Advertising;

public sealed class AdHostTests
{
    /// <summary>
    /// Canvas positions count from the centre, so half the width and half the height is a corner,
    /// and the spot lies 56 units in from both of its edges.
    /// </summary>
    private static readonly Vector2 CloseButtonSpot = new((AdCanvas.Width / 2) - 56, (AdCanvas.Height / 2) - 56);

    [Fact]
    public void The_ad_host_object_carries_every_controller_and_publishes_the_second_at_once()
    {
        using var t = new TestHost();
        var obj = AdHost.Create(t.Host, new GameSettings());
        Assert.Equal(AdHost.ObjectName, obj.Name);
        // No frame has run since Create, so these references must be set by Create itself and not
        // by a later update.
        Assert.NotNull(t.Run.Adverts.KiwiController);
        Assert.Same(obj, t.Run.Adverts.KiwiController.Owner);
        Assert.NotNull(obj.GetComponent<LarkController>());
        Assert.NotNull(obj.GetComponent<LarkOpenAdController>());
        Assert.NotNull(obj.GetComponent<RewardedVideoCallBack>());
        Assert.Same(obj.GetComponent<LarkController>(), t.Run.Adverts.LarkController);
        Assert.DoesNotContain(GameLog.Lines, l => l.Level > LogLevel.Info);
    }

    [Fact]
    public void An_interstitial_in_normal_mode_covers_every_screen_until_its_close_button_ends_it()
    {
        using var t = new TestHost();
        var pressesBeneath = 0;
        // Fills the whole canvas and counts each press that gets past the advert. The count must
        // be 0 while the advert is up and 1 after the last click, which shows that the button
        // could be pressed all along.
        UiFactory.Button(t.Host, null, "BTN_Beneath", 0, 0, AdCanvas.Width, AdCanvas.Height, Sprites.ButtonGreen, onClick: () => pressesBeneath++);
        AdHost.Create(t.Host, new GameSettings());
        // The advert has to be loaded before "Show" is written, and "Yes" is the sign of that.
        t.UntilCallback(() => t.Run.Adverts.Lark.IsAdInterstitial.Is("Yes"), GameHost.FixedStep);

        t.Run.Adverts.Lark.IsAdInterstitial.Value = "Show";
        t.FramesUntil(() => t.Host.Find(AdOverlay.ObjectName + "/" + AdOverlay.CloseButtonName) is not null);
        var overlay = t.Host.Find(AdOverlay.ObjectName)!;
        Assert.Equal(AdCanvas.FullScreenLayer, overlay.Layer);
        Assert.True(overlay.GetComponent<UiImage>()!.RaycastTarget);
        Assert.Equal(AdArt.Overlay, overlay.GetComponent<UiImage>()!.Sprite!.Name);
        Assert.Contains("Placeholder - no real advert is shown", overlay.FindChild(AdOverlay.LabelName)!.GetComponent<UiText>()!.Text);
        t.UntilCallback(() => t.Run.Adverts.Lark.IsAdInterstitial.Is("Opened"));

        var pointer = new UiPointer(t.Host);
        pointer.Click(Vector2.Zero);
        // The close button is already in the scene but does not take a press yet: the click
        // reports false and the overlay stays.
        Assert.False(pointer.Click(CloseButtonSpot));
        Assert.NotNull(t.Host.Find(AdOverlay.ObjectName));

        // By now the close button works although the countdown is still running, so an
        // interstitial can be closed before its end.
        t.Seconds(3.1);
        Assert.StartsWith("Advert ends in", overlay.FindChild(AdOverlay.CountdownName)!.GetComponent<UiText>()!.Text);
        Assert.True(pointer.Click(CloseButtonSpot));
        t.UntilCallback(() => t.Run.Adverts.Lark.IsAdInterstitial_Close.Is("Closed"));
        // The overlay is looked for one frame after the "Closed" report, which leaves time for its
        // removal.
        t.Frames(1);
        Assert.Null(t.Host.Find(AdOverlay.ObjectName));
        Assert.Equal(0, pressesBeneath);
        pointer.Click(Vector2.Zero);
        Assert.Equal(1, pressesBeneath);
    }

    /// <summary>
    /// Closed as soon as the button allows it, the video leaves the value empty; closed after its
    /// full length, it leaves "Show_Ok".
    /// </summary>
    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "Show_Ok")]
    public void A_rewarded_video_in_normal_mode_pays_only_when_its_countdown_ran_out(bool waitForTheEnd, string showed)
    {
        using var t = new TestHost();
        AdHost.Create(t.Host, new GameSettings());
        t.UntilCallback(() => t.Run.Adverts.Lark.IsVideoLoaded.Is("Yes"), GameHost.FixedStep);
        t.Run.Adverts.Lark.IsVideoLoaded.Value = "Show";
        t.FramesUntil(() => t.Host.Find(AdOverlay.ObjectName) is not null);
        var overlay = t.Host.FindComponents<AdOverlay>().Single();

        // The extra 0.1 second puts the click just past the moment in question and not on its
        // edge.
        t.Seconds(waitForTheEnd ? AdSupplyOptions.Normal.RewardedSeconds + 0.1 : AdSupplyOptions.Normal.CloseAfterSeconds + 0.1);
        Assert.True(overlay.CloseButton.Click());
        // The value is read only after the close has been reported, so an empty one means unpaid
        // and not merely unreported.
        t.UntilCallback(() => GameLog.Contains("Rewarded ad full screen content closed."));
        Assert.Equal(showed, t.Run.Adverts.Lark.IsVideoShowed.Value);
    }

    [Fact]
    public void With_ads_none_nothing_ever_fills()
    {
        using var t = new TestHost();
        AdHost.Create(t.Host, new GameSettings { AdsMode = "none" });
        t.Run.Adverts.Lark.BannerCmd.Value = "Load";
        string[] failures =
        [
            "Interstitial ad failed to load with error: No fill.",
            "Rewarded ad failed to load with error: No fill.",
            "Error loading Ad Unit: Interstitial_Android - NoFill - No fill.",
            "Error loading Ad Unit: Rewarded_Android - NoFill - No fill.",
        ];
        // Every format must have reported its failure before the quiet time below begins;
        // otherwise the empty values could just mean that no answer had come yet.
        t.UntilCallback(
            () => failures.All(GameLog.Contains) && t.Run.Adverts.Lark.IsHandleAdLoaded.Is("Failed") &&
                  t.Run.Adverts.Lark.Rew_IsHandleAdLoaded.Is("Failed") && t.Run.Adverts.AppOpen.IsShowIngAd == 999,
            GameHost.FixedStep);
        // Half a minute more, in which a later attempt would have time to fill.
        t.Seconds(30);

        Assert.Equal(("", ""), (t.Run.Adverts.Lark.IsVideoLoaded.Value, t.Run.Adverts.Lark.IsAdInterstitial.Value));
        Assert.False(t.Run.Adverts.KiwiController!.IsReady() || t.Run.Adverts.KiwiController.IsReadyShow() || t.Run.Adverts.AppOpen.IsAdAvailable);
        Assert.DoesNotContain(t.Host.Roots, r => r.Name is LarkBannerView.ObjectName or AdOverlay.ObjectName);
    }

    [Fact]
    public void Settings_override_the_defaults_value_by_value()
    {
        using var folder = new TempFolder();
        // Each section gives only some of its values, "window" lies outside the adverts, and
        // "colour" is a name the advert settings do not know.
        File.WriteAllText(folder.File("settings.json"), """
            {
              "window": { "scale": 2 },
              "ads": {
                "lark": { "isTestMode": true, "androidBanner": "my-banner", "keyword": "fruit" },
                "kiwi": { "gameId": "77" },
                "flaky": { "fillRate": 0.1 },
                "normal": { "colour": "red" }
              }
            }
            """);
        var settings = AdSettings.Load(folder.Path);
        var defaults = new AdSettings();
        // Records compare value by value, so this also proves that the values not named in the
        // file kept their defaults.
        Assert.Equal(
            defaults.Lark with { IsTestMode = true, AndroidBanner = "my-banner", Keyword = "fruit" }, settings.Lark);
        Assert.Equal(defaults.Kiwi with { GameId = "77" }, settings.Kiwi);
        Assert.Equal(AdSupplyOptions.Flaky with { FillRate = 0.1 }, settings.Flaky);
        // The unknown name changes nothing in its section and leaves only the warning checked
        // below.
        Assert.Equal(AdSupplyOptions.Normal, settings.Normal);
        Assert.Contains("Unknown advert setting \"normal.colour\" ignored", GameLog.Texts);
    }

    /// <summary>
    /// The cases are no file at all, JSON that breaks off in the middle, and a word where a true or
    /// false belongs.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"ads\": { \"lark\": ")]
    [InlineData("{ \"ads\": { \"kiwi\": { \"testMode\": \"maybe\" } } }")]
    public void Missing_or_broken_settings_give_the_defaults(string? content)
    {
        GameLog.Clear();
        using var folder = new TempFolder();
        if (content is not null)
        {
            File.WriteAllText(folder.File("settings.json"), content);
        }

        Assert.Equal(new AdSettings(), AdSettings.Load(folder.Path));
        // A missing file is normal and passes silently; a file that is there but cannot be used
        // must leave a warning.
        Assert.Equal(content is not null, GameLog.Lines.Any(l => l.Level == LogLevel.Warning));
    }

    /// <summary>
    /// The clash may lie between two ids in the file, as in the first and third cases, or between
    /// one id in the file and a built-in one, as in the second and fourth. In the third, " u1 "
    /// counts as "u1": spaces around an id do not make it a different one.
    /// </summary>
    [Theory]
    [InlineData("kiwi", "{ \"interstitialAndroid\": \"Both\", \"rewardedAndroid\": \"Both\" }")]
    [InlineData("kiwi", "{ \"rewardedIos\": \"Interstitial_iOS\" }")]
    [InlineData("lark", "{ \"androidInterstitial\": \"u1\", \"androidRewardedVideo\": \" u1 \" }")]
    [InlineData("lark", "{ \"rewIosInterstitial\": \"lark-luxroll/ios/rewarded\" }")]
    public void One_unit_id_for_two_formats_is_refused_for_the_built_in_ids(string network, string section)
    {
        GameLog.Clear();
        using var folder = new TempFolder();
        // With two dollar signs only doubled braces are filled in, so the single ones stay as
        // JSON.
        File.WriteAllText(folder.File("settings.json"), $$"""{ "ads": { "{{network}}": {{section}} } }""");
        var settings = AdSettings.Load(folder.Path);
        // The refused section is dropped whole, so both networks must equal their defaults.
        Assert.Equal(new AdSettings().Lark, settings.Lark);
        Assert.Equal(new AdSettings().Kiwi, settings.Kiwi);
        Assert.Contains(GameLog.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains($"\"{network}\" give the unit id", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_settings_read_without_a_warning()
    {
        // Emptied first, so that the check for an empty log speaks of this load alone.
        GameLog.Clear();
        var settings = AdSettings.Load(new GameSettings().AssetsFolder);
        Assert.Empty(GameLog.Lines);
        Assert.NotEqual(settings.Kiwi.InterstitialAndroid, settings.Kiwi.RewardedAndroid);
        Assert.Equal(0, settings.Normal.ShowFailureRate);
    }
}
