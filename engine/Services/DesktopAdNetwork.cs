using System.Globalization;

namespace MergeKeep.Engine.Services;

/// <summary>
/// The desktop's ad network. Initialisation completes in a later frame and every ad unit loads after
/// <see cref="ServiceSettings.AdLoadSeconds"/>. A rewarded ad is a modal overlay with the placement and a
/// countdown; it rewards only when the countdown runs out, then closes; closing it early grants nothing.
/// An interstitial is an overlay with a close button; the banner is a strip at the bottom. Tapping an
/// ad's panel counts as a click. Events are raised on a worker thread of its own.
/// </summary>
public sealed class DesktopAdNetwork : AdNetworkEvents, IAdNetwork, IDisposable
{
    private readonly object _gate = new();
    private readonly ServiceSettings _settings;
    private readonly AdEventThread _events = new("ad network events");
    private readonly HashSet<(AdFormat, string)> _ready = new();
    private readonly HashSet<(AdFormat, string)> _loading = new();
    private readonly List<(double Due, int Frame, Action Run)> _timers = new();
    private readonly Dictionary<string, AdBannerView> _banners = new(StringComparer.Ordinal);
    private DesktopAdDriver? _driver;
    private AdOverlay? _overlay;
    private bool _initStarted;
    private Runtime? _settledBy;
    private volatile bool _initialized;

    public DesktopAdNetwork(ServiceSettings? settings = null) { _settings = settings ?? new ServiceSettings(); }

    /// <summary>The worker thread the events arrive on.</summary>
    public int EventThreadId => _events.ThreadId;

    public bool IsInitialized => _initialized;

    /// <summary>The overlay on screen, if any (for scripted runs and tests).</summary>
    public AdOverlay? CurrentOverlay => _overlay is { } o && o ? o : null;

    public void SetSdkKey(string sdkKey) { } // nothing to check against on the desktop; the key is never logged

    public void Initialize()
    {
        if (_initStarted) return;
        _initStarted = true;
        After(0, () => { _initialized = true; EngineLog.Info("Ad network (desktop stand-in) initialised."); Post(RaiseInitialized); });
    }

    public void LoadInterstitial(string adUnitId) => Load(AdFormat.Interstitial, adUnitId);
    public void LoadRewardedAd(string adUnitId) => Load(AdFormat.Rewarded, adUnitId);
    public bool IsInterstitialReady(string adUnitId) => IsReady(AdFormat.Interstitial, adUnitId);
    public bool IsRewardedAdReady(string adUnitId) => IsReady(AdFormat.Rewarded, adUnitId);
    public void ShowInterstitial(string adUnitId, string? placement = null, string? customData = null) => Show(AdFormat.Interstitial, adUnitId, placement ?? "");
    public void ShowRewardedAd(string adUnitId, string? placement = null, string? customData = null) => Show(AdFormat.Rewarded, adUnitId, placement ?? "");

    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        if (_banners.TryGetValue(adUnitId, out var old) && old) return;
        _banners[adUnitId] = AdBannerView.Create(position);
    }

    public void SetBannerExtraParameter(string adUnitId, string key, string value) { }

    public void SetBannerBackgroundColor(string adUnitId, Color color)
    {
        if (_banners.TryGetValue(adUnitId, out var b) && b) b.SetColor(color);
    }

    public void ShowBanner(string adUnitId) { if (_banners.TryGetValue(adUnitId, out var b) && b) b.gameObject.SetActive(true); }
    public void HideBanner(string adUnitId) { if (_banners.TryGetValue(adUnitId, out var b) && b) b.gameObject.SetActive(false); }

    public void ShowMediationDebugger()
    {
        int ready; lock (_gate) ready = _ready.Count;
        EngineLog.Info($"Mediation debugger (desktop stand-in): initialised {_initialized}, {ready} ad(s) ready, rewarded video {_settings.RewardedVideoSeconds.ToString(CultureInfo.InvariantCulture)} s.");
    }

    private bool IsReady(AdFormat f, string unit) { lock (_gate) return _ready.Contains((f, unit)); }

    private void Load(AdFormat f, string unit)
    {
        lock (_gate)
        {
            if (_ready.Contains((f, unit)) || !_loading.Add((f, unit))) return;
        }
        After(_settings.AdLoadSeconds, () =>
        {
            lock (_gate) { _loading.Remove((f, unit)); _ready.Add((f, unit)); }
            var info = new AdInfo(unit, f);
            Post(() => RaiseLoaded(f, unit, info));
        });
    }

    private void Show(AdFormat f, string unit, string placement)
    {
        var info = new AdInfo(unit, f, Placement: placement);
        bool ready;
        lock (_gate) ready = _ready.Remove((f, unit));
        if (!ready || CurrentOverlay is not null)
        {
            var error = new AdError(-23, ready ? "another ad is showing" : "no ad is ready");
            if (ready) lock (_gate) _ready.Add((f, unit));
            Post(() => RaiseDisplayFailed(f, unit, error, info));
            return;
        }
        Driver();
        float seconds = f == AdFormat.Rewarded ? _settings.RewardedVideoSeconds : 0f;
        _overlay = AdOverlay.Create(f, placement, seconds,
            clicked: () => Post(() => RaiseClicked(f, unit, info)),
            finished: watched =>
            {
                _overlay = null;
                if (watched && f == AdFormat.Rewarded) Post(() => RaiseReward(unit, new AdReward("reward", 1), info));
                Post(() => RaiseHidden(f, unit, info));
            });
        Post(() => RaiseDisplayed(f, unit, info));
        if (f == AdFormat.Rewarded) Post(() => RaiseRevenuePaid(unit, info with { Revenue = 0.01 }));
    }

    private void Post(Action raise) => _events.Post(raise);

    // Timers run on the main thread on unscaled time, so ads load while the game is paused.
    private void After(float seconds, Action run)
    {
        var rt = Runtime.Current;
        Driver();
        lock (_gate) _timers.Add((rt.Time.UnscaledTime + Math.Max(0, seconds), rt.Time.FrameCount, run));
    }

    // Nothing fires in the frame it was asked for: callers always hear back in a later frame.
    internal void Tick(double now, int frame)
    {
        List<Action>? due = null;
        bool Due((double Due, int Frame, Action Run) t) => t.Due <= now + 1e-9 && t.Frame < frame;
        lock (_gate)
        {
            foreach (var t in _timers) if (Due(t)) (due ??= new()).Add(t.Run);
            if (due is not null) _timers.RemoveAll(Due);
        }
        if (due is not null) foreach (var a in due) a();
    }

    private DesktopAdDriver Driver()
    {
        if (_settledBy is null)
        {
            // A fixed-step host waits for this thread after each frame: a scripted run hears an ad's events on
            // the same frame however slow the machine.
            _settledBy = Runtime.Current;
            _settledBy.Settling += _events.Flush;
        }
        if (_driver is { } d && d) return d;
        var go = new GameObject("Desktop ad network");
        EngineObject.DontDestroyOnLoad(go);
        _driver = go.AddComponent<DesktopAdDriver>();
        _driver.Network = this;
        return _driver;
    }

    /// <summary>Blocks until every event raised so far has been delivered (tests and scripted runs).</summary>
    public void WaitForEvents() => _events.Flush();

    public void Dispose()
    {
        if (_settledBy is { } rt) rt.Settling -= _events.Flush;
        _events.Dispose();
    }
}
