/*
 * Runs the lobby between fights, working on the shared Game.instance and UserDBManager. Showing it
 * refreshes the money and barracks texts and has the game check for claimable tasks and
 * achievements. A fight takes two steps that both read Game.GateType: onStartClick builds the
 * scene and enemies, then onBattleClick switches the game state. GetCastleGold settles the idle
 * clock separately and saves what is left of it.
 */
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

/// <summary>
/// The lobby screen. This form keeps the members the game flow calls and does the least each one needs:
/// it shows and hides, keeps the texts and the merge flag, collects the idle gold and lays out the next fight.
/// </summary>
public class MainUI : Behaviour
{
    public GameObject? functionNode;
    public GameObject? backBtn;
    public GameObject? btnStartGame;
    public GameObject? EmbattleNode;
    public Text? BossBtnTime;
    public Text? txtMayGetGold;
    public Text? txtCoinLevel;
    public Image? progressbar;
    public GameObject? MapRed;
    public MoveSoliderShow? moveShow;
    public BtnClick? btnHeCheng;
    public Text? txtGold;
    public Text? txtDiamond;
    public Text? txtWood;
    public Text? txtBarracks;

    /// <summary>Whether the merge button is enabled: some card stands on two cells or more.</summary>
    public bool canHeCheng;

    /// <summary>The level the slider shows, and the last unlock notice's camera view.</summary>
    public int sliderLevel;
    public CameraType unlockHeroCamera;

    public void ShowUI()
    {
        RefreshRedPoint();
        GameUtils.ShowUI(gameObject);
        // The texts come before the check for a Game, so wood, diamonds and barracks are refreshed
        // even without one.
        RushGoldDiamond();
        RefreshBarracksCapacity();
        if (moveShow is not null) moveShow.gameObject.SetActive(false);
        var game = Game.instance;
        if (game is null) return;
        game.CheckTaskCanGet();
        game.CheckAchievementCanGet();
        game.upFrontLevel = UserDBManager.Instance.mainCastleLevel;
    }

    public void ChangeLevelSliderShow(int level) => sliderLevel = level;

