/*
 * Runs one banner showing as a small state machine shared between tweens and the frame update.
 * ShowItem loads the old value, new value and total, then starts the downward slide. That slide's
 * completion calls DownFinish, which lets Update count, hold and send the banner back up. When a
 * task's banner is back at rest, the game is asked to check tasks again; an achievement's ends
 * there.
 */
using MergeKeep.Game.Shared;
using MergeKeep.Engine;
using MergeKeep.Engine.Tweens;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;

namespace MergeKeep.Game.Features.Hud;

/// <summary>The task-progress banner: slides in, counts a task's or an achievement's value up, holds, slides out.</summary>
public class TaskUpdateItem : Behaviour
{
    public MyBar? bar;
    public Text? txtTaskInfo;
    public float initY;
    public float moveDis;
    public float runTime;
    public float waiteTime = 0.5f;
    public float jinduTime = 0.5f;
    /// <summary>
    /// 0 while resting or sliding, when Update does nothing; 1 while counting; 2 while holding.
    /// </summary>
    public int step;
    public float startValue;
    public int targrtValue;
    public float total;
    public string taskId = DEFINE.STRING_EMPTY;
    public bool IsTask;

    /// <summary>Seconds of each slide.</summary>
    public const float SlideSeconds = 0.8f;

    private bool _placed;

    protected override void Start() => Place();

    /// <summary>
    /// Runs once, from Start or ShowItem, whichever comes first. A second run could record a
    /// mid-slide position as the resting initY and hide a banner already in view. A height of 130
    /// gives a moveDis of 195.
    /// </summary>
    private void Place()
    {
        if (_placed) return;
        _placed = true;
        step = 0;
        initY = transform.position.Y;
        float h = GetComponent<RectTransform>()?.rect.height ?? 0f;
        moveDis = 1.5f * h;
        if (Group is { } g) g.alpha = 0f;
    }

    /// <summary>The banner rests just under the top bar, unseen; it fades in as it slides down and out as it goes back.</summary>
    private CanvasGroup? Group => GetComponent<CanvasGroup>();

    private void Fade(float alpha)
    {
        if (Group is not { } g) return;
        Tweens.Kill(g);
        g.FadeTo(alpha, SlideSeconds);
    }

    public void ShowItem(string _taskId, bool isTask)
    {
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        Place();
        taskId = _taskId;
        IsTask = isTask;
        step = 0;
        var db = UserDBManager.Instance;
        if (isTask)
        {
            startValue = db.dicTaskLast.TryGetValue(_taskId, out int last) ? last : 0;
            targrtValue = db.GetTaskValue(_taskId);
            total = TaskVo.GetById(_taskId)?.value ?? 0;
        }
        else
        {
            // Read before this method's end overwrites the entry, so counting begins at the value
            // last shown, or at 0 without an entry.
            startValue = db.dicAchievementLast.TryGetValue(_taskId, out int last) ? last : 0;
            targrtValue = db.GetAchievementValue(_taskId);
            total = AchievementVo.GetById(_taskId)?.value ?? 0;
        }
        SetInfo(startValue, isTask);
        Tweens.Kill(transform);
        transform.MoveYTo(initY - moveDis, SlideSeconds).OnComplete(DownFinish);
        Fade(1f);
        // An achievement's last shown value is its own: it must not land among the tasks' values.
        if (isTask) db.RushLastTaskValue(_taskId);
        else db.dicAchievementLast[_taskId] = db.GetAchievementValue(_taskId);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (step == 1)
        {
            runTime += dt;
            if (runTime < jinduTime)
            {
                // Linear count: from 2 to 6, 0.25 s into a jinduTime of 0.5 gives 4.
                SetInfo(startValue + (targrtValue - startValue) * (runTime / jinduTime), IsTask);
                return;
            }
            SetInfo(targrtValue, IsTask);
            step = 2;
            runTime = 0f;
        }
        else if (step == 2)
        {
            runTime += dt;
            if (runTime < waiteTime) return;
            step = 0;
            runTime = 0f;
            // Copied because another ShowItem may change IsTask before the slide's callback runs.
            bool task = IsTask;
            Fade(0f);
            transform.MoveYTo(initY, SlideSeconds).OnComplete(() =>
            {
                if (task) Game.instance?.CheckUpdateTask();
            });
        }
    }

    public void SetInfo(float current, bool isTask)
    {
        // The text takes whole units, so 3.9 reads as 3 while the bar gets 3.9; a NaN or infinite
        // value reads as 0.
        int whole = float.IsFinite(current) ? (int)Math.Clamp(MathF.Floor(current), int.MinValue, int.MaxValue) : 0;
        var dates = GameDateManager.Instance;
        if (txtTaskInfo is not null)
            txtTaskInfo.text = isTask ? dates.GetTaskInfo(taskId, whole) : dates.GetAchievementInfo(taskId, whole);
        bar?.SetBar(current, total, false);
    }

    /// <summary>The slide-in has ended: the counting starts.</summary>
    public void DownFinish()
    {
        // Clears time left from a count or hold that a new ShowItem interrupted, which would
        // shorten this count.
        runTime = 0f;
        step = 1;
    }
}
