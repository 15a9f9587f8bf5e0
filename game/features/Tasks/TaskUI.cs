using System.Globalization;
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Features.Hud;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Rewards;
using MergeKeep.Game.Shared.Layout;

namespace MergeKeep.Game.Features.Tasks;

/// <summary>
/// Tasks and achievements on two pages. The task page lists today's tasks (to collect first, then in progress,
/// then collected) under an experience bar whose three gift chests open at 30 %, 60 % and 100 %; the
/// achievement page shows one row per achievement type.
/// </summary>
public class TaskUI : WiredBehaviour, IBackKey
{
    public const string TaskItemPath = "UI/taskItem";
    public const string AchievementItemPath = "UI/achievementItem";

    public MyBar? taskBar;
    public Text? txtExp;
    public Text? txtTime;
    public BtnClick? btnClose;
    public Text? txtTitle;
    public ScrollRect? scroll;
    public BtnClick? btnGift1;
    public BtnClick? btnGift2;
    public BtnClick? btnGift3;
    public GameObject?[] norGift = new GameObject?[3];
    public GameObject?[] highGift = new GameObject?[3];
    public GameObject?[] lowGift = new GameObject?[3];
    public Transform?[] lightGift = Array.Empty<Transform?>();
    public List<TaskItemUI> TaskItems = new();
    public List<AchievementItemUI> AchievementItems = new();
    public float barValue;
    public GameObject? AchievementNode;
    public GameObject? TaskNode;
    public Toggle? TaskToggle;
    public Toggle? AchievementToggle;
    public ScrollRect? AchievementScroll;
    public Text? txtTaskToggle;
    public Text? txtAchievementToggle;
    public GameObject? imgTaskRed;
    public GameObject? imgAchievementRed;

    private static readonly Color OnText = Color.White;
    private static readonly Color OffText = UiPalette.CaptionOff;

    protected override void OnWire()
    {
        btnClose?.AddListener(onCloseClick);
        btnGift1?.AddListener(GetGiftF);
        btnGift2?.AddListener(GetGiftS);
        btnGift3?.AddListener(GetGiftT);
        ScreenCalls.SetText(txtTitle, Tips.GetTipsInfo(52));
        TaskToggle?.onValueChanged.AddListener(_ => OnTask());
        AchievementToggle?.onValueChanged.AddListener(_ => OnValueChanged());
    }

    public void OnTask() => ShowPage(task: true);

    public void OnValueChanged() => ShowPage(task: false);

    private void ShowPage(bool task)
    {
        ScreenCalls.Show(TaskNode, task);
        ScreenCalls.Show(AchievementNode, !task);
        if (txtTaskToggle is not null) txtTaskToggle.color = task ? OnText : OffText;
        if (txtAchievementToggle is not null) txtAchievementToggle.color = task ? OffText : OnText;
    }

    public void ShowUI()
    {
        Wire();
        GameUtils.ShowUI(gameObject);
        if (TaskToggle is not null) TaskToggle.isOn = true;
        // An already selected task tab reports no change; the page follows it all the same.
        OnTask();
        ResetUI();
        RefreshAchievement();
        if (scroll is not null) scroll.verticalNormalizedPosition = 1f;
        if (AchievementScroll is not null) AchievementScroll.verticalNormalizedPosition = 1f;
    }

    public void onCloseClick() => GameUtils.HideUI(gameObject);

    public void OnBackKey() => onCloseClick();

    public void ResetUI()
    {
        var db = UserDBManager.Instance;
        var tasks = db.playerVo?.taskList ?? new List<string>();
        var order = TaskBoard.Order(tasks, db.GetTaskState);
        var (done, all) = Experience();
        ResetAchievementUI();

        // One row per task of today's list: the list changes with the daily reset.
        RewardEntry.ShowRows(TaskItems, order, TaskItemPath, Content(scroll), (row, id) => row.ResetItem(id));

        taskBar?.SetBar(done, all, false);
        barValue = TaskBoard.BarValue(done, all);
        ScreenCalls.SetText(txtExp, done.ToString(CultureInfo.InvariantCulture));
        var collected = db.playerVo?.taskFinish;
        for (int i = 0; i < TaskBoard.Gifts.Length; i++)
        {
            var (threshold, id) = TaskBoard.Gifts[i];
            var mark = TaskBoard.Gift(barValue, threshold, collected?.Contains(id) ?? false);
            ScreenCalls.Show(At(norGift, i), mark == TaskBoard.GiftMark.Locked);
            ScreenCalls.Show(At(highGift, i), mark == TaskBoard.GiftMark.Ready);
            ScreenCalls.Show(At(lowGift, i), mark == TaskBoard.GiftMark.Collected);
        }
    }

    /// <summary>The experience of today's collected tasks and of all of today's tasks, from the saved state.</summary>
    private static (int Done, int All) Experience()
    {
        var db = UserDBManager.Instance;
        return TaskBoard.Experience(db.playerVo?.taskList ?? new List<string>(), db.GetTaskState, id => TaskVo.GetById(id)?.exp ?? 0);
    }

    private static GameObject? At(GameObject?[] list, int i) => i < list.Length ? list[i] : null;

    private static Transform? Content(ScrollRect? s) => s?.content?.transform ?? s?.transform;

    public void RefreshAchievement() => ResetAchievementUI();

    /// <summary>One row per achievement type, each on the level that matters now.</summary>
    public void ResetAchievementUI()
    {
        var db = UserDBManager.Instance;
        var list = db.playerVo?.AchievementList ?? new List<string>();
        var chosen = TaskBoard.ChooseAchievements(list, id => AchievementVo.GetById(id)?.type ?? -1, db.GetAchievementState, GetMaxLevelAchievement);
        RewardEntry.ShowRows(AchievementItems, chosen, AchievementItemPath, Content(AchievementScroll), (row, id) => row.ResetItem(id));
    }

    /// <summary>The top level of an achievement type: its first row marked as the last of its chain.</summary>
    public string? GetMaxLevelAchievement(int type)
    {
        foreach (var id in UserDBManager.Instance.playerVo?.AchievementList ?? new List<string>())
        {
            var row = AchievementVo.GetById(id);
            if (row is not null && row.type == type && row.Max == 1) return id;
        }
        return null;
    }

    public void GetGiftF() => GetGift(0);
    public void GetGiftS() => GetGift(1);
    public void GetGiftT() => GetGift(2);

    private void GetGift(int index)
    {
        var (threshold, id) = TaskBoard.Gifts[index];
        var vo = UserDBManager.Instance.playerVo;
        // Judged by the bar as it stands now: a daily reset since the screen was drawn has emptied it.
        var (done, all) = Experience();
        if (TaskBoard.BarValue(done, all) < threshold)
        {
            ResetUI();
            ScreenCalls.Toast(16);
            return;
        }
        if (vo is null || vo.taskFinish.Contains(id))
        {
            ScreenCalls.Toast(index == 0 ? 15 : 14);
            return;
        }
        vo.GetTask(id);
        Game.instance?.GetTaskGift(index);
        ScreenCalls.PlaySound(SoundKey.Reward);
    }

    public void UpdateTime(float seconds)
        => ScreenCalls.SetText(txtTime, DateUtils.GetSimpleTime(seconds) + Tips.GetTipsInfo(53));

    protected override void Update()
    {
        float dz = Time.DeltaTime * RewardEntry.SpinSpeed;
        foreach (var t in lightGift)
            if (t is not null && t.gameObject.activeInHierarchy) t.Rotate(Vector3.UnitZ, dz);
    }
}
