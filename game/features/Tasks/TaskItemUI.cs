using System.Globalization;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Shared;

namespace MergeKeep.Game.Features.Tasks;

/// <summary>A daily task's row: what to do and how far it is, its experience, its reward, and Go, Claim or Claimed.</summary>
public class TaskItemUI : TaskRowUI
{
    public Text? txtNum;
    public TaskVo? taskVo;
    public string taskId = DEFINE.STRING_EMPTY;

    public void ResetItem(string id)
    {
        taskId = id;
        taskVo = TaskVo.GetById(id);
        var db = UserDBManager.Instance;
        int value = db.GetTaskValue(id), target = taskVo?.value ?? 0;
        ScreenCalls.SetText(txtNum, (taskVo?.exp ?? 0).ToString(CultureInfo.InvariantCulture));
        Fill(db.GetTaskState(id), taskVo?.gold ?? 0, taskVo?.diamond ?? 0, GameDateManager.Instance.GetTaskInfo(id, value), Math.Min(value, target), target);
    }

    public void ResetSelf() => ResetItem(taskId);

    public override void onGetClick()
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
