using System.Globalization;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Services;

namespace MergeKeep.Game.Features.Heroes;

/// <summary>
/// One soldier kind of the hero screen's soldier tab: its hit-point and attack bonus, each raised by one step per
/// watched video. Only a granted video books a step; looking at the row books nothing.
/// </summary>
public class SoldierItem : WiredBehaviour
{
    public const string HpPlacement = "soldier_add_hp";
    public const string AttackPlacement = "soldier_add_attack";
    public const string UpgradeEvent = "SoldierUpgrade";

    public GameObject? lockShow;
    public Image? imgModel;
    public Image? imgSkill;
    public Text? txtHp;
    public Text? txtAttack;
    public BtnClick? btnAddHp;
    public BtnClick? btnAddAttack;
    public Text? txtHpPercent;
    public Text? txtAttackPercent;
    public Text? TextLockInfo;
    public Text? txtName;
    public string SoldierId = DEFINE.STRING_EMPTY;
    public SoldierBookVo? soldierBookVo;

    protected override void OnWire()
    {
        btnAddHp?.AddListener(OnAddHp);
        btnAddAttack?.AddListener(OnAddAttack);
    }

    /// <summary>"+" and the fraction as a whole percent, truncated ("+5%" for 0.05).</summary>
    public static string BonusText(float fraction)
    {
        // Rounded to a thousandth first, so 0.3 kept as 0.29999998 still shows 30.
        double percent = Math.Round((double)fraction * 100.0, 3);
        return "+" + ((int)Math.Truncate(percent)).ToString(CultureInfo.InvariantCulture) + "%";
    }

    public void ResetItem(string id)
    {
        Wire();
        soldierBookVo = SoldierBookVo.GetById(id);
        RefreshInfo();
        if (soldierBookVo is null) return;
        var card = CardVo.GetById(soldierBookVo.CardId);
        SoldierId = soldierBookVo.id ?? id;
        if (imgModel is not null && soldierBookVo.SoldierIcon is { } icon) imgModel.sprite = GameUtils.GetSprite(icon) ?? imgModel.sprite;
        if (imgSkill is not null && soldierBookVo.SkillIcon is { } skill) imgSkill.sprite = GameUtils.GetSprite(skill) ?? imgSkill.sprite;
        ScreenCalls.SetText(txtName, (soldierBookVo.CardId is { } cardId ? GameDateManager.Instance.GetCardName(cardId) : null)
            ?? (int.TryParse(soldierBookVo.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var tip) ? Tips.GetTipsInfo(tip) : soldierBookVo.Name ?? ""));
        ScreenCalls.SetText(TextLockInfo, string.Format(CultureInfo.InvariantCulture, "<color=#FF0000>{0}{1}</color>{2}",
            card?.unlock_value ?? 0, Tips.GetTipsInfo(122), Tips.GetTipsInfo(123)));
        bool open = card is not null && GameDateManager.Instance.CardCanBuy(card, UserDBManager.Instance.mainCastleLevel, false);
        ScreenCalls.Show(lockShow, !open);
    }

    /// <summary>The bonuses bought so far (none yet reads 0) and the step one video adds.</summary>
    public void RefreshInfo()
    {
        var vo = UserDBManager.Instance.playerVo;
        var book = soldierBookVo;
        if (book?.id is not { } id) return;
        float hp = vo is not null && vo.SoldierHP.TryGetValue(id, out var h) ? h : 0f;
        float attack = vo is not null && vo.SoldierAttack.TryGetValue(id, out var a) ? a : 0f;
        ScreenCalls.SetText(txtHp, BonusText(hp));
        ScreenCalls.SetText(txtAttack, BonusText(attack));
        ScreenCalls.SetText(txtHpPercent, BonusText(book.HPUp));
        ScreenCalls.SetText(txtAttackPercent, BonusText(book.AttackUp));
    }

    public void OnAddHp() => Video(HpPlacement, () =>
    {
        if (!Book(UserDBManager.Instance.playerVo?.SoldierHP, soldierBookVo?.HPUp ?? 0f)) return;
        EngineLog.Info("增加生命值");
        Counted(("value", "hp"));
    });

    public void OnAddAttack() => Video(AttackPlacement, () =>
    {
        if (!Book(UserDBManager.Instance.playerVo?.SoldierAttack, soldierBookVo?.AttackUp ?? 0f)) return;
        EngineLog.Info("增加攻击力");
        Counted(("where", "attack"));
    });

    /// <summary>One step onto this kind's bonus, saved at once.</summary>
    private bool Book(Dictionary<string, float>? bonuses, float step)
    {
        if (bonuses is null || GameUtils.IsEmpty(SoldierId)) return false;
        bonuses[SoldierId] = (bonuses.TryGetValue(SoldierId, out var v) ? v : 0f) + step;
        UserDBManager.Instance.SaveData();
        return true;
    }

    /// <summary>After a booked step: the texts, the video counters and the event.</summary>
    private void Counted((string key, string value) second)
    {
        RefreshInfo();
        // The soldiers standing on the board fight the next battle with the new bonus too.
        Game.instance?.RespawnCards();
        ScreenCalls.CountVideo();
        GameServices.Analytics.LogEvent(UpgradeEvent, ("who", soldierBookVo?.CardId ?? ""), second);
    }

    private static void Video(string placement, Action reward) => ScreenCalls.ShowVideo(reward, placement);
}
