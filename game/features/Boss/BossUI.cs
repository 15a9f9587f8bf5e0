using System.Globalization;
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Battle.Cameras;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Hud;
using MergeKeep.Game.Features.Map;

namespace MergeKeep.Game.Features.Boss;

/// <summary>
/// The boss challenge: a boss with two statues from the dungeon table, whose hit points carry over from try to try
/// until the boss resets every 8 hours. The screen shows the row's rewards, the tries left, the time to the reset and
/// the boss's remaining hit points, and lays out a fight under its own gate: the boss scene with the boss and its
/// statues, the lobby in its line-up view, where the battle button starts it. Each fight uses one try.
/// </summary>
public class BossUI : WiredBehaviour, IBackKey
{
    public BtnClick? BackBtn;
    public BtnClick? btnFight;
    public BtnClick? btnVideo;
    public GameObject? btnEnd;
    public Image? BossIcon;
    public Image? Lifebar;
    public Text? LifebarText;
    public Text? BossTime;
    public Text? BossChallengesNumbel;
    public Text? GoldText;
    public Text? WoodText;
    public Text? DiamondText;

    /// <summary>The line shown in place of the fight offer when there is no boss to fight.</summary>
    public Text? txtNoBoss;

    public Dungeon? _dungeon;
    public List<GameObject> bossSoldierList = new();
    public float CurHp;
    public float totalHP;

    /// <summary>What the screen offers now.</summary>
    public BossOffer offer;

    public const string SceneName = "boss";
    public const string VideoPlacement = "source_bossfight";
    public const int NoBossTip = 240;
    public const float BossScale = 1.5f;

    protected override void OnWire()
    {
        HudButtons.Wire(BackBtn, OnBack);
        HudButtons.Wire(btnFight, OnFight);
        HudButtons.Wire(btnVideo, OnVideo);
    }

    protected override void Update()
    {
        if (BossTime is not null && Game.instance is { } g) BossTime.text = g.SetBossTime();
    }

