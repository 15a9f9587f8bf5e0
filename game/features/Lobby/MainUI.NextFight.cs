using System.Globalization;
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Tweens;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Boss;
using MergeKeep.Game.Features.Hud;
using MergeKeep.Game.Features.Map;
using MergeKeep.Game.Features.Tutorial;
using MergeKeep.Game.Services;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Battle.Enemy;

namespace MergeKeep.Game.Features.Lobby;

// Laying out the next fight, starting it, and leaving the line-up view.
public partial class MainUI
{
    /// <summary>The A/B group's letter: 0 is group A, anything else group B.</summary>
    public static string AbGroup(int abTest) => abTest == 0 ? "A" : "B";

    /// <summary>A special level's fixed strength (hp, attack) from the army's power p, or null for other gates.</summary>
    public static (int hp, int attack)? SpecialStrength(GateType gate, float power)
    {
        float r = MathF.Sqrt(MathF.Max(0f, power));
        return gate switch
        {
            GateType.Boss => ((int)(4f * r), (int)r),
            GateType.Men => ((int)(2f * r), 0),
            GateType.Box => ((int)(2f * r), (int)(0.3f * r)),
            _ => null,
        };
    }

    /// <summary>The level-table row used for a level: the level itself, or the last row past the table's end.</summary>
    public static int LayoutLevel(int gameLevel, int rows) => Math.Min(gameLevel, rows);

    /// <summary>The battle state a gate's fight runs in, or null when the battle button does nothing.</summary>
    public static string? BattleStateFor(GateType gate) => gate switch
    {
        GateType.Main or GateType.FuBen or GateType.Map => Game.GAME_STATE_PLAYING,
        GateType.Boss or GateType.DungeonBoss => Game.GAME_STATE_BOSS,
        GateType.Men => Game.GAME_STATE_MEN,
        GateType.Box => Game.GAME_STATE_BOX,
        _ => null,
    };

    public static (string key, string value)[] FightStagePayload(int gameLevel, int abTest)
        => new[] { ("stage", gameLevel.ToString(Inv)), ("ABTest", AbGroup(abTest)) };

    public static (string key, string value)[] FightButtonPayload(int replayTimes, int gameLevel, int gold, int abTest)
        => new[]
        {
            ("type", "fight"),
            ("replay_times", string.Format(CultureInfo.CurrentCulture, "{0}", replayTimes)),
            ("stage", gameLevel.ToString(Inv)),
            ("Coin_num", gold.ToString(Inv)),
            ("ABTest", AbGroup(abTest)),
        };

    /// <summary>
    /// The kind of the fight being prepared: a campaign fight (the level's own fight and its boss, gate or chest)
    /// takes it from the level's row; every other fight is a normal one, so it never runs a reward countdown. On a
    /// boss level only the boss fight is announced as the boss: the level's own fight before it and the gate after
    /// it are plain fights.
    /// </summary>
    public static LevelType LevelTypeFor(GateType gate, int gameLevel)
    {
        if (gate == GateType.Boss) return LevelType.Boss;
        if (gate is not (GateType.Main or GateType.Men or GateType.Box)) return LevelType.Normal;
        int kind = LevelConfigVoMore.GetById(LayoutLevel(gameLevel, LevelConfigVoMore.Data.Count))?.LevelType ?? 0;
        return kind == (int)LevelType.Boss || !Enum.IsDefined(typeof(LevelType), kind) ? LevelType.Normal : (LevelType)kind;
    }

    private static string SpecialId(GateType gate) => gate switch { GateType.Boss => "Boss", GateType.Men => "Men", _ => "Box" };

