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

/// <summary>The hero and soldier upgrade screen.</summary>
public class HeroUpgradeUI : Behaviour
{
    public void ResetItems() { }
}

/// <summary>The handbook.</summary>
public class HandBookUI : Behaviour
{
}

/// <summary>The settings panel.</summary>
public class SettingUI : Behaviour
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

/// <summary>The chest opening.</summary>
public class GetBoxUI : Behaviour
{
    public List<GetBoxVo> lines = new();
    public string boxId = DEFINE.STRING_EMPTY;

    public void ShowUI(List<GetBoxVo> list, string id)
    {
        lines = list;
        boxId = id;
        UserDBManager.Instance.AddTaskValue(TaskType.OpenBox, 1);
        UserDBManager.Instance.AddAchievementValue(AchievementType.OpenBox, 1);
        GameUtils.ShowUI(gameObject);
    }
}

/// <summary>The plain reward pop-up.</summary>
public class RewardNorUI : Behaviour
{
    public List<GetBoxVo> lines = new();

    public void ShowUI(List<GetBoxVo> list)
    {
        lines = list;
        GameUtils.ShowUI(gameObject);
    }

    public void Close()
    {
        GameUtils.HideUI(gameObject);
        Game.instance?.NorRewardHide();
    }
}

/// <summary>The card model preview.</summary>
public class ShowModelCard : Behaviour
{
    public string cardId = DEFINE.STRING_EMPTY;
}

/// <summary>The barracks.</summary>
public class BarracksUI : Behaviour
{
    public MergeKeep.Engine.UI.RectTransform? image;

    public void Rushcurrency() { }
}
