using System.Globalization;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Hud;
using MergeKeep.Game.Features.Lobby;

namespace MergeKeep.Game.Features.Map;

/// <summary>
/// The attack panel of an enemy war point or city: its name, picture, strongest enemy, recommended level and
/// rewards. Attacking turns the lobby into the line-up of a map battle in the point's scene, its enemies laid out
/// from the point's dungeon row.
/// </summary>
public class MapBattleUI : WiredBehaviour, IBackKey
{
    public BtnClick? BackBrn;
    public BtnClick? OffenseBrn;
    public new Text? Name;
    public Text? txtStar;
    public Text? txtLevel;
    public Text? txtGold;
    public Text? txtWood;
    public Text? txtDiamond;
    public Image? Icon;
    public MapVo? mapVo;
    public int level;
    public Dungeon? dungeon;
    public MapWarPoint? mapWarPoint;

    protected override void OnWire()
    {
        HudButtons.Wire(BackBrn, Close);
        HudButtons.Wire(OffenseBrn, OnOffense);
    }

    /// <summary>Fills the panel for the tapped point: its row, its battle level and the point itself.</summary>
    public void InIt(MapVo vo, int lv, MapWarPoint? _mapWarPoint)
    {
        Wire();
        mapVo = vo;
        level = lv;
        mapWarPoint = _mapWarPoint;
        if (Icon is not null && vo.icon_path is { } path) Icon.sprite = GameUtils.GetSprite(path);
        ScreenCalls.SetText(Name, PointName(vo, _mapWarPoint));
        dungeon = Dungeon.GetById(lv.ToString(CultureInfo.InvariantCulture));
        if (dungeon is null) EngineLog.Warning($"MapBattleUI: point level {lv} has no Dungeon row; the point cannot be attacked.");
        var levels = dungeon?.enemy_maxlevel;
        ScreenCalls.SetText(txtStar, (levels is { Count: > 0 } ? levels.Max() : 0).ToString(CultureInfo.InvariantCulture));
        ScreenCalls.SetText(txtLevel, (dungeon?.recommend_level ?? 0).ToString(CultureInfo.InvariantCulture));
        var (gold, wood, diamond) = MapConquest.Rewards(vo);
        ScreenCalls.SetText(txtGold, MathUtils.GetSimpleMoney(gold));
        ScreenCalls.SetText(txtWood, MathUtils.GetSimpleMoney(wood));
        ScreenCalls.SetText(txtDiamond, diamond.ToString(CultureInfo.InvariantCulture));
        ScreenCalls.Show(txtDiamond?.transform.parent?.gameObject, diamond > 0);
        if (OffenseBrn?.GetComponent<Button>() is { } b) b.interactable = dungeon is not null;
    }

    /// <summary>Starts the map battle behind the curtain: the lobby's line-up in the point's scene with its enemies.</summary>
    public void OnOffense()
    {
        if (dungeon is null || mapWarPoint is null) return;
        WaitUI.ShowWait(1f, Attack);
    }

    /// <summary>The curtain's callback of <see cref="OnOffense"/>.</summary>
    public void Attack()
    {
        var g = Game.instance;
        if (g is null || dungeon is null || mapWarPoint is null) return;
        g.SetState(Game.GAME_STATE_MAIN);
        Screens.Find<MainUI>()?.ShowUI();
        g.ClearEnemy();
        GameUtils.HideUI(gameObject);
        g.SetShowMap(true);
        if (Screens.Find<MapItem>() is { } map) GameUtils.HideUI(map.gameObject);
        if (Screens.Find<MapUI>() is { } mapScreen) GameUtils.HideUI(mapScreen.gameObject);
        g.gameObject.SetActive(true);
        g.isArmy = false;
        g.ControlShow();
        g.PrepareRowFight(GateType.Map, dungeon, mapWarPoint.SceneName, UserDBManager.Instance.gameLevel);
        ShowFightTxt(true, PointName(mapVo, mapWarPoint));
        if (Screens.Find<MainUI>() is { } main)
        {
            if (main.btnFuBen is not null) GameUtils.HideUI(main.btnFuBen.gameObject);
            if (main.MapBtn is not null) GameUtils.HideUI(main.MapBtn.gameObject);
        }
    }

    /// <summary>Closes the panel; the tapped point is forgotten.</summary>
    public void Close()
    {
        GameUtils.HideUI(gameObject);
        if (Game.instance is { } g) g.CurMapWarPoint = null;
    }

    public void OnBackKey() => Close();

    /// <summary>
    /// Hides (true) or shows (false) the lobby's level number and its title, for a fight that is not a campaign level;
    /// hidden, the strip names the fight instead.
    /// </summary>
    public void ShowFightTxt(bool IsShow, string fightName = "")
        => Screens.Find<MainUI>()?.ShowFightName(IsShow ? fightName : null);

    /// <summary>The name a point goes by: the one on its plate, or its place's while it has none.</summary>
    public static string PointName(MapVo? vo, MapWarPoint? point)
        => point is { EnemyName.Length: > 0 } ? point.EnemyName : vo is null ? "" : Tips.GetTipsInfo(vo.name);
}