    /// <summary>Lays out the next fight for the controller's gate and switches the lobby to the line-up view.</summary>
    public void onStartClick()
    {
        var game = Game.instance;
        if (game is null) return;
        var db = Db;
        game.GameEye(true);
        if (txtLevelNum is not null) txtLevelNum.text = db.gameLevel.ToString(Inv);
        LogEvent("fight_stage", FightStagePayload(db.gameLevel, db.abTest));
        DEFINE.FightCount++;

        var gate = game.GateType;
        game.LevelType = LevelTypeFor(gate, db.gameLevel);
        switch (gate)
        {
            case GateType.Main:
            {
                var row = LevelConfigVoMore.GetById(LayoutLevel(db.gameLevel, LevelConfigVoMore.Data.Count));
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
                if (gate == GateType.Men)
                {
                    game.SetScene("scene_sha_door");
                    var door = IFightScenes.Current?.Root?.Find("scene_sha_door");
                    if (door is not null && door.childCount > 0) door.GetChild(0).gameObject.SetActive(false);
                }
                else
                {
                    var row = LevelConfigVoMore.GetById(LayoutLevel(db.gameLevel, LevelConfigVoMore.Data.Count));
                    if (row is not null) game.SetScene(row.Scene_name ?? "");
                }
                // Fixed once per level: a replay after a loss meets the same strength, whatever the army has become.
                // Saved at once with the level mark, so a restart meets it too. The gate that follows a boss on
                // the same level is fixed by its own mark.
                if (db.gameLevel != db.SpecialFixedLevel(gate))
                {
                    var strength = SpecialStrength(gate, ActorManager.Instance.GetBossAttackPower())!.Value;
                    db.playerVo?.SetBossInfo(SpecialId(gate), (strength.hp, strength.attack));
                    db.SetSpecialFixedLevel(gate, db.gameLevel);
                    db.SaveData();
                }
                game.CreateSpecialLevel(SpecialId(gate));
                break;
            }
            case GateType.FuBen:
            case GateType.Map:
                game.LayOutRowFight();
                break;
        }

        game.isArmy = false;
        game.ControlShow();
        ShowLevelTypeBanner(game.LevelType);
        if (game.HasRowFight) Screens.Find<GameUI>()?.SetLevel(game.FightLevel, gate);
        else if (game.LevelType is not (LevelType.Coin or LevelType.Wood or LevelType.Diamond))
            Screens.Find<GameUI>()?.SetLevel(db.gameLevel, GateType.Main);
    }

    /// <summary>The banner that slides in, waits and slides out for a level of a special type.</summary>
    private void ShowLevelTypeBanner(LevelType type)
    {
        (string sprite, int tip)? look = type switch
        {
            LevelType.Coin or LevelType.Wood or LevelType.Diamond => ("Texture/UI/奖励关卡", 173),
            LevelType.Boss => ("Texture/UI/大boss", 176),
            LevelType.SuperSoldier => ("Texture/UI/特殊兵种", 175),
            LevelType.Hard => ("Texture/UI/小boss", 174),
            _ => null,
        };
        if (look is { } l && LevelTypeImg is not null)
        {
            LevelTypeImg.sprite = GameUtils.GetSprite(l.sprite);
            if (LevelTypeTxt is not null) LevelTypeTxt.text = Tips.GetTipsInfo(l.tip);
        }
        LevelTypeImg?.SetNativeSize();
        if (type == LevelType.Normal || LevelTypeRoot is null || LevelTypeLeftPos is null || LevelTypeMidPos is null || LevelTypeRightPos is null)
            return;
        var root = LevelTypeRoot;
        root.position = LevelTypeLeftPos.position;
        root.gameObject.SetActive(true);
        float mid = LevelTypeMidPos.position.X, right = LevelTypeRightPos.position.X;
        root.MoveXTo(mid, 1f).OnComplete(() =>
            Game.instance?.Delay(1f, () =>
                root.MoveXTo(right, 1f).OnComplete(() => root.gameObject.SetActive(false))));
    }

