using MergeKeep.Engine;
using MergeKeep.Engine.UI;

/// <summary>A daily task's row: what to do and how far it is, its reward, and Go, Claim or Claimed.</summary>
public class TaskItemUI : Behaviour
{
    public Text? txtNum;
    public Text? txtGold;
    public Text? txtInfo;
    public Text? txtdiam;
    public BtnClick? btnGo;
    public BtnClick? btnGet;
    public BtnClick? btnGetted;
    public Text? txtGo;
    public Text? txtGet;
    public Text? txtGetted;
    public Text? txtReward;

    /// <summary>The progress bar under the task's text.</summary>
    public MyBar? bar;

    public int taskeState;
    public TaskVo? taskVo;
    public string taskId = DEFINE.STRING_EMPTY;

    private bool _wired;

    protected override void Start() => Wire();

    private void Wire()
    {
        if (_wired) return;
        _wired = true;
        btnGo?.AddListener(onGoClick);
        btnGet?.AddListener(onGetClick);
    }

    public void ResetItem(string id)
    {
        Wire();
        taskId = id;
        taskVo = TaskVo.GetById(id);
        var db = UserDBManager.Instance;
        int value = db.GetTaskValue(id);
        taskeState = db.GetTaskState(id);
        ScreenCalls.SetText(txtNum, (taskVo?.exp ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        TaskRow.Fill(taskeState, taskVo?.gold ?? 0, taskVo?.diamond ?? 0, GameDateManager.Instance.GetTaskInfo(id, value),
            Math.Min(value, taskVo?.value ?? 0), taskVo?.value ?? 0,
            txtGold, txtdiam, txtInfo, bar, btnGo, btnGet, btnGetted, txtReward, txtGo, txtGet, txtGetted);
    }

    public void ResetSelf() => ResetItem(taskId);

    public void onGoClick() => TaskRow.Go();

    public void onGetClick()
    {
        // A row refreshed into another state since it was drawn must not pay.
        if (UserDBManager.Instance.GetTaskState(taskId) != CurrentTaskState.Finish)
        {
            ResetSelf();
            return;
        }
        Game.instance?.GetTask(taskId);
    }
}
