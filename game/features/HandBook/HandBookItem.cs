/*
 * Fills one handbook row from the record of its soldier kind and keeps the id, so that the owning
 * list can refresh the row later or destroy it.
 */
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Shared;

namespace MergeKeep.Game.Features.HandBook;

/// <summary>A handbook row: a soldier kind's name, icon, base hp and attack, under a lock until the player has got to it.</summary>
public class HandBookItem : Behaviour
{
    public GameObject? CardLock;
    public Text? TxtTitleName;
    public Image? CardIcon;
    public Text? TxtCardHp;
    public Text? TxtCardAttack;
    public string SoldierId = DEFINE.STRING_EMPTY;
    public SoldierBookVo? soldierBookVo;

    /// <summary>
    /// With isShowLock true the lock covers a card not yet reached; with false the test is
    /// reversed. An id without a record or card leaves the name, hp and attack blank.
    /// </summary>
    public void ResetItem(string id, bool isShowLock)
    {
        soldierBookVo = SoldierBookVo.GetById(id);
        SoldierId = id;
        var card = soldierBookVo?.CardId;
        var dates = GameDateManager.Instance;
        ScreenCalls.SetText(TxtTitleName, card is null ? "" : dates.GetCardName(card) ?? "");
        ScreenCalls.SetText(TxtCardHp, card is null ? "" : dates.GetHpByLevel(card, 1).ToString());
        ScreenCalls.SetText(TxtCardAttack, card is null ? "" : dates.GetAttackByLevel(card, 1).ToString());
        // Without an icon path the row keeps the picture it already had.
        if (CardIcon is not null && soldierBookVo?.SoldierIcon is { Length: > 0 } icon) CardIcon.sprite = GameUtils.GetSprite(icon);
        ScreenCalls.Show(CardLock, HandBookLevels.ShowsLock(HandBookLevels.IsOpen(card), isShowLock));
    }

    public void Clear() => EngineObject.Destroy(gameObject);
}
