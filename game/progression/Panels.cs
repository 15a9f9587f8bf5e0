using MergeKeep.Engine;

// Progression screens the controller holds whose own operations come with their screens; here they are shown
// and hidden, or keep what they are given.

/// <summary>The new-card pop-up.</summary>
public class ComposeUI : Behaviour
{
    public CardVo? oldCard, newCard;

    public void ShowUI(CardVo oldVo, CardVo newVo)
    {
        oldCard = oldVo;
        newCard = newVo;
        GameUtils.ShowUI(gameObject);
    }
}

/// <summary>The handbook.</summary>
public class HandBookUI : Behaviour
{
}

/// <summary>The card-reward screen after a purchase.</summary>
public class RewardUI : Behaviour
{
    public void OnBuyCardAnimationFinish() { }
}

/// <summary>The luck bonus screen.</summary>
public class LuckUI : Behaviour
{
    public void ShowUI() => GameUtils.ShowUI(gameObject);
}
