using MergeKeep.Engine;

// Progression screens the controller holds whose own operations come with their screens; here they are shown
// and hidden, or keep what they are given.

/// <summary>The hero and soldier upgrade screen.</summary>
public class HeroUpgradeUI : Behaviour
{
    public void ResetItems() { }
}

/// <summary>The barracks. This form stores a dropped soldier card and says whether the pointer is over its drop image.</summary>
public class BarracksUI : Behaviour
{
    public const int Capacity = 200;

    public MergeKeep.Engine.UI.RectTransform? image;

    /// <summary>The card shown at the pointer while it is over the panel.</summary>
    public Card? preview;

    public void Rushcurrency() { }

    /// <summary>True when the pointer is over the drop image.</summary>
    public bool GetUiPos()
    {
        if (image is null || !image.gameObject.activeInHierarchy) return false;
        var p = Input.MousePosition;
        return MergeKeep.Engine.UI.UiGeometry.RectangleContainsScreenPoint(image, p);
    }

    public void ShowSoldierItemUI(Card card)
    {
        card.cdParent?.gameObject.SetActive(false);
        preview = card;
    }

    public void HideSoldierItemUI(Card card)
    {
        card.cdParent?.gameObject.SetActive(true);
        preview = null;
    }

    /// <summary>Moves a soldier card from its cell into the barracks.</summary>
    public void TakeSoldier(Card card)
    {
        var game = Game.instance;
        var row = CardVo.GetById(card.cardId);
        if (row is null || row.type != SoldierType.Soldier)
        {
            game?.ShowTips(164);
            game?.RushCards();
            return;
        }
        var vo = UserDBManager.Instance.playerVo;
        if (vo is null) return;
        if (vo.BarracksSoldierList.Count >= Capacity)
        {
            game?.ShowTips(143);
            return;
        }
        vo.AddBarrckesSoldier(row);
        game?.SetCardValue(card.cardKey, DEFINE.STRING_EMPTY);
    }
}
