using MergeKeep.Engine;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Services;

namespace MergeKeep.Game.Shared;

/// <summary>
/// What the campaign's screens ask of the game's services: rewarded videos, sounds, analytics events and toasts.
/// They reach the run's services.
/// </summary>
internal static class ScreenCalls
{
    /// <summary>Asks for a rewarded video; <paramref name="reward"/> runs when it was watched through.</summary>
    public static void ShowVideo(Action reward, string placement) => GameServices.Videos.ShowVideo(reward, placement);

    public static void PlaySound(string key) => GameServices.Sound.PlaySound(key);

    public static void Toast(int tip, string extra = "") => GameServices.Tips.ShowTips(tip, extra);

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

    /// <summary>Makes the button under <paramref name="c"/> take taps or not.</summary>
    public static void SetClickable(Component? c, bool on)
    {
        if (c?.GetComponent<MergeKeep.Engine.UI.Button>() is { } b) b.interactable = on;
    }

    /// <summary>Pays the amounts above 0 a result window lists.</summary>
    public static void PayRewards(int gold, int wood, int diamond)
    {
        var db = UserDBManager.Instance;
        if (gold > 0) db.AddGold(gold);
        if (wood > 0) db.AddWood(wood);
        if (diamond > 0) db.AddDiamond(diamond);
    }

    /// <summary>
    /// A lost fight's "grow stronger" button: the lobby's line-up shown as <paramref name="army"/> says, the result
    /// window closed by <paramref name="close"/>, then <paramref name="open"/> over the castle view.
    /// </summary>
    public static void CloseThen(bool army, Action close, Action open)
    {
        var g = Game.instance;
        if (g is not null)
        {
            g.isArmy = army;
            g.ControlShow();
        }
        close();
        open();
        g?.SetCastleShow(true);
    }
}
