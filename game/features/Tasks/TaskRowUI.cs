using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Features.Hud;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game.Features.Map;

namespace MergeKeep.Game.Features.Tasks;

/// <summary>
/// What task rows and achievement rows share: their text, progress bar, reward and the Go, Claim and Claimed
/// buttons, shown by the row's state; and where Go leads, the same from either kind of row.
/// </summary>
public abstract class TaskRowUI : WiredBehaviour
{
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

    /// <summary>The progress bar under the row's text.</summary>
    public MyBar? bar;

    public int taskeState;

    protected override void OnWire()
    {
        btnGo?.AddListener(onGoClick);
        btnGet?.AddListener(onGetClick);
    }

    public abstract void onGetClick();

    public void onGoClick() => Go();

    /// <summary>Shows the row: its reward (a reward of nothing left out rather than shown as 0), progress and state.</summary>
    protected void Fill(int state, int gold, int diamond, string info, int value, int target)
    {
        Wire();
        taskeState = state;
        ScreenCalls.SetText(txtGold, MathUtils.GetSimpleMoney(gold));
        ScreenCalls.SetText(txtdiam, MathUtils.GetSimpleMoney(diamond));
        ScreenCalls.Show(txtGold?.transform.parent?.gameObject, gold > 0);
        ScreenCalls.Show(txtdiam?.transform.parent?.gameObject, diamond > 0);
        ScreenCalls.SetText(txtInfo, info);
        bar?.SetBar(state == CurrentTaskState.Doing ? value : target, target, true);
        ScreenCalls.Show(btnGo?.transform.parent?.gameObject, state == CurrentTaskState.Doing);
        ScreenCalls.Show(btnGet, state == CurrentTaskState.Finish);
        ScreenCalls.Show(btnGetted, state == CurrentTaskState.Getted);
        ScreenCalls.SetText(txtReward, Tips.GetTipsInfo(54));
        ScreenCalls.SetText(txtGo, Tips.GetTipsInfo(55));
        ScreenCalls.SetText(txtGet, Tips.GetTipsInfo(56));
        ScreenCalls.SetText(txtGetted, Tips.GetTipsInfo(57));
    }

    /// <summary>
    /// Go: closes the task screen and leads to the next fight, the world-map attack when a map battle is being
    /// prepared (the castle stepping aside for it), else the campaign's next fight: its boss, gate or chest when one
    /// is due (an ordinary fight there would move the chain on as if it had been beaten).
    /// </summary>
    public static void Go()
    {
        var g = Game.instance;
        if (Screens.Find<TaskUI>() is { } task) GameUtils.HideUI(task.gameObject);
        if (g is null) return;
        if (g.GateType == GateType.Map)
        {
            g.SetCastleShow(false);
            Screens.Find<MapBattleUI>()?.OnOffense();
            return;
        }
        // A dungeon fight or a boss challenge laid out is left for the campaign's.
        g.DropRowFight();
        g.GateType = Game.CampaignGate(UserDBManager.Instance);
        Screens.Find<MainUI>()?.onStartClick();
    }
}