    /// <summary>Takes the accrued production off the idle clock; the gold itself is paid by the offline popup's claim.</summary>
    public void GetCastleGold()
    {
        var game = Game.instance;
        if (game is null) return;
        var db = UserDBManager.Instance;
        // isReceive gates the collection and is cleared below, so a second call only shows the tip
        // until other code sets it again.
        if (!game.isReceive)
        {
            game.ShowTips(38, "");
            return;
        }
        var row = UpCastle.GetById(db.mainCastleLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // A missing row or a speed of 0 leaves the clock as it is, which also keeps the division
        // below away from 0; the bookkeeping after this block still runs.
        if (row is not null && row.gold_speed > 0)
        {
            if (game.curGold >= row.gold_max) game.timeGold = 0;
            else
            {
                // Keeps the production not yet counted in curGold and turns it back into time.
                // With timeGold 10.5, gold_speed 3 and curGold 31, rest is 0.5 and the clock
                // restarts at about 0.17.
                float rest = game.timeGold * row.gold_speed - game.curGold;
                game.timeGold = rest / row.gold_speed;
                if (row.circle > 0 && rest * row.gold_speed >= row.gold_max / row.circle) game.timeGold = 0;
            }
        }
        game.upFrontLevel = db.mainCastleLevel;
        game.isReceive = false;
        // Saved only after the clock is settled, so the stored value is the remainder and not the
        // time already collected.
        Prefs.SetFloat("onLineTime", game.timeGold);
        db.AddTaskValue(TaskType.GatherGold, 1);
        if (db.IsGather != 1)
        {
            db.IsGather = 1;
            Prefs.SetInt("IsGather", 1);
        }
    }

    /// <summary>
    /// Stores a snapshot: call it again after the cards change. Empty cells are skipped, so cells
    /// a, a, empty give true and a, b, empty give false; without a player it is false.
    /// </summary>
    public void CheckCanHeCheng()
    {
        var cards = UserDBManager.Instance.playerVo?.soldierCards;
        canHeCheng = cards is not null && cards.Values
            .Where(id => !GameUtils.IsEmpty(id))
            .GroupBy(id => id)
            .Any(g => g.Count() >= 2);
    }

    /// <summary>Lays out the next fight: the level's scene for a campaign level, else the special card's.</summary>
    public void onStartClick()
    {
        var game = Game.instance;
        if (game is null) return;
        var db = UserDBManager.Instance;
        game.GameEye(true);
        DEFINE.FightCount++;
        // FuBen and Map have no case here: for them only the camera call, the fight count and the
        // control refresh take effect.
        switch (game.GateType)
        {
            case GateType.Main:
            {
                // Levels past the last row reuse it: with a MaxLevel of 100, level 130 is laid out
                // from row 100.
                var row = LevelConfigVoMore.GetById(Math.Min(db.gameLevel, LevelConfigVoMore.MaxLevel));
                game.SetCastleShow(false);
                if (row is not null)
                {
                    game.SetScene(row.Scene_name ?? "");
                    game.CreatEnemy(row.enemy_all, row.hero_id, row.hero_pos, row.enemy_propScale);
                }
                break;
            }
            case GateType.Boss:
            case GateType.Men:
            case GateType.Box:
            {
                string id = game.GateType == GateType.Boss ? "Boss" : game.GateType == GateType.Men ? "Men" : "Box";
                var row = LevelConfigVoMore.GetById(Math.Min(db.gameLevel, LevelConfigVoMore.MaxLevel));
                if (id == "Men")
                {
                    var door = game.SetScene("scene_sha_door");
                    if (door is not null && door.transform.childCount > 0) door.transform.GetChild(0).gameObject.SetActive(false);
                }
                else if (row is not null) game.SetScene(row.Scene_name ?? "");
                // Both boss figures grow with the square root of the attack power; the floor of 0
                // keeps a negative power from giving NaN. A power of 10000 gives s = 100: Boss
                // (400, 100), Men (200, 0), Box (200, 30).
                float s = MathF.Sqrt(MathF.Max(0f, ActorManager.Instance.GetBossAttackPower()));
                (int, int) info = id switch
                {
                    "Boss" => ((int)(4 * s), (int)s),
                    "Men" => ((int)(2 * s), 0),
                    _ => ((int)(2 * s), (int)(0.3f * s)),
                };
                // While gameLevel equals curGameLevel the info stored earlier is kept, so laying
                // the fight out again does not replace its figures.
                if (db.gameLevel != db.curGameLevel) db.playerVo?.SetBossInfo(id, info);
                game.CreateSpecialLevel(id);
                break;
            }
        }
        game.isArmy = false;
        game.ControlShow();
    }

    /// <summary>How often the battle button was pressed this run.</summary>
    public int replayTimes;

    /// <summary>The battle button: starts the fight laid out by <see cref="onStartClick"/>.</summary>
    public void onBattleClick()
    {
        var game = Game.instance;
        if (game is null) return;
        string? state = game.GateType switch
        {
            GateType.Main or GateType.FuBen or GateType.Map => Game.GAME_STATE_PLAYING,
            GateType.Boss => Game.GAME_STATE_BOSS,
            GateType.Men => Game.GAME_STATE_MEN,
            GateType.Box => Game.GAME_STATE_BOX,
            _ => null,
        };
        // A gate type without a state starts nothing, yet the press is still counted below.
        if (state is not null)
        {
            game.isArmy = false;
            game.ControlShow();
            game.SetState(state);
        }
        replayTimes++;
    }

    public void CheckBtnShowFinger() { }

    public void TargetBtnShow(BtnClick? btn) { }

    public void RefreshRedPoint() { }

    public void RushGoldDiamond()
    {
        var db = UserDBManager.Instance;
        // While gold is flying, or without a Game, the gold text is left alone, so this refresh
        // does not overwrite the running value that RushFlyGold writes.
        if (txtGold is not null && Game.instance is { isGoldFlying: false }) txtGold.text = MathUtils.GetSimpleMoney(db.gold);
        if (txtDiamond is not null) txtDiamond.text = MathUtils.GetSimpleMoney(db.diamond);
        if (txtWood is not null) txtWood.text = MathUtils.GetSimpleMoney(db.wood);
    }

    public void RushFlyGold(int value)
    {
        if (txtGold is not null) txtGold.text = MathUtils.GetSimpleMoney(value);
    }

    public void RefreshUnLockHero(CameraType type) => unlockHeroCamera = type;

    public void ShowTaskRedBag(bool show) { }

    public void RefreshBarracksCapacity()
    {
        // Without a player the count is 0 and the text reads "0/200"; the 200 is fixed here and
        // limits nothing.
        int count = UserDBManager.Instance.playerVo?.BarracksSoldierList.Count ?? 0;
        if (txtBarracks is not null) txtBarracks.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", count, 200);
    }
}
