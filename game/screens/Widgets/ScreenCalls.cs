using MergeKeep.Engine;

/// <summary>
/// What the campaign's screens ask of the game's services: rewarded videos, sounds, analytics events and toasts.
/// A run without a service does without it; a test may stand in for the ad service.
/// </summary>
internal static class ScreenCalls
{
    /// <summary>Stands in for the ad service (tests): receives the reward and the placement.</summary>
    internal static Action<Action, string>? VideoHook;

    /// <summary>Asks for a rewarded video; <paramref name="reward"/> runs when it was watched through.</summary>
    public static void ShowVideo(Action reward, string placement)
    {
        if (VideoHook is { } hook) hook(reward, placement);
        else if (AdsMgr.Instance is { } ads) ads.ShowVideo(reward, placement);
        else Game.instance?.ShowTips(186);
    }

    public static void PlaySound(string key)
    {
        if (Game.instance is { } g) g.Services.PlaySound(key);
        else SoundManager.Instance.PlaySound(key);
    }

    public static void Toast(int tip, string extra = "") => Game.instance?.ShowTips(tip, extra);

    /// <summary>Counts one watched video for the achievements and the daily tasks.</summary>
    public static void CountVideo()
    {
        var db = UserDBManager.Instance;
        db.AddAchievementValue(AchievementType.Video, 1);
        db.AddTaskValue(TaskType.Video, 1);
    }

    public static void Show(GameObject? go, bool on)
    {
        if (go is not null && go.activeSelf != on) go.SetActive(on);
    }

    public static void Show(Component? c, bool on) => Show(c?.gameObject, on);

    public static void SetText(MergeKeep.Engine.UI.Text? t, string s)
    {
        if (t is not null) t.text = s;
    }

    /// <summary>
    /// True while the tutorial's layer is up: its mask takes every tap but its target's, so a pop-up opened under
    /// it could not be closed.
    /// </summary>
    public static bool TutorialLayerUp() => Game.instance?.tutorialUI is { } t && t.gameObject.activeSelf;

    /// <summary>
    /// Asks the shop's daily card offer for a card video with <paramref name="placement"/>; the shop makes its offer
    /// the first time it opens, so it is opened and closed once when there is none yet.
    /// </summary>
    public static void ClaimDailyCard(string placement)
    {
        var g = Game.instance;
        if (ShopItemDay.instance is null && g?.shopUI is { } shop && MainUI.CanOpen(shop))
        {
            shop.ShowUI();
            shop.onCloseClick();
        }
        if (ShopItemDay.instance is { } day) day.onGetClick(placement);
        else Toast(186);
    }

    static ScreenCalls() => RunState.Register(ResetForTests);

    internal static void ResetForTests() => VideoHook = null;
}
