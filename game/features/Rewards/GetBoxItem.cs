using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.Define;

namespace MergeKeep.Game.Features.Rewards;

/// <summary>One content cell of the chest pop-up: the reward's picture, its name, the amount and the new-hero mark.</summary>
public class GetBoxItem : Behaviour
{
    public Text? txtAddValue;
    public Image? imgGold;
    public Image? imgDiamon;
    public Image? imgWood;
    public Image? imgShowModel;
    public ShowModelCard? showModelCard;
    public Image? imgNew;

    /// <summary>The entry's caption.</summary>
    public Text? txtName;

    public GetBoxVo? vo;

    public void ResetUI(GetBoxVo entry)
    {
        vo = entry;
        RewardEntry.ShowPicture(entry, imgGold, imgDiamon, imgWood, imgShowModel);
        ScreenCalls.Show(imgNew, entry.type == RewardType.Hero && entry.isNew);
        RewardEntry.SetText(txtAddValue, RewardEntry.AmountText(entry));
        RewardEntry.SetText(txtName, RewardEntry.Name(entry));
    }

    protected override void OnDisable() => showModelCard?.Clear();
}
