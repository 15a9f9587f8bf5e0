using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Utils;

namespace MergeKeep.Game.Shared;

/// <summary>
/// A cell that shows a row's rewards side by side: gold, diamonds, soldier cards and hero cards, each picture
/// shown only when its amount is above 0 (the wheel's cells and the sign-in's days).
/// </summary>
public abstract class RewardSlot : Behaviour
{
    public Image? imgGold;
    public Text? txtGoldValue;
    public Image? imgDiamond;
    public Text? txtDiamondValue;
    public Image? imgCardS;
    public Text? txtCardS;
    public Text? txtCardSoldier;
    public Image? imgCardH;
    public Text? txtCardH;
    public Text? txtCardHero;

    protected void ShowRewards(int gold, int diamond, int soldiers, int heroes)
    {
        ScreenCalls.SetText(txtGoldValue, "+" + MathUtils.GetSimpleMoney(gold));
        ScreenCalls.SetText(txtDiamondValue, "+" + MathUtils.GetSimpleMoney(diamond));
        ScreenCalls.SetText(txtCardS, "+" + MathUtils.GetSimpleMoney(soldiers));
        ScreenCalls.SetText(txtCardH, "+" + MathUtils.GetSimpleMoney(heroes));
        ScreenCalls.SetText(txtCardSoldier, Tips.GetTipsInfo(65));
        ScreenCalls.SetText(txtCardHero, Tips.GetTipsInfo(66));
        ScreenCalls.Show(imgGold, gold > 0);
        ScreenCalls.Show(imgDiamond, diamond > 0);
        ScreenCalls.Show(imgCardS, soldiers > 0);
        ScreenCalls.Show(imgCardH, heroes > 0);
    }
}
