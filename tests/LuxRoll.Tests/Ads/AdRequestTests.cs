/*
 * Checks how the shared advert requests choose between two networks and how rewards and
 * interstitial ends are collected, using flags alone, with no scripted network behind them. A test
 * sets readiness through RewardedReady or InterstitialReady, makes a request with its own turn
 * variable, then reads from the flags which network was told to show. The turn is passed by
 * reference, so it carries the alternation from one request to the next. The later tests write
 * result words straight into the flags and check that taking them consumes each once.
 */
using LuxRoll.Game;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Advertising;

/// <summary>The request rules every screen follows, on a bare second-network controller.</summary>
public sealed class AdRequestTests : IDisposable
{
    private readonly TestHost _test = new();
    /// <summary>
    /// Shared with the run's adverts by the constructor, so setting R_IsReady or I_IsReady here
    /// decides whether requests see the second network as ready.
    /// </summary>
    private readonly KiwiController _kiwi;

    /// <summary>
    /// xUnit builds a new instance for each test case, so flags, reward word and controller start
    /// afresh and no case sees another's leftovers.
    /// </summary>
    public AdRequestTests()
    {
        _kiwi = _test.Host.CreateObject("AdHost").AddComponent<KiwiController>();
        _test.Run.Adverts.KiwiController = _kiwi;
    }

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Built on each read, so it can stand above the dictionary it uses. A property initialised
    /// once here would run before the dictionary was assigned, because static initialisers run in
    /// textual order.
    /// </summary>
    public static TheoryData<string> Requesters => new(RewardedRequesters.Keys);

    /// <summary>
    /// Maps each requester to its rule. A null reward word means the request leaves the stored word
    /// as it was, and SlotMessageBox differs from the screens in favouring the first network on a
    /// fresh turn.
    /// </summary>
    private static readonly Dictionary<string, RewardedVideoRule> RewardedRequesters = new()
    {
        ["MyLobby.BTN_FreeCoins"] = RewardedVideoRule.Screen("Coins"),
        ["Play_LuxRoll.BTN_FreeCoins"] = RewardedVideoRule.Screen("Coins"),
        ["Cs_LuckyBonusGame.Fun_MyBTN_Ads"] = RewardedVideoRule.Screen("Tickets"),
        ["Cs_MsgTip ShowAD_Tickets"] = RewardedVideoRule.Screen("Tickets"),
        ["Cs_MsgTip AdsPoint"] = RewardedVideoRule.Screen(null),
        ["MsgTip_UI AdsPoint"] = RewardedVideoRule.SlotMessageBox,
    };

    /// <summary>
    /// Writing these flags also wipes the show words of the previous request, so Shown reports the
    /// latest request alone. It has to run before each request that is checked.
    /// </summary>
    private void RewardedReady(bool first, bool second)
    {
        _test.Run.Adverts.Lark.IsVideoLoaded.Value = first ? "Yes" : "";
        _kiwi.R_IsReady = second;
        _test.Run.Adverts.Kiwi.Ads_Flow.Value = "";
    }

    /// <summary>
    /// Reads the choice from the flags rather than from the return value, so a request that returns
    /// one network but signals the other is caught.
    /// </summary>
    private AdNetwork Shown() =>
        _test.Run.Adverts.Lark.IsVideoLoaded.Is("Show") ? AdNetwork.First
        : _test.Run.Adverts.Kiwi.Ads_Flow.Is("ShowRewardAds") ? AdNetwork.Second
        : AdNetwork.None;

