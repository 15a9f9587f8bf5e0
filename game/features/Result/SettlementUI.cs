using System.Globalization;
using System.Numerics;
using Framework.Contexts;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Features.Hud;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Battle.States;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Tutorial;

namespace MergeKeep.Game.Features.Result;

/// <summary>
/// The level reward screen: pays a reward level's table rewards by its kind at once, runs the settlement chest bar,
/// shows five level badges around the level with a chest over the next reward level and the cards coming next, and
/// offers the doubled claim for a video. It opens after a won reward level in place of the battle result screen.
/// </summary>
public class SettlementUI : WiredBehaviour, IBackKey
{
    public BtnClick? btnGetNor;
    public BtnClick? btnGetDouble;
    public Text? txtLevelNum;
    public Text? txtGoldNum;
    public Text? txtDiamondNum;
    public Text? txtDoubleNum;
    public Text? txtWoodNum;
    public Image? imgSucc;
    public Image? imgFail;
    public Image? imgDoubleCoin;
    public Image? imgDoubleWood;
    public Image? imgDoubleDiamond;
    public MyBar? barBox;
    public Image[] LevelIcons = Array.Empty<Image>();
    public CanvasGroup[] UnlockSoldierCards = Array.Empty<CanvasGroup>();
    public Image? LevelBarImg;
    public Transform? AwardBox;
    public Image? imgBox;
    public Text? TextLevel;
    public Text? TextGetDouble;
    public Text? TextGetNor;
    public bool win;
    public float[] barValue = { 0f, 0.2f, 0.4f, 0.6f, 0.8f, 1f };
    public float targetGameBarValue;
    public float startGameBarValue;
    public float targetBarValue;
    public float startBarValue;
    public float run;
    public float totalTime = 2f;
    public SortedDictionary<int, string> unlockLevel = new();

    public const string Placement = "source_settlement";
    public const string ClosedChest = "Texture/UI/icon_baoxiang2";
    public const string OpenChest = "Texture/UI/baoxiang2_1";
    public const int ChestPoints = 100;

    /// <summary>The badge's child label that shows the level's digits.</summary>
    public const string DigitsName = "digits";

    /// <summary>The payout of this showing; the video adds its <see cref="LevelPayout.VideoExtra"/> once.</summary>
    public LevelPayout payout;

    /// <summary>The outcome of every showing, in order (read by tests and scripts).</summary>
    public readonly List<bool> shown = new();

    /// <summary>True once the video's extra was paid for this showing.</summary>
    public bool doubled;

    /// <summary>True once this showing has asked for the lobby: nothing more is paid.</summary>
    public bool leaving;

    /// <summary>
    /// The win filled the battle chest: it opens as the player leaves this screen, over the lobby, so the level's
    /// rewards are read first and the chest's pop-up never hides them.
    /// </summary>
    public bool chestDue;

    protected override void OnWire()
    {
        HudButtons.Wire(btnGetNor, onBackMainClick);
        HudButtons.Wire(btnGetDouble, onDoubleClick);
    }

