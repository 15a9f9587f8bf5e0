using System.Globalization;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;

namespace MergeKeep.Game.Features.Rewards;

/// <summary>One row of the plain reward pop-up: the reward's picture, its name, a soldier's level marks and the amount.</summary>
public class NorRewardItem : Behaviour
{
    public Text? txtAddValue;
    public Image? imgName;
    public Image? imgGold;
    public Image? imgDiamon;
    public Image? imgShowModel;
    public ShowModelCard? showModelCard;
    public GameObject? Star1;
    public GameObject? Star2;
    public GameObject? Star3;
    public Text? txtStar;
    public GameObject? moreStar;

    /// <summary>The entry's caption.</summary>
    public Text? txtName;

    /// <summary>The picture that shows the card's soldiers (the preview is made on first use).</summary>
    public RawImage? imgModel;

    public GetBoxVo? vo;

    public void ResetUI(GetBoxVo entry)
    {
        vo = entry;
        bool card = RewardEntry.IsCard(entry.type);
        int level = 0;
        if (card)
        {
            var row = CardVo.GetById(entry.id);
            // A hero has no level marks; a reused row must not keep the marks of the soldier it showed before.
            if (entry.type == RewardType.Solider && row is not null) level = row.level;
            var unit = row?.hero_id is { } heroId ? SoldierVo.GetById(heroId) : null;
            if (imgName is not null && unit?.name_icon is { } icon) imgName.sprite = GameUtils.GetSprite(icon) ?? imgName.sprite;
        }
        else if (imgName is not null && entry.type == RewardType.Gold) imgName.sprite = GameUtils.GetSprite(RewardEntry.GoldName) ?? imgName.sprite;
        else if (imgName is not null && entry.type == RewardType.Diamons) imgName.sprite = GameUtils.GetSprite(RewardEntry.DiamondName) ?? imgName.sprite;
        ScreenCalls.Show(imgName, card || entry.type == RewardType.Gold || entry.type == RewardType.Diamons);

        ScreenCalls.Show(Star1, level == 1);
        ScreenCalls.Show(Star2, level == 2);
        ScreenCalls.Show(Star3, level == 3);
        ScreenCalls.Show(moreStar, level > 3);
        RewardEntry.SetText(txtStar, level > 0 ? level.ToString(CultureInfo.InvariantCulture) + "-" : "");

        RewardEntry.ShowPicture(entry, imgGold, imgDiamon, null, imgShowModel);
        RewardEntry.SetText(txtAddValue, RewardEntry.AmountText(entry));
        RewardEntry.SetText(txtName, RewardEntry.Name(entry));
        RewardEntry.ShowModel(ref showModelCard, imgModel, imgShowModel, card ? entry.id : DEFINE.STRING_EMPTY);
    }


    protected override void OnDisable() => showModelCard?.Clear();

    protected override void OnDestroy()
    {
        if (showModelCard) EngineObject.Destroy(showModelCard!.gameObject);
    }
}
