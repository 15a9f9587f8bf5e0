using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Luck;
using MergeKeep.Game.Services;
using MergeKeep.Game.Features.Tutorial;

namespace MergeKeep.Game.Features.Lobby;

// Buying melee and ranged cards and tap damage for gold, or for a rewarded video when the gold is short.
public partial class MainUI
{
    public const string BlueButtonSprite = "Texture/Simplify/main/蓝色按钮-常态";
    public const string PinkButtonSprite = "Texture/Simplify/main/粉色按钮-常态";

    /// <summary>One purchase kind: its exposure position, its purchase event (also its video placement) and its trace.</summary>
    public readonly record struct PurchaseKind(int Kind, string ExposurePosition, string Event, string Trace);

    public static readonly PurchaseKind Melee = new(1, "lobby_shield", "click_shield_btn", "adv_btn_exposure_Melee");
    public static readonly PurchaseKind Ranged = new(2, "lobby_archer", "click_archer_btn", "adv_btn_exposure_Remote");
    public static readonly PurchaseKind Damage = new(3, "updamage", "click_updamage_btn", "adv_btn_exposure_updamage");

    /// <summary>The exposure position sent after a video's card, by the video's placement.</summary>
    public static string VideoPosition(string placement) => placement switch
    {
        "click_shield_btn" => "click_shield_btn",
        "click_archer_btn" => "click_archer_btn",
        _ => "click_updamage_btn",
    };

    private static string VideoTrace(string placement) => placement switch
    {
        "click_shield_btn" => Melee.Trace,
        "click_archer_btn" => Ranged.Trace,
        _ => Damage.Trace,
    };

    public void GetNewCardMelee() => BuyCard(Melee);

    public void GetNewCardRemote() => BuyCard(Ranged);

    private void BuyCard(PurchaseKind k)
    {
        var game = Game.instance;
        if (game is null) return;
        var db = Db;
        game.CurGetNewCardType = k.Kind;
        int price = db.GetBuyCardMoneny(k.Kind);
        if (db.gold < price) WatchAdGetNewCard(k.Event);
        else if (GameUtils.IsEmpty(game.GetNewCardKey()))
        {
            game.ShowTips(3, "");
            if (!db.HasShowSetBattleGuide)
                return;
        }
        else
        {
            db.ReduceGold(price);
            if (k.Kind == 1)
            {
                db.AddGetCardTime(1);
                game.GetRandomKeyRandomCard();
            }
            else
            {
                game.GetRandomKeyRandomCard();
                db.AddGetCardTime(k.Kind);
            }
            LogEvent(k.Event, ("stage", db.gameLevel.ToString(Inv)));
            SetNewCardCostByType();
        }
        TutorialCheck("btnGetNewCardMelee");
    }

    public void UpClickDamage()
    {
        var game = Game.instance;
        if (game is null) return;
        var db = Db;
        game.CurGetNewCardType = 3;
        int price = db.GetBuyCardMoneny(3);
        if (db.gold < price)
        {
            // The video grants the damage level only; the prices stay as they are until the next refresh.
            ShowVideo(() => Db.AddGetCardTime(3), "");
            return;
        }
        db.ReduceGold(price);
        db.AddGetCardTime(3);
        LogEvent(Damage.Event, ("stage", db.gameLevel.ToString(Inv)));
        SetNewCardCostByType();
    }

    private void OnFreeMelee() => FreeCard(Melee);
    private void OnFreeRemote() => FreeCard(Ranged);
    private void OnFreeUpDamage() => FreeCard(Damage);

    private void FreeCard(PurchaseKind k)
    {
        if (Game.instance is { } game) game.CurGetNewCardType = k.Kind;
        WatchAdGetNewCard(k.Event);
    }

    /// <summary>A card for a rewarded video: nothing is paid and no counter is raised.</summary>
    public void WatchAdGetNewCard(string placement)
    {
        ShowVideo(() =>
        {
            var game = Game.instance;
            if (game is null) return;
            var card = game.GetRandomKeyRandomCard();
            if (!GameUtils.IsEmpty(card)) ShowBoughtCard(card);
            if (GameUtils.IsEmpty(game.GetNewCardKey())) return;
            LogEvent("adv_btn_exposure", ("Position", VideoPosition(placement)), ("stage", Db.gameLevel.ToString(Inv)));
            EngineLog.Info(VideoTrace(placement));
        }, placement);
    }

    /// <summary>
    /// A card that came for a video is shown on the card screen, with its luck fill and the offer of another one;
    /// not while the tutorial's layer is up, whose mask would keep the screen's buttons out of reach.
    /// </summary>
    private static void ShowBoughtCard(string cardId)
    {
        if (Screens.Find<RewardUI>() is not { } reward || TutorialUI.LayerUp()) return;
        reward.ShowBoughtCard(cardId);
    }

    private static void ShowVideo(Action reward, string placement) => GameServices.Videos.ShowVideo(reward, placement);

    /// <summary>Each kind's own price, its button's colour, and the video twin when the gold is short.</summary>
    public void SetNewCardCostByType()
    {
        var db = Db;
        int gold = db.gold;
        isExposureM = RefreshKind(Melee, gold, db.GetBuyCardMoneny(1), isExposureM, txtNewCardCostM, IconBgM, imgFreeNewCardMelee);
        isExposureR = RefreshKind(Ranged, gold, db.GetBuyCardMoneny(2), isExposureR, txtNewCardCostR, IconBgR, imgFreeNewCardRemote);
        isExposureUpDamage = RefreshKind(Damage, gold, db.GetBuyCardMoneny(3), isExposureUpDamage, txtUpDamage, IconBgUp, imgUpDamage);
    }

    /// <summary>Refreshes one kind; returns the new exposure flag (affordable now).</summary>
    private bool RefreshKind(PurchaseKind k, int gold, int price, bool wasAffordable, Text? priceText, Image? bg, BtnClick? twin)
    {
        bool affordable = gold >= price;
        if (!affordable)
        {
            SetBackground(bg, PinkButtonSprite);
            // Once each time a price turns from affordable to out of reach.
            if (wasAffordable)
            {
                LogEvent("adv_btn_exposure", ("Position", k.ExposurePosition), ("stage", Db.gameLevel.ToString(Inv)));
                EngineLog.Info(k.Trace);
            }
        }
        else
        {
            if (priceText is not null) priceText.text = MathUtils.GetSimpleMoney(price);
            SetBackground(bg, BlueButtonSprite);
        }
        priceText?.gameObject.SetActive(affordable);
        twin?.gameObject.SetActive(!affordable);
        return affordable;
    }

    /// <summary>
    /// The prices after another screen closes (the shop, a card offer, a result window): each button charges its own
    /// kind's price, so each shows that one.
    /// </summary>
    public void SetNewCardCost() => SetNewCardCostByType();

    private static void SetBackground(Image? bg, string path)
    {
        if (bg is null) return;
        bg.sprite = GameUtils.GetSprite(path);
        bg.type = ImageType.Sliced;
    }
}