    /// <summary>Starts the fight laid out by <see cref="onStartClick"/>.</summary>
    public void onBattleClick()
    {
        var game = Game.instance;
        if (game is null) return;
        var db = Db;
        Screens.Find<TutorialUI>()?.DestoryAllFinger();
        var gate = game.GateType;
        var state = BattleStateFor(gate);
        // A fight with nobody on the player's side could never end: refuse it and say why.
        if (state is not null && !Game.HasBoardSoldier())
        {
            game.ShowTips(Game.NoSoldierTip);
            return;
        }
        if (state is not null)
        {
            game.isArmy = false;
            game.ControlShow();
            game.SetState(state);
            if (gate == GateType.DungeonBoss) Screens.Find<BossUI>()?.OnChallengeStart();
            if (state == Game.GAME_STATE_PLAYING)
                LogEvent("click_fight_btn", FightButtonPayload(replayTimes, db.gameLevel, db.gold, db.abTest));
        }
        replayTimes++;
        TutorialCheck("btnBattle");
    }

    /// <summary>
    /// The level strip for the fight being lined up: a fight of its own (a dungeon level, a map point, the boss) shows
    /// its name in place of the campaign's level and marks; none brings the campaign's level back.
    /// </summary>
    public void ShowFightName(string? name)
    {
        bool own = name is not null;
        ScreenCalls.SetText(txtFightName, name ?? "");
        ScreenCalls.Show(txtFightName, own);
        ScreenCalls.Show(txtLevelNum, !own);
        ScreenCalls.Show(txtLevelNumTitle, !own);
        foreach (var part in new Component?[] { LevelSlots, LevelSliderLv, LevelSliderHuang, PreScene, NextScene })
            ScreenCalls.Show(part?.gameObject, !own);
    }

    /// <summary>What the level strip reads: the fight's own name, or the campaign's title and level.</summary>
    public string LevelStripText()
        => txtFightName is { } name && name.gameObject.activeSelf ? name.text
            : $"{txtLevelNumTitle?.text} {txtLevelNum?.text}".Trim();

    /// <summary>Leaves the line-up view: back to the castle, the dungeon view or the world map.</summary>
    public void ShowBackBtn()
    {
        var game = Game.instance;
        if (game is null) return;
        WaitUI.ShowWait(1f, null);
        switch (game.GateType)
        {
            case GateType.Map:
                game.Delay(0.5f, () =>
                {
                    game.SetShowMap(true);
                    Screens.Find<MapUI>()?.gameObject.SetActive(true);
                    Screens.Find<MapItem>()?.Open();
                    game.SetState(Game.GAME_STATE_MAP);
                    MapRed?.SetActive(false);
                    game.ClearEnemy();
                    ShowLeaveButtons();
                });
                break;
            case GateType.FuBen:
            // A challenge laid out and left unfought: its units go, and the campaign's next fight is back.
            case GateType.DungeonBoss:
                game.Delay(1f, () =>
                {
                    BackToCastle(game);
                    ShowLeaveButtons();
                    game.DropRowFight();
                });
                break;
            case GateType.Main:
            // The boss, gate and chest wait for the next line-up: the castle stays reachable while one is due.
            case GateType.Boss:
            case GateType.Men:
            case GateType.Box:
                game.Delay(1f, () =>
                {
                    BackToCastle(game);
                    ActorManager.Instance.ClearEnemy();
                });
                break;
        }
        TutorialCheck("backBtn");
        var sound = SoundManager.Instance;
        if (sound.bg_music_player?.clip?.Name != SoundKey.BGMMian) sound.PlayBGM(SoundKey.BGMMian);
    }

    /// <summary>
    /// Esc in the line-up view goes back to the castle as the back button does; not while the tutorial's mask
    /// keeps every button but its own from the player.
    /// </summary>
    public void OnBackKey()
    {
        if (backBtn is null || !backBtn.activeInHierarchy) return;
        if (Screens.Find<TutorialUI>()?.imgBgk is { } mask && mask.gameObject.activeInHierarchy) return;
        ShowBackBtn();
    }

    private static void BackToCastle(Game game)
    {
        game.SetCastleShow(true);
        game.SetState(Game.GAME_STATE_MAIN);
        game.isArmy = true;
        game.ControlShow();
        game.ClearEnemy();
    }

    private void ShowLeaveButtons()
    {
        if (btnFuBen is not null) GameUtils.ShowUI(btnFuBen.gameObject);
        if (MapBtn is not null) GameUtils.ShowUI(MapBtn.gameObject);
    }
}