    public void ShowUI(bool _win)
    {
        Wire();
        var db = UserDBManager.Instance;
        var g = Game.instance;
        shown.Add(_win);
        win = _win;
        run = 0f;
        doubled = false;
        leaving = false;
        // The settlement has already counted this win's points.
        chestDue = _win && db.settlementBox >= ChestPoints;
        GameUtils.ShowUI(gameObject);
        int level = db.gameLevel;
        if (txtLevelNum is not null) txtLevelNum.text = level.ToString(CultureInfo.InvariantCulture);
        ScreenCalls.Show(imgSucc, _win);
        ScreenCalls.Show(imgFail, !_win);

        var row = LevelConfigVo.GetById("level_" + level.ToString(CultureInfo.InvariantCulture));
        int gold = row?.Gold ?? 0, wood = row?.Wood ?? 0;
        // The game-bar pair is kept as the screen always computed it; nothing shows it.
        int step = ((level - 1) % 5 + 5) % 5;
        startGameBarValue = barValue[step] * 5f;
        targetGameBarValue = barValue[step + 1] * 5f;

        if (_win)
        {
            int collected = Context.context.Get<int>(PropEntity.BattleValueKey, true);
            var type = g?.LevelType ?? LevelType.Normal;
            payout = LevelReward.ForWin(type, gold, wood, collected);
            ScreenCalls.Show(imgDoubleCoin, payout.DoubledIn is LevelType.Coin or LevelType.Normal);
            ScreenCalls.Show(imgDoubleWood, payout.DoubledIn == LevelType.Wood);
            ScreenCalls.Show(imgDoubleDiamond, payout.DoubledIn == LevelType.Diamond);
            bool plain = SettlementRoute.IsRewardLevel(type);
            ScreenCalls.SetText(txtGoldNum, "+" + (plain ? Plain(payout.Gold) : MathUtils.GetSimpleMoney(payout.Gold)));
            ScreenCalls.SetText(txtWoodNum, "+" + (plain ? Plain(payout.Wood) : MathUtils.GetSimpleMoney(payout.Wood)));
            ScreenCalls.SetText(txtDiamondNum, "+" + Plain(payout.Diamond));
            ScreenCalls.SetText(txtDoubleNum, "+" + (plain ? Plain(payout.Doubled) : MathUtils.GetSimpleMoney(payout.Doubled)));
            ShowPayouts(payout.Gold, payout.Wood, payout.Diamond);
            ScreenCalls.PayRewards(payout.Gold, payout.Wood, payout.Diamond);
            // The settlement has already counted this win's points.
            startBarValue = Math.Max(db.settlementBox - 10, 0);
            targetBarValue = db.settlementBox;
            db.AddAchievementValue(AchievementType.MainLevel, 1);
        }
        else
        {
            long alive = ActorManager.Instance.GetAliveHp(false);
            payout = LevelReward.ForLoss(gold, alive, g?.enemyTotal ?? 0);
            ScreenCalls.Show(imgDoubleWood, false);
            ScreenCalls.Show(imgDoubleDiamond, false);
            ScreenCalls.SetText(txtDoubleNum, "+" + MathUtils.GetSimpleMoney(payout.Doubled));
            ScreenCalls.SetText(txtGoldNum, "+" + MathUtils.GetSimpleMoney(payout.Gold));
            ShowPayouts(payout.Gold, 0, 0);
            if (payout.Gold > 0) db.AddGold(payout.Gold);
            startBarValue = db.settlementBox;
            targetBarValue = db.settlementBox;
        }

        if (imgBox is not null) imgBox.sprite = GameUtils.GetSprite(ClosedChest);
        barBox?.SetBar(Shown(startBarValue), ChestPoints, false);
        ScreenCalls.Show(btnGetNor, !_win);
        ScreenCalls.Show(btnGetDouble, !_win);
        SetInteractable(true);
        ScreenCalls.SetText(TextLevel, Tips.GetTipsInfo(100));
        ScreenCalls.SetText(TextGetDouble, Tips.GetTipsInfo(61));
        ScreenCalls.SetText(TextGetNor, Tips.GetTipsInfo(62));

        var (first, last) = RefreshLevelIcon(level);
        RefreshUnlockCard(first, last);
    }

    /// <summary>Only the currencies paid show a chip: a "+0" row promises a reward the level does not pay.</summary>
    private void ShowPayouts(long gold, long wood, long diamond)
    {
        ScreenCalls.Show(txtGoldNum?.transform.parent?.gameObject, gold > 0);
        ScreenCalls.Show(txtWoodNum?.transform.parent?.gameObject, wood > 0);
        ScreenCalls.Show(txtDiamondNum?.transform.parent?.gameObject, diamond > 0);
    }

    protected override void Update()
    {
        if (!win) return;
        run += Time.DeltaTime;
        if (run <= totalTime)
        {
            barBox?.SetBar(Shown(startBarValue + (targetBarValue - startBarValue) * (run / totalTime)), ChestPoints, false);
            return;
        }
        win = false;
        barBox?.SetBar(Shown(targetBarValue), ChestPoints, false);
        ScreenCalls.Show(btnGetNor, true);
        ScreenCalls.Show(btnGetDouble, true);
        if (chestDue && imgBox is not null) imgBox.sprite = GameUtils.GetSprite(OpenChest);
    }

    /// <summary>
    /// The chest bar stops at a full chest: points beyond it stay saved and carry over once the chest takes its
    /// hundred, so the bar never reads more than its goal.
    /// </summary>
    public static float Shown(float points) => Math.Min(points, ChestPoints);

    /// <summary>Draws the five badges around <paramref name="level"/> and the chest over the last upcoming reward level; returns the strip's ends.</summary>
    public (int first, int last) RefreshLevelIcon(int level)
    {
        var (first, last) = LevelReward.Strip(level, LevelConfigVo.MaxLevel);
        bool marker = false;
        for (int i = 0; i < LevelIcons.Length && i < LevelReward.StripLength; i++)
        {
            int lv = first + i;
            var (sprite, sheet, text, reward) = GetLevelIcon(lv, lv == level, lv < level);
            var icon = LevelIcons[i];
            icon.sprite = sprite;
            if (icon.transform.Find(DigitsName)?.gameObject.GetComponent<Text>() is { } label)
            {
                label.spriteAsset = sheet;
                label.text = text;
            }
            icon.transform.localScale = lv == level ? new Vector3(1.3f, 1.3f, 1f) : Vector3.One;
            if (lv > level && reward && AwardBox is not null)
            {
                var p = AwardBox.position;
                AwardBox.position = new Vector3(icon.transform.position.X, p.Y, p.Z);
                marker = true;
            }
        }
        ScreenCalls.Show(AwardBox?.gameObject, marker);
        if (LevelBarImg is not null) LevelBarImg.fillAmount = last > first ? (level - first) / (float)(last - first) : 0f;
        return (first, last);
    }

