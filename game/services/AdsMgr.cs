using System.Collections.Concurrent;
using System.Globalization;
using MergeKeep.Engine;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;

namespace MergeKeep.Game.Services;

/// <summary>
/// The game's one door to the ad network: rewarded videos, interstitials and the banner. The network reports
/// on a thread of its own; its work is handed to this component and done on the main thread in the next frame,
/// in the order it arrived, and a reward reaches the game through <see cref="rewardAction"/>.
/// </summary>
public class AdsMgr : Behaviour
{
    /// <summary>The run's ad service, once it started.</summary>
    public static AdsMgr? Instance { get => RunSlot<AdsMgr>.Value; set => RunSlot<AdsMgr>.Value = value; }

    /// <summary>The ad provider, made when the service starts.</summary>
    public AdsBase? currentAd;

    /// <summary>When an interstitial was last requested (local clock); the earliest date-time before the first request.</summary>
    public DateTime curTime = DateTime.MinValue;

    /// <summary>The reward waiting for the next frame's update.</summary>
    public Action? rewardAction;

    private readonly ConcurrentQueue<Action> _mainThreadWork = new();

    protected override void Start()
    {
        Instance = this;
        DontDestroyOnLoad(gameObject);
        currentAd = new MediationAds(this);
    }

    protected override void OnDestroy()
    {
        RunSlot<AdsMgr>.Clear(this);
    }

    protected override void Update()
    {
        // Only what arrived before this frame's turn runs now; work queued while draining waits for the next frame.
        for (int n = _mainThreadWork.Count; n > 0 && _mainThreadWork.TryDequeue(out var work); n--)
        {
            try { work(); }
            catch (Exception e) { EngineLog.Error($"Ad event handling failed: {e}"); }
        }

        var reward = rewardAction;
        if (reward is null) return;
        rewardAction = null;
        try { reward(); }
        catch (Exception e) { EngineLog.Error($"A rewarded video's reward failed: {e}"); }
    }

    /// <summary>Hands work from any thread to the main thread's next update.</summary>
    public void RunOnMainThread(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        _mainThreadWork.Enqueue(work);
    }

    /// <summary>Asks for a rewarded video; <paramref name="action"/> runs on the main thread only when the video rewards.</summary>
    public void ShowVideo(Action action, string placementName)
    {
        GameServices.Analytics.LogEvent("adv_btn_click", ("Position", placementName ?? ""), ("stage", Stage(0)));
        currentAd?.ShowVideo(action, placementName ?? "");
    }

    /// <summary>Stamps the request time (even when nothing is ready) and shows an interstitial when one is ready.</summary>
    public void ShowInterstitial()
    {
        curTime = DateUtils.Now;
        EngineLog.Info(curTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        currentAd?.ShowInterstitial();
    }

    public void ShowBanner() => currentAd?.ShowBanner();

    public void SetRewardCb(Action action) => rewardAction = action;

    /// <summary>The saved level plus <paramref name="offset"/>, as decimal text.</summary>
    internal static string Stage(int offset) => (UserDBManager.Instance.gameLevel + offset).ToString(CultureInfo.InvariantCulture);

    internal static void ShowTips(int id, string info) => GameServices.Tips.ShowTips(id, info);
}
