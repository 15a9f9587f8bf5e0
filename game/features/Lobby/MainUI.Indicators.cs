/*
 * Lobby state that is derived from the save data and the config tables and pushed into the
 * widgets: dots, level previews and the next unlockable hero. Nothing here listens for changes, so
 * a caller must run the matching refresh after wood, castle level, game level or board change.
 * RefreshRedPoint ends by rebuilding the combined dot from the single dots. RefreshUnLockHero
 * fills the unlock table through SetUnlockHero on first use and reuses it afterwards.
 */
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Battle.Cameras;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.Utils;

namespace MergeKeep.Game.Features.Lobby;

// Red dots, the level strip with its previews, and the next hero a castle upgrade unlocks.
public partial class MainUI
{
    private const string PreviewFolder = "Texture/Simplify/main/";

    public void RefreshRedPoint()
    {
        var db = Db;
        imgGachaRedPoint?.SetActive(db.freeGacha > 0);
        imgSiginRedPoint?.SetActive(db.siginNum <= 0);
        bool heroDot = false;
        // Without a player record the set is empty, so the first hero in the list counts as off
        // the board.
        var onBoard = db.playerVo?.soldierCards.Values.ToHashSet(StringComparer.Ordinal) ?? new HashSet<string>();
        foreach (var hero in GameDateManager.Instance.heroList)
        {
            if (onBoard.Contains(hero)) continue;
            // The check takes the castle level and not the hero, so the first hero off the board
            // settles it and the loop can stop. With every hero on the board the dot stays off.
            heroDot = GameDateManager.Instance.CheckHeroCanUnlock(db.mainCastleLevel);
            break;
        }
        ImgHeroRedPoint?.SetActive(heroDot);
        ImgHeroRedPoint2?.SetActive(heroDot);
        ShopRed?.SetActive(db.IsShopBox == 0);
        SetBackRedPoint();
    }

    /// <summary>
    /// Reads the dots' own active flags rather than the data behind them, so it has to run after
    /// they are set.
    /// </summary>
    public void SetBackRedPoint()
    {
        static bool On(GameObject? g) => g is not null && g.activeSelf;
        imgRedPoint?.SetActive(On(imgSiginRedPoint) || On(imgGachaRedPoint) || On(taskRedPoingt) || On(mainCityRed));
    }

    public void ShowTaskRedBag(bool show)
    {
        if (taskRedPoingt is not null && show != taskRedPoingt.activeInHierarchy) taskRedPoingt.SetActive(show);
    }

    public void RefreshMainUpRed()
    {
        var db = Db;
        var row = CastleRow(db.mainCastleLevel);
        if (row is null) return;
        // The top level must be caught before the wood comparison, because a cost of -1 would
        // count as affordable.
        if (row.need_wood == -1)
        {
            mainCityRed?.SetActive(false);
            return;
        }
        bool enough = db.wood >= row.need_wood;
        mainCityRed?.SetActive(enough);
        // Up to castle level 10 the guidance also needs the saved tutorial step to be the one
        // leading to "finish".
        if (db.mainCastleLevel > 10) mainCityGuidance?.SetActive(false);
        else
        {
            bool finished = TutorialVo.GetById(db.tutorialStep)?.next_step == "finish";
            mainCityGuidance?.SetActive(finished && enough);
        }
    }

    /// <summary>How many marks of the ten-mark strip a level fills: its place in its ten, 0 counted as 10.</summary>
    public static int StripMarks(int level)
    {
        int k = level % 10;
        return k == 0 ? 10 : k;
    }

    /// <summary>The strip of ten marks for <paramref name="level"/> and the previews of this and the next scene.</summary>
    public void ChangeLevelSliderShow(int level)
    {
        sliderLevel = level;
        var db = Db;
        // The previews follow the saved level, while the marks below follow the level passed in.
        int g = db.gameLevel;
        if (db.abTest != 0)
        {
            SetPreview(PreScene, LevelConfigVo.GetById(g)?.Scene_name);
            SetPreview(NextScene, LevelConfigVo.GetById(g + 10)?.Scene_name);
        }
        else
        {
            SetPreview(PreScene, LevelConfigVoMore.GetById(g)?.Scene_name);
            // Level 15 gives IconBaoXiang, level 12 the scene of level 22, and level 20 goes on to
            // the gate type.
            if (g % 5 == 0 && g % 10 != 0) SetPreview(NextScene, "IconBaoXiang");
            else if (g % 5 != 0) SetPreview(NextScene, LevelConfigVoMore.GetById(g + 10)?.Scene_name);
            else
            {
                var gate = Game.instance?.GateType;
                if (gate == GateType.Main) SetPreview(NextScene, "IconBoss");
                else if (gate == GateType.Boss) SetPreview(NextScene, "IconMen");
                // Before any fight of the run there is no previous one to read: the saved chain tells what is next,
                // rather than an empty box.
                else if (NextScene is not null && NextScene.sprite is null) SetPreview(NextScene, db.HasShowMen ? "IconMen" : "IconBoss");
            }
        }
        int marks = StripMarks(level);
        for (int i = 0; i < 10; i++)
        {
            if (LevelSliderLv is not null && i < LevelSliderLv.childCount) LevelSliderLv.GetChild(i).gameObject.SetActive(i < marks);
            // Just the last filled mark is lit here: level 23 fills children 0 to 2 and lights
            // child 2, level 20 fills all ten and lights child 9.
            if (LevelSliderHuang is not null && i < LevelSliderHuang.childCount) LevelSliderHuang.GetChild(i).gameObject.SetActive(i == marks - 1);
        }
    }

    /// <summary>A level with no record leaves the preview empty rather than naming a folder.</summary>
    private static void SetPreview(Image? img, string? name)
    {
        if (img is null) return;
        img.sprite = string.IsNullOrEmpty(name) ? null : GameUtils.GetSprite(PreviewFolder + name);
        img.enabled = img.sprite is not null;
    }

    public void SetUnlockHero()
    {
        var seen = new Dictionary<int, string>();
        // When cards share an unlock value, the first in table order represents it.
        foreach (var card in CardVo.Data.Values)
            if (card.id is not null && !seen.ContainsKey(card.unlock_value)) seen[card.unlock_value] = card.id;
        unlockHeroDic = new SortedDictionary<int, string>(seen);
    }

    public void RefreshUnLockHero(CameraType cameraType)
    {
        unlockHeroCamera = cameraType;
        if (unlockHeroDic.Count == 0) SetUnlockHero();
        int castle = Db.mainCastleLevel;
        foreach (var (value, id) in unlockHeroDic)
        {
            // Keys ascend, so the first value above the castle level is the nearest unlock: with
            // values 3, 6 and 9, castle 6 picks 9. If none is higher, the widgets keep what they
            // showed.
            if (value <= castle) continue;
            var card = CardVo.GetById(id);
            if (unlockHeroicon is not null && card?.unlock_icon is { } icon) unlockHeroicon.sprite = GameUtils.GetSprite(icon);
            if (unlockHeroTips_1 is not null) unlockHeroTips_1.text = Tips.GetTipsInfo(32);
            if (unlockHeroTips_2 is not null) unlockHeroTips_2.text = GameDateManager.Instance.GetCardName(id) ?? "";
            goldCastleBtn?.gameObject.SetActive(cameraType == CameraType.Main);
            return;
        }
    }
}
