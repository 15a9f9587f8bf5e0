/*
 * Shows one hero's row and turns its button clicks into rule calls. ResetItem comes first: it
 * wires the buttons, resolves the card to heroId and redraws the row from the save, the config
 * tables and the current battle. The click handlers then act on that heroId, so they concern
 * whichever hero was filled in last. Fighting, freeing and upgrading are decided in
 * HeroUpgradeRules, while the handlers only pass the hero on and refresh the other screens. The
 * skill buttons just open and close the two info bars.
 */
using System.Globalization;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Features.Hud;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game.Features.Rewards;
using MergeKeep.Game.Features.Tutorial;

namespace MergeKeep.Game.Features.Heroes;

/// <summary>
/// One hero of the hero screen: its level, figures, upgrade cost and collected cards, its lock, the fight and rest
/// buttons, and its two skills. Every refresh reads the saved state afresh; the rules are in <see cref="HeroUpgradeRules"/>.
/// </summary>
public class UpgradeItem : WiredBehaviour
{
    public GameObject? lockShow;
    public Text? txtLevel;
    public MyBar? barPrice;
    public Image? imgModel;
    public GameObject? imgUp;
    public Text? txtHp;
    public Text? txtAttack;
    public BtnClick? btnFIght;
    public BtnClick? btnFree;
    public BtnClick? btnUpgrade;
    public Text? txtGold;
    public BtnClick? btnActiveSkillInfo;
    public BtnClick? btnPassiveSkillInfo;
    public BtnClick? btnCloseInfo;
    public SkillInfoBar? barActiveSkill;
    public SkillInfoBar? barPassiveSkill;
    public string heroId = DEFINE.STRING_EMPTY;
    public Text? TextLockInfo;
    public ShowModelCard? showModelCard;
    public GameObject? RedImage;
    public Text? TextAttack;
    public Text? TextFIght;
    public Text? TextFree;
    public Text? TextUpgrade;
    public Text? txtName;
    /// <summary>
    /// Both costs date from the last ResetItem. needPrice is counted in collected cards, being
    /// compared with GetHeroPrice, and only needGold is an amount of gold.
    /// </summary>
    public int needGold;
    public int needPrice;

    /// <summary>What the cost text shows at the top level, where no upgrade is left.</summary>
    public const string TopLevelText = "MAX";

    protected override void OnWire()
    {
        btnFIght?.AddListener(onFightClick);
        btnFree?.AddListener(onFreeClick);
        btnUpgrade?.AddListener(onUpgradeClick);
        btnCloseInfo?.AddListener(onCloseInfoClick);
        btnActiveSkillInfo?.AddListener(onActiveSkillClick);
        btnPassiveSkillInfo?.AddListener(onPassiveSkillClick);
    }

