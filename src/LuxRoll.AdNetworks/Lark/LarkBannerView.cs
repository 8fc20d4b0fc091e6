/*
 * Keeps one banner strip in step with the hidden and destroyed flags. Load gives the network a
 * pending load whose BeforeFill builds the strip before Loaded is raised. Show, Hide and Destroy
 * set their flag first, then have UpdateStrip apply it on the frame thread. The flags are volatile
 * because the callback thread reads them too.
 */
namespace LuxRoll.AdNetworks.Lark;

/// <summary>
/// A banner advert: a strip at one edge of the canvas, over every screen, once it has loaded.
/// Show, hide and destroy act at once on the frame thread; load results come on the network's
/// callback thread.
/// </summary>
public sealed class LarkBannerView
{
    public const string ObjectName = "LarkBanner";

    private readonly LarkAds _network;
    /// <summary>
    /// Null until the first fill and again once destroyed, so UpdateStrip has nothing to do in
    /// either state.
    /// </summary>
    private LuxRoll.Engine.SceneObject? _strip;
    private volatile bool _hidden;
    private volatile bool _destroyed;
    private volatile bool _hasAd;

    internal LarkBannerView(LarkAds network, string unitId, LarkAdSize size, LarkAdPosition position)
    {
        _network = network;
        UnitId = unitId;
        Size = size;
        Position = position;
    }

    public event Action? Loaded;

    public event Action<LarkAdError>? FailedToLoad;

    public event Action? Opened;

    public event Action? Closed;

    public string UnitId { get; }

    public LarkAdSize Size { get; }

    public LarkAdPosition Position { get; }

    public bool IsDestroyed => _destroyed;

    public bool IsHidden => _hidden;

    /// <summary>An advert has filled the banner.</summary>
    public bool HasAd => _hasAd;

    public void Load(LarkAdRequest request)
    {
        var asked = new LarkLoadRequest(LarkFormat.Banner, UnitId, request.Keywords);
        // A load that ends with neither advert nor error is reported as NoFillError, so listeners
        // still hear an outcome.
        _network.Start(new LarkPendingLoad(asked, RaiseLoaded, RaiseFailedToLoad, () => RaiseFailedToLoad(LarkAds.NoFillError))
        {
            BeforeFill = PutOnScreen,
        });
    }

    public void Show()
    {
        _hidden = false;
        _network.OnFrameThread(UpdateStrip);
    }

    public void Hide()
    {
        _hidden = true;
        _network.OnFrameThread(UpdateStrip);
    }

    public void Destroy()
    {
        _destroyed = true;
        _network.OnFrameThread(UpdateStrip);
    }

    private void PutOnScreen()
    {
        // A fill can arrive after Destroy; building a strip then would put a dead banner on
        // screen.
        if (_destroyed)
        {
            return;
        }

        _hasAd = true;
        // A repeated load keeps the strip already built, so strips never stack up.
        _strip ??= BannerStrip.Build(
            _network.Host, ObjectName, Label(), Size.Width, Size.Height, Position == LarkAdPosition.Bottom, OnStripClicked);
        // Applies a Hide made before the fill: with _hidden true, the new strip goes inactive at
        // once.
        UpdateStrip();
    }

    private void UpdateStrip()
    {
        if (_strip is null)
        {
            return;
        }

        if (_destroyed)
        {
            _strip.Destroy();
            _strip = null;
            return;
        }

        _strip.SetActive(!_hidden);
    }

    private string Label() =>
        (LarkTestUnits.IsTestUnit(UnitId) ? "TEST AD · " : "") + "Lark Ads · placeholder banner advertisement";

    private void OnStripClicked() =>
        _network.Deliver(() =>
        {
            // The destroyed flag is tested before each event, so an Opened handler that calls
            // Destroy suppresses Closed.
            RaiseIfAlive(Opened);
            RaiseIfAlive(Closed);
        });

    private void RaiseLoaded() => RaiseIfAlive(Loaded);

    private void RaiseFailedToLoad(LarkAdError error)
    {
        if (!_destroyed)
        {
            FailedToLoad?.Invoke(error);
        }
    }

    private void RaiseIfAlive(Action? handler)
    {
        if (!_destroyed)
        {
            handler?.Invoke();
        }
    }
}
