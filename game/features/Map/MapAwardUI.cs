using System.Globalization;
using System.Text;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Hud;

namespace MergeKeep.Game.Features.Map;

/// <summary>The panel of an award point: what it holds, and a collect button that pays it once and takes the point off today's map.</summary>
public class MapAwardUI : WiredBehaviour, IBackKey
{
    public Image? Icon;
    public new Text? Name;
    public Text? AwardNumber;
    public BtnClick? BackBrn;
    public BtnClick? OffenseBrn;
    public MapVo? mapVo;
    public int indexPos;
    public GameObject? clickRes;

    /// <summary>Tip of the diamond line ("Diamonds +"), beside the gold and wood lines' own.</summary>
    public const int DiamondTip = 209;

    protected override void OnWire()
    {
        HudButtons.Wire(BackBrn, Close);
        HudButtons.Wire(OffenseBrn, OnOffense);
    }

    public void InIt(MapVo vo, int index, GameObject obj)
    {
        Wire();
        mapVo = vo;
        indexPos = index;
        clickRes = obj;
        if (Icon is not null && vo.icon_path is { } path) Icon.sprite = GameUtils.GetSprite(path);
        ScreenCalls.SetText(Name, Tips.GetTipsInfo(vo.name));
        ScreenCalls.SetText(AwardNumber, AwardText(vo));
    }

    /// <summary>
    /// What the point holds: each currency's line with its amount in red, then "ready to collect"; a row of other
    /// kinds only shows "Reward: " and its first amount.
    /// </summary>
    public static string AwardText(MapVo vo)
    {
        var (gold, wood, diamond) = MapConquest.Rewards(vo);
        if (gold + wood + diamond == 0)
            return Tips.GetTipsInfo(54) + (vo.reward_num is { Count: > 0 } n ? n[0].ToString(CultureInfo.InvariantCulture) : "0");
        var sb = new StringBuilder();
        void Line(int tip, int amount)
        {
            if (amount <= 0) return;
            sb.Append(string.Format(CultureInfo.InvariantCulture, "{0}<color=#FF0000>{1}</color> ", Tips.GetTipsInfo(tip), amount));
        }
        Line(160, gold);
        Line(161, wood);
        Line(DiamondTip, diamond);
        return sb.Append(Tips.GetTipsInfo(162)).ToString();
    }

    /// <summary>Pays the award once: its entry leaves today's list, the point leaves the map and the lists are saved.</summary>
    public void OnOffense()
    {
        var db = UserDBManager.Instance;
        var list = db.playerVo?.MapAwardList;
        int at = list?.FindIndex(e => e.indexPos == indexPos) ?? -1;
        if (list is null || at < 0)
        {
            EngineLog.Info("MapAwardList里面没有这条数据");
            return;
        }
        var (gold, wood, diamond) = MapConquest.Rewards(mapVo);
        if (gold > 0) db.AddGold(gold);
        if (wood > 0) db.AddWood(wood);
        if (diamond > 0) db.AddDiamond(diamond);
        GameUtils.HideUI(gameObject);
        if (clickRes is not null) GameUtils.HideUI(clickRes);
        list.RemoveAt(at);
        db.SaveData();
        ScreenCalls.PlaySound(SoundKey.Collect);
    }

    public void Close() => GameUtils.HideUI(gameObject);

    public void OnBackKey() => Close();
}
