/// <summary>Books a finished battle and opens its result screen.</summary>
public class GameStateSettlement : GameState
{
    public GameStateSettlement(string _name, Utils.StateMachine? _self) : base(_name, _self) { }

    public override void Enter()
    {
        var g = game;
        if (g is null) return;
        var db = UserDBManager.Instance;
        var services = g.Services;

        Log("SettlementEnter");
        if (db.ClickTimes >= 100 && g.tutorialUI is not null && g.tutorialUI.gameObject.activeSelf)
            g.tutorialUI.gameObject.SetActive(false);

        if (db.gameLevel > 4)
        {
            int elapsed = DateUtils.GetSubSeconds(DateUtils.Now, services.LastInterstitialTime);
            long limit = services.InterstitialInterval;
            if (elapsed > limit)
            {
                Log(limit.ToString(System.Globalization.CultureInfo.InvariantCulture));
                Log(DateUtils.GetSubSeconds(DateUtils.Now, services.LastInterstitialTime).ToString(System.Globalization.CultureInfo.InvariantCulture));
                Log(services.InterstitialCDTime.ToString(System.Globalization.CultureInfo.InvariantCulture));
                services.ShowInterstitial();
            }
        }

        // The outcome fixed when the first side was wiped out wins over a count taken now, which a late hit could change.
        bool win = g.TakeBattleOutcome() ?? ActorManager.Instance.GetAliveNum(true) > 0;
        string resultSound;
        if (!win)
        {
            db.HasShowMen = false;
            switch (g.GateType)
            {
                case GateType.Main:
                    g.settleUI?.ShowUI(false);
                    db.HasShowBoss = false;
                    break;
                case GateType.Boss:
                    g.settleUI?.ShowUI(false);
                    db.HasShowBoss = true;
                    break;
                case GateType.Box:
                    g.settleUI?.ShowUI(false);
                    db.HasShowBox = true;
                    break;
                case GateType.Men:
                    // A lost gate still counts as passed on the result screen; the gate stays for the next try.
                    g.settleUI?.ShowUI(true);
                    db.HasShowBoss = false;
                    db.HasShowMen = true;
                    break;
            }
            resultSound = SoundKey.Fail;
        }
        else
        {
            InSpecialLevel(db.gameLevel);
            switch (g.GateType)
            {
                case GateType.Men:
                case GateType.Box:
                    g.settleUI?.ShowUI(true);
                    db.GameLevelAdd(1);
                    break;
                case GateType.Boss:
                    g.settleUI?.ShowUI(true);
                    break;
                case GateType.Main:
                    db.AddSettlementBox(10);
                    g.settleUI?.ShowUI(true);
                    int r = db.gameLevel % 10;
                    if (r != 0 && r != 5) db.GameLevelAdd(1);
                    db.AddGameMainBox();
                    db.AddTaskValue(TaskType.Level, 1);
                    break;
            }
            db.AddAchievementValue(AchievementType.WinNumber, 1);
            services.PlaySound(SoundKey.Success);
            resultSound = SoundKey.Win2;
        }

        // The result sound closes both roads: "Success" then "Win2" for a win, "Fail" for a loss.
        services.PlaySound(resultSound);
        services.PlayBGM(SoundKey.BGMMian);
        services.StopSound(SoundKey.Fight1);
        db.OnGameFinish();
        db.OnGameAchievementFinish();
    }

    /// <summary>The special-level chain: a campaign win on a level ending in 0 brings the boss, then the gate; one ending in 5 the chest.</summary>
    public static void InSpecialLevel(int level)
    {
        var db = UserDBManager.Instance;
        int r = level % 10;
        if (r != 0)
        {
            db.HasShowMen = false;
            db.HasShowBoss = false;
        }
        else if (db.HasShowBoss)
        {
            db.HasShowMen = true;
            db.HasShowBoss = false;
        }
        else if (db.HasShowMen)
        {
            db.HasShowMen = false;
            db.HasShowBoss = false;
        }
        else db.HasShowBoss = true;

        if (r == 5) db.HasShowBox = !db.HasShowBox;
    }

    public override void Exit()
    {
        Log("SettlementExit");
        var g = game;
        if (g is null) return;
        if (g.settleUI is not null) g.settleUI.gameObject.SetActive(false);
        g.GameOnInit();
        g.ControlShow();
    }
}