    /// <summary>Fills the row for the hero of card <paramref name="cardId"/>.</summary>
    public void ResetItem(string cardId)
    {
        Wire();
        var card = CardVo.GetById(cardId);
        // A card without a row, or without a hero_id, has its own id used as the hero id, so the
        // lookups below still have a key.
        heroId = card?.hero_id ?? cardId;
        ScreenCalls.SetText(TextAttack, Tips.GetTipsInfo(87));
        ScreenCalls.SetText(TextFree, Tips.GetTipsInfo(90));
        ScreenCalls.SetText(TextFIght, Tips.GetTipsInfo(89));
        ScreenCalls.SetText(TextUpgrade, Tips.GetTipsInfo(91));
        if (imgModel is not null) imgModel.sprite = RewardEntry.CardArt(cardId) ?? imgModel.sprite;

        var db = UserDBManager.Instance;
        int level = db.GetHeroLevel(heroId);
        // The unlock value is read from the hero's own card, then from the card passed in, and
        // shows as 0 when neither exists.
        var heroCard = CardVo.GetById(heroId) ?? card;
        ScreenCalls.SetText(TextLockInfo, string.Format(CultureInfo.InvariantCulture, "<color=#FF0000>{0}{1}</color>{2}",
            heroCard?.unlock_value ?? 0, Tips.GetTipsInfo(122), Tips.GetTipsInfo(123)));

        // With no running Game the hero counts as off the board, so the fight button is the one
        // shown.
        bool onBoard = Game.instance?.IsHeroFight(heroId) ?? false;
        var hero = SoldierVo.GetById(heroId);
        var active = hero?.active_skill is { } a ? SkillVo.GetById(a) : null;
        var passive = hero?.passive_skill is { } p ? SkillVo.GetById(p) : null;

        int top = HeroUpgradeRules.TopLevel(heroId);
        // Using >= makes a saved level beyond the table's top count as the top too.
        bool atTop = level >= top;
        needGold = HeroUpgradeRules.NeedGold(heroId, level);
        needPrice = HeroUpgradeRules.NeedPrice(heroId, level);
        int owned = db.GetHeroPrice(heroId);

        ScreenCalls.SetText(txtLevel, level.ToString(CultureInfo.InvariantCulture));
        ScreenCalls.SetText(txtGold, atTop ? TopLevelText : MathUtils.GetSimpleMoney(needGold));
        ScreenCalls.SetText(txtName, GameDateManager.Instance.GetCardName(heroId) ?? heroId);
        // At the top the bar is drawn as 1 of 1, so it is full whatever needPrice holds. Below it,
        // 3 cards owned with a needPrice of 10 are passed as 3 of 10.
        if (atTop) barPrice?.SetBar(1f, 1f, false);
        else barPrice?.SetBar(owned, needPrice, false);
        // Must come after SetBar, so that this text is the last one written to the bar.
        if (atTop && barPrice?.txtValue is { } value) value.text = TopLevelText;

        bool locked = !HeroUpgradeRules.Available(heroId);
        bool upgradable = HeroUpgradeRules.Check(heroId) == HeroUpgradeCheck.Ok;
        ScreenCalls.Show(RedImage, upgradable);
        // The lobby's dots are only switched on here. A row that cannot be upgraded leaves them
        // alone, so it does not hide a dot lit for another hero.
        if (upgradable && Screens.Find<MainUI>() is { } main)
        {
            ScreenCalls.Show(main.ImgHeroRedPoint, true);
            ScreenCalls.Show(main.ImgHeroRedPoint2, true);
        }

        ScreenCalls.SetText(txtHp, HeroUpgradeRules.Hp(heroId, level).ToString(CultureInfo.CurrentCulture));
        ScreenCalls.SetText(txtAttack, HeroUpgradeRules.Attack(heroId, level).ToString(CultureInfo.CurrentCulture));

        SkillIcon(btnActiveSkillInfo, active);
        SkillIcon(btnPassiveSkillInfo, passive);
        barActiveSkill?.SetBar(hero, active);
        barPassiveSkill?.SetBar(hero, passive);

        ScreenCalls.Show(btnFIght, !onBoard);
        ScreenCalls.Show(btnFree, onBoard);
        ScreenCalls.Show(btnCloseInfo, false);
        // Looks at ownership and cards but not at gold: 12 cards against a needPrice of 10 show
        // the arrow even when the gold is short. RedImage follows the full rule check instead, so
        // the two can differ.
        ScreenCalls.Show(imgUp, !atTop && db.HasHero(heroId) && owned >= needPrice);
        ScreenCalls.Show(lockShow, locked);
    }

    private static void SkillIcon(BtnClick? button, SkillVo? skill)
    {
        // Without a skill, an icon path or a loadable sprite, the button keeps the picture it
        // already has.
        if (button is null || skill?.icon is not { } path || GameUtils.IsEmpty(path)) return;
        var img = button.GetComponent<Image>();
        if (img is not null) img.sprite = GameUtils.GetSprite(path) ?? img.sprite;
    }

    /// <summary>Puts this hero on the board in place of the one standing there.</summary>
    public void onFightClick()
    {
        // Reported before the guards, so the tutorial hears of the click even when the hero is
        // locked or no battle exists.
        TutorialManager.Instance.CheckFinish("btnFIght");
        var game = Game.instance;
        if (game is null || !HeroUpgradeRules.Available(heroId)) return;
        // A refused placement ends here, leaving the hero count and the red points unrefreshed
        // because nothing changed on the board.
        if (!HeroUpgradeRules.Fight(heroId, game)) return;
        Screens.Find<HeroUpgradeUI>()?.RefreshHeroNumber();
        Screens.Find<MainUI>()?.RefreshRedPoint();
    }

    /// <summary>Takes this hero off the board.</summary>
    public void onFreeClick()
    {
        var game = Game.instance;
        if (game is null) return;
        HeroUpgradeRules.Free(heroId, game);
        Screens.Find<HeroUpgradeUI>()?.RefreshHeroNumber();
        Screens.Find<MainUI>()?.RefreshRedPoint();
    }

    /// <summary>
    /// Game.instance is handed over as it is, possibly null, and this row does not redraw itself:
    /// its level and costs change on the next ResetItem.
    /// </summary>
    public void onUpgradeClick() => HeroUpgradeRules.Upgrade(heroId, Game.instance);

    public void onActiveSkillClick() => ShowSkill(barActiveSkill);

    public void onPassiveSkillClick() => ShowSkill(barPassiveSkill);

    /// <summary>
    /// Opens one bar without closing the other, so both can be open at once.
    /// </summary>
    private void ShowSkill(SkillInfoBar? bar)
    {
        ScreenCalls.Show(bar, true);
        ScreenCalls.Show(btnCloseInfo, true);
    }

    public void onCloseInfoClick()
    {
        // Which bar was opened is not recorded, so both are hidden together with the close button.
        ScreenCalls.Show(barActiveSkill, false);
        ScreenCalls.Show(barPassiveSkill, false);
        ScreenCalls.Show(btnCloseInfo, false);
    }

    /// <summary>Clears the row's model preview, when it has one.</summary>
    public void Clear() => showModelCard?.Clear();
}