    public void ShowUI()
    {
        Wire();
        GameUtils.ShowUI(gameObject);
        var db = UserDBManager.Instance;
        _dungeon = BossChallenge.Row(Dungeon.Data.Values, db.gameLevel);
        if (_dungeon is not null) Screens.Find<BossOverUI>()?.InitDungeon(_dungeon);
        ScreenCalls.SetText(GoldText, _dungeon is null ? "-" : _dungeon.CoinReward.ToString(CultureInfo.InvariantCulture));
        ScreenCalls.SetText(WoodText, _dungeon is null ? "-" : _dungeon.WoodReward.ToString(CultureInfo.InvariantCulture));
        ScreenCalls.SetText(DiamondText, _dungeon is null ? "-" : _dungeon.DiamondReward.ToString(CultureInfo.InvariantCulture));
        ScreenCalls.SetText(BossChallengesNumbel, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", db.BossChallengeNumber, DEFINE.BossNumber));

        totalHP = _dungeon is null ? 0f : BossChallenge.TotalHp(Units(_dungeon));
        var saved = db.playerVo?.BossSoldierDic;
        CurHp = db.IsRefreshBoss == 1 && saved is not null ? BossChallenge.SavedHp(saved) : totalHP;
        if (Lifebar is not null) Lifebar.fillAmount = BossChallenge.Share(CurHp, totalHP);
        ScreenCalls.SetText(LifebarText, string.Format(CultureInfo.InvariantCulture, "{0}%", BossChallenge.Percent(CurHp, totalHP)));

        offer = BossChallenge.Offer(_dungeon is not null, CurHp, totalHP, db.BossChallengeNumber, DEFINE.BossNumber, db.IsBossAbv == 1);
        ScreenCalls.Show(btnEnd, offer == BossOffer.Defeated);
        ScreenCalls.Show(btnFight, offer == BossOffer.Fight);
        ScreenCalls.Show(btnVideo, offer == BossOffer.Video);
        ScreenCalls.Show(txtNoBoss, offer == BossOffer.None);
        if (offer == BossOffer.None)
        {
            ScreenCalls.SetText(txtNoBoss, Tips.GetTipsInfo(NoBossTip));
            EngineLog.Warning("BossUI: no boss to fight at level " + db.gameLevel.ToString(CultureInfo.InvariantCulture) + ".");
        }
    }

    public void OnBack() => GameUtils.HideUI(gameObject);

    public void OnBackKey() => OnBack();

    /// <summary>After the first try a fight takes a video; the video leads to the fight. Without tries, or with the boss beaten, a toast says why.</summary>
    public void OnVideo()
    {
        if (offer == BossOffer.None) return;
        var db = UserDBManager.Instance;
        if (db.BossChallengeNumber <= 0)
        {
            ScreenCalls.Toast(9);
            return;
        }
        if (CurHp <= 0f)
        {
            ScreenCalls.Toast(168);
            return;
        }
        ScreenCalls.ShowVideo(OnFight, VideoPlacement);
    }

    /// <summary>Lays out the challenge behind a one-second curtain: the boss scene, its units and the lobby's line-up view.</summary>
    public void OnFight()
    {
        if (offer == BossOffer.None || _dungeon is null) return;
        if (CurHp <= 0f)
        {
            ScreenCalls.Toast(168);
            return;
        }
        if (UserDBManager.Instance.BossChallengeNumber <= 0)
        {
            ScreenCalls.Toast(9);
            return;
        }
        WaitUI.ShowWait(1f, PrepareFight);
    }

    /// <summary>The tip the lobby's level strip names the boss challenge's line-up by.</summary>
    public const int ChallengeNameTip = 241;

    /// <summary>The layout behind the curtain.</summary>
    public void PrepareFight()
    {
        var g = Game.instance;
        if (g is null || _dungeon is null) return;
        g.ClearEnemy();
        GameUtils.HideUI(gameObject);
        g.SetCastleShow(false);
        var scene = g.SetScene(SceneName);
        CameraManager.Instance.SetSceneColor(SceneName);
        g.GateType = GateType.DungeonBoss;
        g.LevelType = LevelType.Normal;
        RsfreshBoss(scene);
        g.SetState(Game.GAME_STATE_MAIN);
        g.isArmy = false;
        g.ControlShow();
        if (Screens.Find<BossGameUI>() is { } bar) bar.gameObject.SetActive(false);
        Screens.Find<MapBattleUI>()?.ShowFightTxt(true, Tips.GetTipsInfo(ChallengeNameTip));
    }

    /// <summary>
    /// Spawns the units into the boss scene: the first fight of a period the row's units at full strength (and saves
    /// them), a later one the survivors with their saved hit points; then opens the boss bar with their sum.
    /// </summary>
    public void RsfreshBoss(GameObject? scene)
    {
        var db = UserDBManager.Instance;
        var vo = db.playerVo;
        ClearBossSoldiers();
        if (scene is null || vo is null || _dungeon is null) return;
        long total = 0;
        if (db.IsRefreshBoss == 0)
        {
            db.SetBossRefresh(1);
            vo.BossSoldierDic.Clear();
            foreach (var unit in Units(_dungeon))
            {
                var s = Spawn(scene, unit.RecordId, unit.Node, -1, unit.Type == BossChallenge.BossKind ? BossScale : 1f);
                if (s is null) continue;
                vo.AddBossSoldier(unit.Node, new SoldierInfo { id = unit.RecordId, hp = SoldierVo.GetById(unit.RecordId)?.hp ?? s.Hp });
                total += s.Hp;
            }
        }
        else if (db.IsRefreshBoss == 1)
        {
            foreach (var (node, info) in vo.BossSoldierDic.ToList())
            {
                // A survivor with nothing left is no unit: it would be born dead.
                if (info.id is null || info.hp <= 0) continue;
                float scale = SoldierVo.GetById(info.id)?.bingzhongType == BossChallenge.BossKind ? BossScale : 1f;
                var s = Spawn(scene, info.id, node, info.hp, scale);
                if (s is not null) total += s.Hp;
            }
        }
        db.SaveData();
        Screens.Find<BossGameUI>()?.OnShow((int)Math.Min(total, int.MaxValue));
    }

    private Soldier? Spawn(GameObject scene, string id, string node, int hp, float scale)
    {
        var parent = scene.transform.Find(node);
        if (parent is null)
        {
            EngineLog.Warning($"BossUI: the boss scene has no node '{node}'; '{id}' is not spawned.");
            return null;
        }
        var s = Soldier.Create(id, false, hp, 1f);
        if (s is null) return null;
        s.transform.SetParent(parent, false);
        s.transform.localPosition = Vector3.Zero;
        s.transform.localRotation = Quaternion.Identity;
        s.transform.localScale = Vector3.One * scale;
        bossSoldierList.Add(s.gameObject);
        ActorManager.Instance.AddSoldier(s);
        return s;
    }

    /// <summary>The challenge's fight begins: it uses one try.</summary>
    public void OnChallengeStart()
    {
        var db = UserDBManager.Instance;
        if (db.BossChallengeNumber > 0) db.RemoveBossChallengeNumber(1);
    }

    /// <summary>Destroys the units of the last layout and empties the list, so no fight's units outlive it.</summary>
    public void ClearBossSoldiers()
    {
        foreach (var go in bossSoldierList)
        {
            if (go is null || go.IsDestroyed) continue;
            if (go.GetComponent<Soldier>() is { } s) ActorManager.Instance.RemoveSoldier(s);
            EngineObject.Destroy(go);
        }
        bossSoldierList.Clear();
    }

    private static List<BossUnit> Units(Dungeon row) => BossChallenge.Units(row, t => Game.instance?.GetEnemySoldierType(t));
}
