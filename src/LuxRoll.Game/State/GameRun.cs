using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Everything one run of the game holds: the player's record and the views of it on screen, the
/// slot's round and flow, the wheel's flow, the events the screens raise, the texts, settings,
/// key bindings and notices. The host makes one the first time a screen asks, so two hosts in one
/// process (tests side by side) never see each other's.
/// </summary>
public sealed class GameRun
{
    private GameRun(GameHost host)
    {
        Host = host;
        Store = new StoredState(this);
        Wallet = new Wallet(this);
        Events = new GameEvents(host);
        SlotFlow = new SlotFlow(() => host.ThrowComponentFaults);
        WheelFlow = new WheelFlow(() => host.ThrowComponentFaults);
        Texts = new GameTexts(this);
        KeyBindings = new KeyBindings(this);
        LanguageSwitch = new LanguageSwitch(this);
        Adverts = new AdMailbox(host.Frames.Wake);
    }

    public static GameRun Of(GameHost host) => host.Services.GetOrAdd(static h => new GameRun(h));

    public GameHost Host { get; }

    /// <summary>The texts the code writes (messages, notices) are in English, else in Traditional Chinese: the device's language decides.</summary>
    public bool EnglishMessages => !ChineseLanguages.IsChinese(Host.Device.SystemLanguage);

    /// <summary>The purse, tickets and countdown of record: the only writer of them.</summary>
    public Wallet Wallet { get; }

    /// <summary>How the game writes and saves the store.</summary>
    public StoredState Store { get; }

    /// <summary>Whether the last save reached the disk.</summary>
    public SaveHealth SaveHealth { get; } = new();

    public DialogAdverts DialogAdverts { get; } = new();

    public SlotRound SlotRound { get; } = new();

    public SlotFlow SlotFlow { get; }

    public WheelFlow WheelFlow { get; }

    public GameEvents Events { get; }

    public GameTexts Texts { get; }

    public KeyBindings KeyBindings { get; }

    public KeyHints KeyHints { get; } = new();

    public LanguageSwitch LanguageSwitch { get; }

    /// <summary>The words the advert networks leave for the screens, and their controllers.</summary>
    public AdMailbox Adverts { get; }

    /// <summary>The language manager of the run, once its object is built.</summary>
    public LanguageTable? LanguageTable { get; internal set; }

    /// <summary>The statistics keeper of the run, once its object is built.</summary>
    public PlayStats? PlayStats { get; internal set; }

    /// <summary>The settings keeper of the run, once its object is built.</summary>
    public SettingsKeeper? SettingsKeeper { get; internal set; }

    /// <summary>The damaged-store notice shows once a run.</summary>
    internal bool StoreNoticeTold { get; set; }
}