    [Theory]
    [MemberData(nameof(Requesters))]
    public void With_both_videos_ready_a_requester_alternates_from_the_network_its_fresh_turn_favours(string requester)
    {
        var rule = RewardedRequesters[requester];
        // Turn 0 means the second network for the screen rules and the first network for the slot
        // message box.
        var first = rule == RewardedVideoRule.SlotMessageBox ? AdNetwork.First : AdNetwork.Second;
        var other = first == AdNetwork.First ? AdNetwork.Second : AdNetwork.First;
        var turn = 0;
        var served = new List<AdNetwork>();
        for (var i = 0; i < 4; i++)
        {
            // A request replaces the ready word with a show word, so both networks must be made
            // ready again before the next round.
            RewardedReady(true, true);
            var used = _test.Run.Adverts.Requests.RequestRewardedVideo(ref turn, rule, () => Assert.Fail("fallback taken"));
            Assert.Equal(used, Shown());
            served.Add(used);
        }

        // For Screen("Coins") the four rounds give Second, First, Second, First; for
        // SlotMessageBox they give First, Second, First, Second.
        Assert.Equal([first, other, first, other], served);
        Assert.Equal(rule.RewardWord ?? "", _test.Run.Adverts.RewardWord.Value);
    }

    [Theory]
    [MemberData(nameof(Requesters))]
    public void With_one_video_ready_a_requester_uses_it_and_keeps_its_turn(string requester)
    {
        var rule = RewardedRequesters[requester];
        foreach (var (firstReady, expected) in new[] { (true, AdNetwork.First), (false, AdNetwork.Second) })
        {
            // Both turn values are tried, so one of them favours the network that is not ready.
            // The ready one must serve all the same, and the turn must come back unchanged.
            foreach (var start in new[] { 0, 1 })
            {
                RewardedReady(firstReady, !firstReady);
                var turn = start;
                Assert.Equal(expected, _test.Run.Adverts.Requests.RequestRewardedVideo(ref turn, rule, () => Assert.Fail("fallback taken")));
                Assert.Equal((expected, start), (Shown(), turn));
            }
        }
    }

    [Theory]
    [MemberData(nameof(Requesters))]
    public void With_no_video_ready_a_requester_takes_its_fallback_and_still_writes_its_reward_word(string requester)
    {
        var rule = RewardedRequesters[requester];
        // A marker value tells a word that was left alone from one that was overwritten: "Coins"
        // replaces it, while a null reward word leaves "Earlier" in place.
        _test.Run.Adverts.RewardWord.Value = "Earlier";
        RewardedReady(false, false);
        _kiwi.I_IsReady = true;  // an interstitial is not a video
        var turn = 1;
        var fallbacks = 0;
        Assert.Equal(AdNetwork.None, _test.Run.Adverts.Requests.RequestRewardedVideo(ref turn, rule, () => fallbacks++));
        // The fallback ran once, the turn stayed at 1 and neither network received a show word.
        Assert.Equal((1, 1, AdNetwork.None), (fallbacks, turn, Shown()));
        Assert.Equal(rule.RewardWord ?? "Earlier", _test.Run.Adverts.RewardWord.Value);
    }

    [Fact]
    public void Without_the_second_networks_controller_it_counts_as_not_ready()
    {
        // Requests reach the controller through this property, so null here must read as "not
        // ready" instead of throwing, for both rewarded and interstitial requests.
        _test.Run.Adverts.KiwiController = null;
        RewardedReady(false, false);
        var turn = 0;
        // The fallback may be null: with nothing ready the request just returns None.
        Assert.Equal(AdNetwork.None, _test.Run.Adverts.Requests.RequestRewardedVideo(ref turn, RewardedVideoRule.Screen("Coins"), null));
        Assert.Equal(AdNetwork.None, _test.Run.Adverts.Requests.RequestInterstitial(ref turn, tryFirstNetworkFirst: false, fallbackMovesTurn: true));
        // The missing controller must not block the first network, which serves as soon as its own
        // flag says so.
        _test.Run.Adverts.Lark.IsVideoLoaded.Value = "Yes";
        Assert.Equal(AdNetwork.First, _test.Run.Adverts.Requests.RequestRewardedVideo(ref turn, RewardedVideoRule.Screen("Coins"), null));
    }

