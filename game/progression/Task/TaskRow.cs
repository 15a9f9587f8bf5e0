using MergeKeep.Engine.UI;

/// <summary>What task rows and achievement rows share: how a row shows its state, and where Go leads.</summary>
public static class TaskRow
{
    public static void Fill(int state, int gold, int diamond, string info, int value, int target,
        Text? txtGold, Text? txtdiam, Text? txtInfo, MyBar? bar, BtnClick? btnGo, BtnClick? btnGet, BtnClick? btnGetted,
        Text? txtReward, Text? txtGo, Text? txtGet, Text? txtGetted)
    {
        ScreenCalls.SetText(txtGold, MathUtils.GetSimpleMoney(gold));
        ScreenCalls.SetText(txtdiam, MathUtils.GetSimpleMoney(diamond));
        // A reward of nothing is left out of the row rather than shown as 0.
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
    /// Go, from a task row or an achievement row alike: closes the task screen and leads to the next fight, the
    /// world-map attack when a map battle is being prepared (the castle stepping aside for it), else the main fight.
    /// </summary>
    public static void Go()
    {
        var g = Game.instance;
        if (g?.taskUI is { } task) GameUtils.HideUI(task.gameObject);
        if (g is null) return;
        if (g.GateType == GateType.Map)
        {
            g.SetCastleShow(false);
            g.mapBattleUI?.OnOffense();
            return;
        }
        g.GateType = GateType.Main;
        g.mainUI?.onStartClick();
    }
}
