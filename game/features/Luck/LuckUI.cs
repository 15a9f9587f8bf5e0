using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;

namespace MergeKeep.Game.Features.Luck;

/// <summary>
/// The luck bonus: three strong soldier cards; the first pick is free, later picks cost the card price, and the
/// cards left slide together after each pick. The third press closes the screen.
/// </summary>
public class LuckUI : WiredBehaviour, IBackKey
{
    public RewardCardUI? card1;
    public RewardCardUI? card2;
    public RewardCardUI? card3;
    public BtnClick? btnClose;
    public Text? txtTitle;
    public Text? txtSelectHint;
    public Text? txtGet_1;
    public Text? txtGet_2;
    public Text? txtGet_3;
    public int leftNum;
    public int getCount;

    /// <summary>True while this showing offers a due bonus that no pick has taken yet.</summary>
    public bool bonusOpen;

    protected override void OnWire()
    {
        btnClose?.AddListener(onCloseClick);
    }

    private IEnumerable<RewardCardUI> Cards()
    {
        foreach (var c in new[] { card1, card2, card3 })
            if (c is not null) yield return c;
    }

    /// <summary>Offers a luck bonus that a full bar won; without one due nothing opens.</summary>
    public void ShowUI()
    {
        if (UserDBManager.Instance.luckBonus <= 0 || gameObject.activeInHierarchy) return;
        Wire();
        foreach (var c in Cards()) c.Init();
        getCount = 0;
        GameUtils.ShowUI(gameObject);
        var candidates = GetRewardCards();
        if (candidates.Count == 0)
        {
            EngineLog.Warning("LuckUI: no soldier card of level 5 to 8 in the card table; the luck bonus closes.");
            onCloseClick();
            return;
        }
        var random = Runtime.Current.Random;
        foreach (var c in Cards())
        {
            c.ResetUI(candidates[random.Next(candidates.Count)], CanFree);
            c.RefreshReceive(true);
        }
        leftNum = 3;
        bonusOpen = true;
        ScreenCalls.SetText(txtTitle, Tips.GetTipsInfo(108));
        ScreenCalls.SetText(txtSelectHint, Tips.GetTipsInfo(109));
        foreach (var t in new[] { txtGet_1, txtGet_2, txtGet_3 }) ScreenCalls.SetText(t, Tips.GetTipsInfo(110));
    }

    /// <summary>The strong soldier cards on offer: soldiers of level 5 to 8, in card-table order.</summary>
    public static List<string> GetRewardCards()
    {
        var list = new List<string>();
        foreach (var row in CardVo.Data.Values)
            if (row.id is not null && row.type == SoldierType.Soldier && row.level is >= 5 and <= 8) list.Add(row.id);
        return list;
    }

    /// <summary>Run by a card when it is pressed: counts the press, relabels the prices; only the first press is free.</summary>
    public bool CanFree()
    {
        foreach (var c in Cards()) c.RefreshReceive(false);
        getCount++;
        if (getCount >= 3) onCloseClick();
        return getCount == 1;
    }

    /// <summary>A card was taken: the cards left slide together, and with none left the screen closes.</summary>
    public void OnChoiceFinish()
    {
        int o = leftNum;
        leftNum--;
        if (card1 is null || card2 is null || card3 is null) return;
        var left = Cards().Where(c => !c.isClick).ToList();
        switch (o)
        {
            case 3:
                if (left.Count > 0) left[0].DoMove(card1.transform, card2.transform);
                if (left.Count > 1) left[1].DoMove(card2.transform, card3.transform);
                break;
            case 2:
                foreach (var c in left) c.DoMove(card1.transform, card3.transform);
                break;
            default:
                onCloseClick();
                break;
        }
    }

    /// <summary>The free pick takes the bonus; it is booked with the card, in the same press.</summary>
    public void TakeBonus()
    {
        if (!bonusOpen) return;
        bonusOpen = false;
        UserDBManager.Instance.UseLuckBonus();
    }

    /// <summary>Closing lets a bonus that was offered and not taken go; a quit keeps it for the next start.</summary>
    public void onCloseClick()
    {
        TakeBonus();
        GameUtils.HideUI(gameObject);
    }

    public void OnBackKey() => onCloseClick();
}
