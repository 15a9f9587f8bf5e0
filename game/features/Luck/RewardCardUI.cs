using System.Globalization;
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Tweens;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Barracks;
using MergeKeep.Game.Features.Rewards;

namespace MergeKeep.Game.Features.Luck;

/// <summary>
/// A card as the card screen and the luck bonus show it: its art (or its soldiers), level marks and name; on the
/// luck bonus a button takes it, free or for the card price.
/// </summary>
public class RewardCardUI : WiredBehaviour
{
    public const string AdMark = "ImgAd";
    public const float MoveTime = 0.5f;

    public Text? txtStar;
    public GameObject? moreStar;
    public Image? imgModel;
    public Image? imgName;
    public GameObject? Star1;
    public GameObject? Star2;
    public GameObject? Star3;
    public BtnClick? btnGet;
    public ShowModelCard? showModelCard;
    public string cardId = DEFINE.STRING_EMPTY;
    public bool isClick;
    public Vector3 pos;
    public RectTransform? rec;
    public Func<bool>? canFree;

    /// <summary>The card's name under its picture.</summary>
    public Text? txtName;

    /// <summary>The price or "Receive" on the take button.</summary>
    public Text? txtPrice;

    /// <summary>Where the preview draws the card's soldiers.</summary>
    public RawImage? imgShowModel;

    private bool _init;
    protected override void OnWire()
    {
        btnGet?.AddListener(onGetClick);
    }

    public void Init(string? id = null)
    {
        Wire();
        if (!_init)
        {
            _init = true;
            rec = GetComponent<RectTransform>();
            pos = transform.position;
        }
        if (id is not null && imgModel is not null) imgModel.sprite = RewardEntry.CardArt(id) ?? imgModel.sprite;
    }

    public void ResetUI(string id, Func<bool>? freeTest)
    {
        Init();
        canFree = freeTest;
        isClick = false;
        Tweens.Kill(transform);
        transform.position = pos;
        gameObject.SetActive(true);
        cardId = id;
        var card = CardVo.GetById(id);
        int level = card?.level ?? 0;
        if (imgModel is not null)
        {
            imgModel.sprite = RewardEntry.CardArt(id) ?? imgModel.sprite;
            imgModel.gameObject.SetActive(true);
        }
        ScreenCalls.SetText(txtStar, level.ToString(CultureInfo.InvariantCulture) + "-");
        ScreenCalls.Show(moreStar, level > 3);
        ScreenCalls.Show(Star1, level == 1);
        ScreenCalls.Show(Star2, level == 2);
        ScreenCalls.Show(Star3, level == 3);
        var unit = card?.hero_id is { } heroId ? SoldierVo.GetById(heroId) : null;
        if (imgName is not null && unit?.name_icon is { } icon) imgName.sprite = GameUtils.GetSprite(icon) ?? imgName.sprite;
        ScreenCalls.SetText(txtName, RewardEntry.Name(new GetBoxVo { id = id, type = RewardType.Solider, Value = 1 }));
        ScreenCalls.Show(btnGet, true);
        ScreenCalls.Show(AdMarkOf(), false);
        RewardEntry.ShowModel(ref showModelCard, imgShowModel, imgModel, id);
    }

    private GameObject? AdMarkOf() => btnGet?.transform.Find(AdMark)?.gameObject;

    /// <summary>The take button's label: "Receive" while free, else the price, or the video mark when gold is short.</summary>
    public void RefreshReceive(bool free)
    {
        if (free)
        {
            ScreenCalls.SetText(txtPrice, "Receive");
            return;
        }
        int price = UserDBManager.Instance.GetBuyCardMoneny();
        if (UserDBManager.Instance.gold < price) ScreenCalls.Show(AdMarkOf(), true);
        else ScreenCalls.SetText(txtPrice, string.Format(CultureInfo.InvariantCulture, "- {0}", price));
    }

    /// <summary>
    /// Takes the card: free for the first pick, else for the card price. A card that has no place (board and
    /// barracks full) is refused before anything is counted or paid; the press that closes the bonus pays for nothing.
    /// </summary>
    public void onGetClick()
    {
        if (isClick) return;
        var g = Game.instance;
        var db = UserDBManager.Instance;
        var row = CardVo.GetById(cardId);
        if (g is null || row is null || db.playerVo is not { } vo) return;
        if (GameUtils.IsEmpty(g.GetNewCardKey()) && vo.BarracksSoldierList.Count >= BarracksUI.Capacity)
        {
            g.ShowTips(Game.TipBarracksFull);
            return;
        }
        if (canFree is not null && !canFree())
        {
            if (Screens.Find<LuckUI>() is { } luck && !luck.gameObject.activeInHierarchy) return;
            int price = db.GetBuyCardMoneny();
            if (db.gold < price) return;
            db.ReduceGold(price);
        }
        else if (canFree is not null) Screens.Find<LuckUI>()?.TakeBonus();
        isClick = true;
        var key = g.GetNewCardKey();
        if (GameUtils.IsEmpty(key)) vo.AddBarrckesSoldier(row);
        else g.SetCardValue(key, cardId);
        Screens.Find<LuckUI>()?.OnChoiceFinish();
        GameUtils.HideUI(gameObject);
        db.SaveData();
    }

    /// <summary>Slides the card, unless taken, to the middle of <paramref name="left"/> and <paramref name="right"/>.</summary>
    public void DoMove(Transform left, Transform right)
    {
        if (isClick) return;
        SetBtnGetAc(false);
        float x = (left.position.X + right.position.X) / 2f;
        transform.MoveXTo(x, MoveTime).OnComplete(() => SetBtnGetAc(true));
    }

    public void SetBtnGetAc(bool on) => ScreenCalls.Show(btnGet, on);

    protected override void OnDisable()
    {
        showModelCard?.Clear();
        if (imgName is not null) imgName.sprite = GameUtils.GetSprite("Texture/UI/touming");
        Tweens.Kill(transform);
    }
}
