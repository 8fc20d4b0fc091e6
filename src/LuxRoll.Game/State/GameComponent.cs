using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Base of the game's components: the run's state, reached through the host that holds the
/// component, under the names the screens use for it.
/// </summary>
public abstract class GameComponent : SceneComponent
{
    private GameRun? _run;

    /// <summary>The state of the run this component plays in.</summary>
    public GameRun Run => _run ??= GameRun.Of(Host);

    protected Wallet Wallet => Run.Wallet;

    protected StoredState StoredState => Run.Store;

    protected SaveHealth SaveHealth => Run.SaveHealth;

    protected DialogAdverts DialogAdverts => Run.DialogAdverts;

    /// <summary>The texts the code writes are in English, else in Traditional Chinese.</summary>
    protected bool EnglishMessages => Run.EnglishMessages;

    protected SlotRound SlotRound => Run.SlotRound;

    protected SlotFlow SlotFlow => Run.SlotFlow;

    protected WheelFlow WheelFlow => Run.WheelFlow;

    protected GameEvents GameEvents => Run.Events;

    protected GameTexts GameTexts => Run.Texts;

    protected KeyBindings KeyBindings => Run.KeyBindings;

    protected KeyHints KeyHints => Run.KeyHints;

    protected LanguageSwitch LanguageSwitch => Run.LanguageSwitch;

    protected LarkMailbox LarkMailbox => Run.Adverts.Lark;

    protected KiwiMailbox KiwiMailbox => Run.Adverts.Kiwi;

    protected AdRequests AdRequests => Run.Adverts.Requests;

    protected RewardedSkips RewardedSkips => Run.Adverts.Skips;
}