    /// <summary>One badge: its sprite, digit sheet and digit tags, and whether the level is a reward level.</summary>
    public (Sprite? sprite, SpriteSheet? digits, string text, bool reward) GetLevelIcon(int level, bool isCurrent, bool passed)
    {
        int kind = LevelConfigVo.GetById(level)?.LevelType ?? 0;
        var (sprite, digits, reward) = LevelReward.Badge(kind, isCurrent, passed);
        return (sprite is null ? null : GameUtils.GetSprite(sprite), digits is null ? null : Sheet(digits), LevelReward.DigitTags(level), reward);
    }

    /// <summary>Shows the cards that unlock at the strip's upcoming levels, under their badges.</summary>
    public void RefreshUnlockCard(int first, int last)
    {
        if (unlockLevel.Count == 0) SetUnlockCardList();
        foreach (var group in UnlockSoldierCards) group.alpha = 0f;
        int current = UserDBManager.Instance.gameLevel;
        foreach (var (level, cardId) in unlockLevel)
        {
            if (level < first || level > last || level < current) continue;
            int i = level - first;
            if (i >= UnlockSoldierCards.Length) continue;
            var group = UnlockSoldierCards[i];
            group.alpha = 1f;
            var card = CardVo.GetById(cardId);
            if (group.transform.Find("icon")?.gameObject.GetComponent<Image>() is { } img && card?.unlock_icon is { Length: > 0 } path)
                img.sprite = GameUtils.GetSprite(path);
            if (group.transform.Find("Text")?.gameObject.GetComponent<Text>() is { } txt) txt.text = Tips.GetTipsInfo(32);
        }
    }

    public void SetUnlockCardList() => unlockLevel = LevelReward.UnlockLevels(CardVo.Data.Values);

    /// <summary>Takes the rewards paid and goes back to the lobby, which lays out the next fight as it is entered.</summary>
    public void onBackMainClick()
    {
        if (leaving) return;
        Leave();
    }

    /// <summary>The doubled claim: a video, then the doubled currency once more, so the level pays what the button states.</summary>
    public void onDoubleClick()
    {
        if (leaving || doubled) return;
        ScreenCalls.ShowVideo(GrantDouble, Placement);
    }

    /// <summary>The video's reward, once per showing: the doubled currency's extra, then the lobby.</summary>
    public void GrantDouble()
    {
        if (leaving || doubled) return;
        doubled = true;
        var db = UserDBManager.Instance;
        int extra = payout.VideoExtra;
        if (extra > 0)
        {
            switch (payout.DoubledIn)
            {
                case LevelType.Diamond: db.AddDiamond(extra); break;
                case LevelType.Wood: db.AddWood(extra); break;
                default: db.AddGold(extra); break;
            }
        }
        Leave();
        ScreenCalls.CountVideo();
    }

    public void OnBackKey()
    {
        if (btnGetNor is not null && btnGetNor.gameObject.activeInHierarchy) onBackMainClick();
    }

    /// <summary>Both claims, plain and doubled, leave for the lobby; either ends the tutorial's claim step.</summary>
    private void Leave()
    {
        leaving = true;
        SetInteractable(false);
        TutorialManager.Instance.CheckFinish(SettleUI.ClaimCheckpoint);
        var g = Game.instance;
        if (g is null) return;
        g.GateType = GateType.Main;
        g.SetState(Game.GAME_STATE_MAIN);
        if (g.battleGold > 0)
        {
            g.FlyGold(g.battleGold, false);
            g.ShowTips(11, MathUtils.GetSimpleMoney(g.battleGold));
        }
        if (chestDue)
        {
            chestDue = false;
            g.ShowSelttleBoxFull();
        }
    }

    private void SetInteractable(bool on)
    {
        foreach (var b in new[] { btnGetNor, btnGetDouble })
            if (b?.GetComponent<Button>() is { } platform) platform.interactable = on;
    }

    private static SpriteSheet? Sheet(string path)
    {
        var rt = Runtime.Current;
        MergeKeep.Engine.Sprites.SpriteLibrary.For(rt);
        try { return rt.Resources.Load<SpriteSheet>(path); }
        catch (ArgumentException) { return null; }
    }

    private static string Plain(int v) => v.ToString(CultureInfo.InvariantCulture);
}
