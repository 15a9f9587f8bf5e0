namespace MergeKeep.Engine.Services;

/// <summary>
/// An ad network that does only what a test tells it: ads become ready when the test completes a load,
/// loads and displays fail on request, and the reward, click and close happen when the test says.
/// Every request is recorded. Events are raised on the calling thread, or on a worker thread (joined
/// before the call returns) when <see cref="RaiseOnWorkerThread"/> is set.
/// </summary>
public sealed class TestAdNetwork : AdNetworkEvents, IAdNetwork
{
    private readonly object _gate = new();
    private readonly List<string> _calls = new();
    private readonly Dictionary<AdFormat, AdError?> _failNextDisplay = new();
    private readonly HashSet<string> _bannersShown = new();

    public bool RaiseOnWorkerThread { get; set; }

    /// <summary>Ids of the threads events were raised on, in order.</summary>
    public List<int> EventThreads { get; } = new();

    public string? SdkKey { get; private set; }
    public bool IsInitialized { get; private set; }
    public bool InterstitialReady { get; set; }
    public bool RewardedReady { get; set; }
    public int MediationDebuggerOpened { get; private set; }

    /// <summary>Requests in order, e.g. "load Rewarded unit", "show Rewarded unit placement".</summary>
    public IReadOnlyList<string> Calls { get { lock (_gate) return _calls.ToList(); } }

    public int Count(string prefix) { lock (_gate) return _calls.Count(c => c.StartsWith(prefix, StringComparison.Ordinal)); }

    public bool IsBannerShown(string adUnitId) { lock (_gate) return _bannersShown.Contains(adUnitId); }

    /// <summary>The ad unit of the last request of a format.</summary>
    internal string LastUnit(AdFormat f) { lock (_gate) return _lastUnit.TryGetValue(f, out var u) ? u : ""; }
    private readonly Dictionary<AdFormat, string> _lastUnit = new();

    public void SetSdkKey(string sdkKey) { SdkKey = sdkKey; Record("sdk key"); }
    public void Initialize() => Record("initialize");

    public void LoadInterstitial(string adUnitId) => Record($"load {AdFormat.Interstitial} {adUnitId}", AdFormat.Interstitial, adUnitId);
    public bool IsInterstitialReady(string adUnitId) => InterstitialReady;
    public void ShowInterstitial(string adUnitId, string? placement = null, string? customData = null) => Show(AdFormat.Interstitial, adUnitId, placement);

    public void LoadRewardedAd(string adUnitId) => Record($"load {AdFormat.Rewarded} {adUnitId}", AdFormat.Rewarded, adUnitId);
    public bool IsRewardedAdReady(string adUnitId) => RewardedReady;
    public void ShowRewardedAd(string adUnitId, string? placement = null, string? customData = null) => Show(AdFormat.Rewarded, adUnitId, placement);

    public void CreateBanner(string adUnitId, BannerPosition position) => Record($"create banner {adUnitId} {position}", AdFormat.Banner, adUnitId);
    public void SetBannerExtraParameter(string adUnitId, string key, string value) => Record($"banner parameter {key}={value}");
    public void SetBannerBackgroundColor(string adUnitId, Color color) => Record($"banner colour {color.R:0.##} {color.G:0.##} {color.B:0.##} {color.A:0.##}");
    public void ShowBanner(string adUnitId) { lock (_gate) _bannersShown.Add(adUnitId); Record($"show banner {adUnitId}"); }
    public void HideBanner(string adUnitId) { lock (_gate) _bannersShown.Remove(adUnitId); Record($"hide banner {adUnitId}"); }
    public void ShowMediationDebugger() { MediationDebuggerOpened++; Record("mediation debugger"); }

    /// <summary>The next show of <paramref name="format"/> fails with this message.</summary>
    public void FailNextDisplay(AdFormat format, string message = "display failed") { lock (_gate) _failNextDisplay[format] = new AdError(-1, message); }

    // ---- what the network reports, when the test says ----

    public void CompleteInitialization() { IsInitialized = true; Raise(RaiseInitialized); }

    public void CompleteLoad(AdFormat f)
    {
        if (f == AdFormat.Rewarded) RewardedReady = true; else InterstitialReady = true;
        var unit = LastUnit(f);
        Raise(() => RaiseLoaded(f, unit, new AdInfo(unit, f)));
    }

    public void FailLoad(AdFormat f, string message = "no fill")
    {
        var unit = LastUnit(f);
        Raise(() => RaiseLoadFailed(f, unit, new AdError(204, message)));
    }

    public void Reward(string label = "reward", int amount = 1)
    {
        var unit = LastUnit(AdFormat.Rewarded);
        Raise(() => RaiseReward(unit, new AdReward(label, amount), new AdInfo(unit, AdFormat.Rewarded)));
    }

    public void Click(AdFormat f) { var unit = LastUnit(f); Raise(() => RaiseClicked(f, unit, new AdInfo(unit, f))); }
    public void Hide(AdFormat f) { var unit = LastUnit(f); Raise(() => RaiseHidden(f, unit, new AdInfo(unit, f))); }
    public void Display(AdFormat f) { var unit = LastUnit(f); Raise(() => RaiseDisplayed(f, unit, new AdInfo(unit, f))); }

    private void Show(AdFormat f, string unit, string? placement)
    {
        Record($"show {f} {unit} {placement ?? ""}".TrimEnd(), f, unit);
        AdError? fail;
        lock (_gate) { _failNextDisplay.TryGetValue(f, out fail); _failNextDisplay.Remove(f); }
        var info = new AdInfo(unit, f, Placement: placement ?? "");
        if (fail is not null) { Raise(() => RaiseDisplayFailed(f, unit, fail, info)); return; }
        if (f == AdFormat.Rewarded) RewardedReady = false; else InterstitialReady = false;
        Raise(() => RaiseDisplayed(f, unit, info));
    }

    private void Record(string call, AdFormat? f = null, string? unit = null)
    {
        lock (_gate)
        {
            _calls.Add(call);
            if (f is { } format && unit is not null) _lastUnit[format] = unit;
        }
    }

    private void Raise(Action raise)
    {
        void Run() { lock (_gate) EventThreads.Add(Environment.CurrentManagedThreadId); raise(); }
        if (!RaiseOnWorkerThread) { Run(); return; }
        Exception? error = null;
        var t = new Thread(() => { try { Run(); } catch (Exception e) { error = e; } }) { IsBackground = true, Name = "ad events (test)" };
        t.Start();
        t.Join();
        if (error is not null) throw new InvalidOperationException("An ad event handler threw on the worker thread.", error);
    }
}
