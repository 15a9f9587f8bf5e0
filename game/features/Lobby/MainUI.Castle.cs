using MergeKeep.Engine;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Battle.Cameras;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Features.OffLine;
using MergeKeep.Game.Services;
using MergeKeep.Game.Shared;

namespace MergeKeep.Game.Features.Lobby;

// The castle upgrade, the idle gold and the lobby chest.
public partial class MainUI
{
    private static UpCastle? CastleRow(int level) => UpCastle.GetById(level.ToString(Inv));

    public void SetCastleUpCost()
    {
        var row = CastleRow(Db.mainCastleLevel);
        if (upCastleCost is null || row is null) return;
        upCastleCost.text = row.need_wood == -1 ? "Max" : row.need_wood.ToString(Inv);
    }

    /// <summary>Raises the castle by one level for its wood.</summary>
    public void UpCastles()
    {
        var game = Game.instance;
        var db = Db;
        int level = db.mainCastleLevel;
        var row = CastleRow(level);
        if (row is null) return;
        if (db.wood < row.need_wood)
        {
            game?.ShowTips(17, "");
            return;
        }
        int rows = UpCastle.Data.Count;
        if (level < rows)
        {
            if (game is null || !game.SpendWood(row.need_wood)) return;
            level++;
            db.mainCastleLevel = level;
            Prefs.SetInt("mainCastleLevel", level);
            if (txtCastleLevel is not null) txtCastleLevel.text = level == rows ? "Lv.Max" : string.Format(Inv, "Lv.{0}", level);
            CastleUpCelebration();
            EngineLog.Info("升级成功");
            GameServices.Sound.PlaySound(SoundKey.CastleUpgrade);
            TutorialCheck("btnMainCastle");
            game?.CheckUnlockCard();
        }
        else
        {
            if (txtCastleLevel is not null) txtCastleLevel.text = "Lv.Max";
            game?.ShowTips(13, "");
        }
        RefreshUnLockHero(CameraType.Main);
        RefreshRedPoint();
        SetCastleUpCost();
    }

    public const string CastleUpEffect = "Effects/shenglilihua";

    /// <summary>The upgrade's effect under the lobby camera for three seconds; skipped when there is no template.</summary>
    private static void CastleUpCelebration()
    {
        var cam = CameraManager.Instance.myCamera;
        var template = Resources.Load<GameObject>(CastleUpEffect);
        if (cam is null || template is null) return;
        var fx = EngineObject.Instantiate(template, cam.transform, false);
        // Layout code finds children by their template names, so the copy carries the template's name.
        fx.name = template.name;
        EngineObject.Destroy(fx, 3f);
    }

    /// <summary>
    /// Collects the idle gold: takes the accrued production off the clock and pays the ready gold into the
    /// player's gold, since collected gold that reached no purse would be lost; only the offline pop-up's
    /// own claim pays it instead.
    /// </summary>
    public void GetCastleGold()
    {
        var game = Game.instance;
        if (game is null) return;
        var db = Db;
        if (!game.isReceive)
        {
            game.ShowTips(38, "");
            EngineLog.Info("不可领取");
            return;
        }
        var row = CastleRow(db.mainCastleLevel);
        int collected = game.curGold;
        if (row is not null)
        {
            if (game.curGold >= row.gold_max) game.timeGold = 0;
            else if (row.gold_speed > 0)
            {
                float rest = game.timeGold * row.gold_speed - game.curGold;
                game.timeGold = rest / row.gold_speed;
                if (row.circle > 0 && rest * row.gold_speed >= row.gold_max / row.circle) game.timeGold = 0;
            }
        }
        game.upFrontLevel = db.mainCastleLevel;
        game.isReceive = false;
        Prefs.SetFloat("onLineTime", game.timeGold);
        db.AddTaskValue(TaskType.GatherGold, 1);
        if (db.IsGather != 1)
        {
            db.IsGather = 1;
            Prefs.SetInt("IsGather", 1);
        }
        imageFinger?.SetActive(false);
        // On the first lobby entry after a long absence the offline pop-up offers this gold: it is booked as the
        // pop-up's offer in the same step that takes it off the castle's clock, and its claim pays it.
        if (collected <= 0) return;
        game.curGold = 0;
        if (Screens.Find<OffLineUI>() is not null && OffLineUI.Offers(db, collected)) db.OfferOffLineGold(collected);
        else db.AddGold(collected);
    }

    /// <summary>The chest bar: steps out of seven, and the ready badge once full.</summary>
    public void SetBoxBar()
    {
        int steps = Db.gameMainBox, total = DEFINE.GAME_MAIN_BOX_TOTAL;
        int shown = Math.Min(steps, total);
        if (barBox is not null) barBox.fillAmount = (float)shown / total;
        if (barBoxTxt is not null) barBoxTxt.text = string.Format(Inv, "{0}/{1}", shown, total);
        boxGet?.SetActive(steps >= total);
    }

    public void ClickBox()
    {
        var game = Game.instance;
        if (game is null) return;
        if (Db.gameMainBox < DEFINE.GAME_MAIN_BOX_TOTAL)
        {
            game.ShowTips(4, "");
            return;
        }
        ShowVideo(() =>
        {
            Game.instance?.GetMainBox();
            SetBoxBar();
            Db.AddAchievementValue(AchievementType.Video, 1);
            Db.AddTaskValue(TaskType.Video, 1);
        }, "source_chest");
    }
}