    /// <summary>
    /// Sets the second network's rewarded readiness to the opposite of its interstitial readiness,
    /// so a request that looked at the wrong flag would pick the wrong network.
    /// </summary>
    private void InterstitialReady(bool first, bool second)
    {
        _test.Run.Adverts.Lark.IsAdInterstitial.Value = first ? "Yes" : "";
        _kiwi.I_IsReady = second;
        _kiwi.R_IsReady = !second; // the rewarded unit says nothing about the interstitial
        _test.Run.Adverts.Kiwi.Ads_Flow.Value = "";
    }

    private AdNetwork InterstitialShown() =>
        _test.Run.Adverts.Lark.IsAdInterstitial.Is("Show") ? AdNetwork.First
        : _test.Run.Adverts.Kiwi.Ads_Flow.Is("Video_ShowAds") ? AdNetwork.Second
        : AdNetwork.None;

    // Slot screen: tries the second network first and moves the turn on a fallback; the message dialog does neither.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Interstitial_requests_alternate_by_turn_and_fall_back_to_whichever_is_ready(bool tryFirstFirst, bool fallbackMovesTurn)
    {
        // With both networks ready the turn alone decides, so both parameter rows give the same
        // sequence, starting with the second network on turn 0.
        var turn = 0;
        var served = new List<AdNetwork>();
        for (var i = 0; i < 4; i++)
        {
            InterstitialReady(true, true);
            served.Add(_test.Run.Adverts.Requests.RequestInterstitial(ref turn, tryFirstFirst, fallbackMovesTurn));
            Assert.Equal(served[^1], InterstitialShown());
        }

        Assert.Equal([AdNetwork.Second, AdNetwork.First, AdNetwork.Second, AdNetwork.First], served);

        // In both pairs the favoured network is the one not ready: turn 0 points at the second
        // while the first is ready, and turn 1 the other way round.
        foreach (var (firstReady, start) in new[] { (true, 0), (false, 1) })
        {
            InterstitialReady(firstReady, !firstReady);
            turn = start;
            var used = _test.Run.Adverts.Requests.RequestInterstitial(ref turn, tryFirstFirst, fallbackMovesTurn);
            Assert.Equal(firstReady ? AdNetwork.First : AdNetwork.Second, used);
            var movedTo = used == AdNetwork.Second ? 1 : 0;
            Assert.Equal(fallbackMovesTurn ? movedTo : start, turn);
        }

        // With nothing ready the turn stays put, even for the caller whose fallbacks move it.
        InterstitialReady(false, false);
        turn = 1;
        Assert.Equal(AdNetwork.None, _test.Run.Adverts.Requests.RequestInterstitial(ref turn, tryFirstFirst, fallbackMovesTurn));
        Assert.Equal((1, AdNetwork.None), (turn, InterstitialShown()));
    }

    [Fact]
    public void An_interstitial_request_clears_ends_left_from_an_earlier_advert_but_keeps_a_reward()
    {
        _test.Run.Adverts.Lark.IsAdInterstitial_Close.Value = "Closed";
        _test.Run.Adverts.Kiwi.Ads_Flow.Value = "Video_ShowAds_Skipped";
        InterstitialReady(true, false);
        // Must follow InterstitialReady, which empties this flag. Turn 1 favours the first
        // network, which is ready, so the request has no cause to write a show word over the
        // reward.
        _test.Run.Adverts.Kiwi.Ads_Flow.Value = "ShowAds_OK";
        var turn = 1;
        _test.Run.Adverts.Requests.RequestInterstitial(ref turn, tryFirstNetworkFirst: false, fallbackMovesTurn: true);
        // The "Closed" written above would count as an end; false shows that the request cleared
        // it, so an old advert can't end the new one.
        Assert.False(_test.Run.Adverts.Requests.TakeInterstitialEnd());
        Assert.Equal("ShowAds_OK", _test.Run.Adverts.Kiwi.Ads_Flow.Value);
    }

