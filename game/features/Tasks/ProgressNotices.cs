using System.Globalization;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Features.Hud;
using MergeKeep.Game.Features.Lobby;

namespace MergeKeep.Game.Features.Tasks;

/// <summary>
/// The progress notices of tasks and achievements: the banner of a task that moved on, shown one at a time outside
/// a fight, and the red dots of what can be claimed. The controller owns it and the run holds it while the
/// controller is the run's.
/// </summary>
public sealed class ProgressNotices
{
    private readonly Game _game;

    public ProgressNotices(Game game) => _game = game;

    /// <summary>The tasks waiting for the banner, oldest first.</summary>
    public List<string> TaskQueue { get; } = new();

    /// <summary>The achievement kinds that moved on; nothing shows them.</summary>
    public List<string> AchievementQueue { get; } = new();

    public void AddShowTaskUpdate(string id)
    {
        var db = UserDBManager.Instance;
        var row = TaskVo.GetById(id);
        bool today = db.playerVo?.taskList.Contains(id) ?? false;
        db.dicTaskLast.TryGetValue(id, out int last);
        if (!TaskQueue.Contains(id) && today && row is not null && last < row.value) TaskQueue.Add(id);
        CheckUpdateTask();
    }

    /// <summary>Shows the next queued task on the banner, except during a fight.</summary>
    public void CheckUpdateTask()
    {
        if (_game.IsState(Game.GAME_STATE_PLAYING) || TaskQueue.Count == 0) return;
        string id = TaskQueue[0];
        TaskQueue.RemoveAt(0);
        _game.Screens.Get<TaskUpdateItem>()?.ShowItem(id, true);
    }

    public void AddShowAchievementUpdate(string type)
    {
        var db = UserDBManager.Instance;
        if (AchievementQueue.Contains(type)) return;
        if (!int.TryParse(type, NumberStyles.Integer, CultureInfo.InvariantCulture, out int kind)) return;
        var row = GameDateManager.Instance.GetAchievementVoType(kind);
        if (row?.id is null) return;
        if (!(db.playerVo?.AchievementList.Contains(row.id) ?? false)) return;
        db.dicAchievementLast.TryGetValue(row.id, out int last);
        if (last < row.value) AchievementQueue.Add(type);
    }

    private static bool AnyTaskToClaim()
    {
        var db = UserDBManager.Instance;
        return db.playerVo?.taskList.Any(id => db.GetTaskState(id) == CurrentTaskState.Finish) ?? false;
    }

    private static bool AnyAchievementToClaim()
    {
        var db = UserDBManager.Instance;
        return db.playerVo?.AchievementList.Any(id => db.GetAchievementState(id) == CurrentTaskState.Finish) ?? false;
    }

    // The lobby's one dot stands for both lists, so neither check hides what the other found.
    public void CheckTaskCanGet()
    {
        var screens = _game.Screens;
        if (screens.Get<MainUI>() is not { } lobby || !lobby.gameObject.activeInHierarchy) return;
        bool task = AnyTaskToClaim();
        lobby.ShowTaskRedBag(task || AnyAchievementToClaim());
        screens.Get<TaskUI>()?.imgTaskRed?.SetActive(task);
    }

    public void CheckAchievementCanGet()
    {
        var screens = _game.Screens;
        if (screens.Get<MainUI>() is not { } lobby || !lobby.gameObject.activeInHierarchy) return;
        bool achievement = AnyAchievementToClaim();
        lobby.ShowTaskRedBag(achievement || AnyTaskToClaim());
        screens.Get<TaskUI>()?.imgAchievementRed?.SetActive(achievement);
    }
}
