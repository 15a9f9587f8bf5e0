using System.Globalization;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Rewards;
using MergeKeep.Game.Features.Tutorial;
using MergeKeep.Game.Shared.Layout;

namespace MergeKeep.Game.Features.Heroes;

/// <summary>
/// The hero screen: a tab of hero rows (put a hero on the board, take it off, upgrade it, read its skills) and a tab
/// of soldier rows (hit-point and attack bonuses by video). Rows are made on the first opening and refreshed on every
/// later one and after every hero change.
/// </summary>
public class HeroUpgradeUI : WiredBehaviour, IBackKey
{
    public const string HeroItemPath = "UI/UpgradeItem";
    public const string SoldierItemPath = "UI/SoldierItem";

    public static readonly Color ActiveCaption = Color.White;
    public static readonly Color IdleCaption = UiPalette.CaptionOff;

    public BtnClick? btnClose;
    public ScrollRect? heroList;
    public ScrollRect? SoldierList;
    [NoCopy] public List<UpgradeItem> items = new();
    [NoCopy] public List<SoldierItem> HeroUpgradeList = new();
    public Text? TextJoinLineupNumber;
    public Text? txtLineup;
    public Toggle? HeroToggle;
    public Toggle? SoldierToggle;
    public Text? txtHeroToggle;
    public Text? txtSoldierToggle;
    public GameObject? HeroNode;
    public GameObject? SoldierNode;

    protected override void OnWire()
    {
        btnClose?.AddListener(onCloseClick);
        HeroToggle?.onValueChanged.AddListener(OnHero);
        SoldierToggle?.onValueChanged.AddListener(OnSoldier);
    }

    public void ShowUI()
    {
        Wire();
        GameUtils.ShowUI(gameObject);
        if (items.Count == 0)
        {
            var heroes = GameDateManager.Instance.heroList;
            RewardEntry.Grow(items, heroes.Count, HeroItemPath, heroList?.content?.transform);
            for (int i = 0; i < heroes.Count; i++) items[i].ResetItem(heroes[i]);
            var kinds = SoldierKinds();
            RewardEntry.Grow(HeroUpgradeList, kinds.Count, SoldierItemPath, SoldierList?.content?.transform);
            for (int i = 0; i < kinds.Count; i++) HeroUpgradeList[i].ResetItem(kinds[i].id ?? "");
        }
        else ResetItems();
        ScreenCalls.SetText(txtLineup, Tips.GetTipsInfo(115));
        RefreshHeroNumber();
    }

    /// <summary>
    /// The handbook kinds the soldier tab lists: the soldiers' own. The heroes of the handbook have the hero tab, whose
    /// rows already show their locks and upgrades.
    /// </summary>
    public static List<SoldierBookVo> SoldierKinds()
        => SoldierBookVo.Data.Values.Where(k => CardVo.GetById(k.CardId ?? "") is not { type: not SoldierType.Soldier }).ToList();

    /// <summary>Every row afresh from the saved state.</summary>
    public void ResetItems()
    {
        foreach (var item in items) if (item) item.ResetItem(item.heroId);
        foreach (var item in HeroUpgradeList) if (item) item.ResetItem(item.SoldierId);
    }

    public void RefreshHeroNumber()
        => ScreenCalls.SetText(TextJoinLineupNumber, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", UserDBManager.Instance.JoinLineupHeroNumber, 1));

    public void OnHero(bool isOn) => ShowTab(hero: true);

    public void OnSoldier(bool isOn) => ShowTab(hero: false);

    private void ShowTab(bool hero)
    {
        ScreenCalls.Show(HeroNode, hero);
        ScreenCalls.Show(SoldierNode, !hero);
        if (txtHeroToggle is not null) txtHeroToggle.color = hero ? ActiveCaption : IdleCaption;
        if (txtSoldierToggle is not null) txtSoldierToggle.color = hero ? IdleCaption : ActiveCaption;
    }

    public void onCloseClick()
    {
        gameObject.SetActive(false);
        foreach (var item in items) if (item) item.Clear();
        TutorialManager.Instance.CheckFinish("btnClose");
    }

    public void OnBackKey() => onCloseClick();
}