    [Fact]
    public void The_reward_check_pays_at_most_once_a_call_second_network_first_and_only_for_its_word()
    {
        // Both networks hold an unpaid reward, but for "Tickets". Asking for "Coins" must refuse
        // and leave both results in place for the right asker.
        _test.Run.Adverts.Kiwi.Ads_Flow.Value = "ShowAds_OK";
        _test.Run.Adverts.Lark.IsVideoShowed.Value = "Show_Ok";
        _test.Run.Adverts.RewardWord.Value = "Tickets";
        Assert.False(_test.Run.Adverts.Requests.TakeReward("Coins"));
        Assert.Equal(("ShowAds_OK", "Show_Ok"), (_test.Run.Adverts.Kiwi.Ads_Flow.Value, _test.Run.Adverts.Lark.IsVideoShowed.Value));

        _test.Run.Adverts.RewardWord.Value = "Coins";
        // The first call consumes the second network's result, the next call the first network's,
        // and the third finds nothing. The reward word outlives a payment, otherwise the second
        // call would not match.
        Assert.True(_test.Run.Adverts.Requests.TakeReward("Coins"));
        Assert.Equal(("", "Show_Ok"), (_test.Run.Adverts.Kiwi.Ads_Flow.Value, _test.Run.Adverts.Lark.IsVideoShowed.Value));
        Assert.True(_test.Run.Adverts.Requests.TakeReward("Coins"));
        Assert.Equal("", _test.Run.Adverts.Lark.IsVideoShowed.Value);
        Assert.False(_test.Run.Adverts.Requests.TakeReward("Coins"));
    }

    /// <summary>
    /// The first three rows end on the second network. In the last two its flow is just a progress
    /// word, so the end must come from the first network's close flag or its "Failed".
    /// </summary>
    [Theory]
    [InlineData("Video_ShowAds_OK", "", "")]
    [InlineData("Video_ShowAds_Skipped", "", "")]
    [InlineData("Video_ShowAds_Failed", "", "")]
    [InlineData("Video_ShowAds", "Closed", "Closed")]
    [InlineData("Video_ShowAds", "", "Failed")]
    public void An_interstitial_end_on_either_network_is_taken_once(string flow, string close, string interstitial)
    {
        _test.Run.Adverts.Kiwi.Ads_Flow.Value = flow;
        _test.Run.Adverts.Lark.IsAdInterstitial_Close.Value = close;
        _test.Run.Adverts.Lark.IsAdInterstitial.Value = interstitial;
        Assert.True(_test.Run.Adverts.Requests.TakeInterstitialEnd());
        Assert.False(_test.Run.Adverts.Requests.TakeInterstitialEnd());
        Assert.Equal("", _test.Run.Adverts.Lark.IsAdInterstitial_Close.Value);
        Assert.NotEqual("Failed", _test.Run.Adverts.Lark.IsAdInterstitial.Value);
    }

    /// <summary>
    /// "Closed" in IsAdInterstitial is not an end by itself; the separate close flag carries that.
    /// "ShowAds_OK" belongs to a rewarded video and must be left for the reward check.
    /// </summary>
    [Theory]
    [InlineData("Video_ShowAds", "", "Opened")]
    [InlineData("ShowAds_OK", "", "Yes")]
    [InlineData("nothing", "", "Closed")]
    public void Progress_and_reward_words_are_not_an_interstitial_end(string flow, string close, string interstitial)
    {
        _test.Run.Adverts.Kiwi.Ads_Flow.Value = flow;
        _test.Run.Adverts.Lark.IsAdInterstitial_Close.Value = close;
        _test.Run.Adverts.Lark.IsAdInterstitial.Value = interstitial;
        Assert.False(_test.Run.Adverts.Requests.TakeInterstitialEnd());
        // A refused take must write nothing, or it would destroy a show in progress or an unpaid
        // reward.
        Assert.Equal((flow, interstitial), (_test.Run.Adverts.Kiwi.Ads_Flow.Value, _test.Run.Adverts.Lark.IsAdInterstitial.Value));
    }
}
