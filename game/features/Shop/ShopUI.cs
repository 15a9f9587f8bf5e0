using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game.Features.Rewards;

namespace MergeKeep.Game.Features.Shop;

/// <summary>
/// The shop: one scrolling page of the offers of the shop table, section by section in table order: the daily
/// rows claimed by watching a video, the chests bought for diamonds (one free a day) and the gold packs bought for
/// diamonds. Rows are made once, on the first show, and refreshed in place after every grant.
/// </summary>
public class ShopUI : WiredBehaviour, IBackKey
{
    public const string DayPath = "UI/shopItemDay";
    public const string BoxPath = "UI/shopItemBox";
    public const string GoldPath = "UI/shopItemGold";

    public Text? txtGold;
    public Text? txtDiamond;
    public Text? txtWood;
    public BtnClick? btnClose;
    public ScrollRect? scroll;
    public bool isInit;
    public List<ShopItemDay> listDay = new();
    public List<ShopItemBox> listBox = new();
    public List<ShopItemGold> listGold = new();

    /// <summary>The shop's title.</summary>
    public Text? txtTitle;

    protected override void OnWire()
    {
        btnClose?.AddListener(onCloseClick);
    }

    public void ShowUI()
    {
        Wire();
        GameUtils.ShowUI(gameObject);
        ResetUI();
    }

    /// <summary>Builds the rows on the first call; on every call the money and every row are brought up to date.</summary>
    public void ResetUI()
    {
        if (!isInit)
        {
            var content = scroll?.content?.transform ?? scroll?.transform;
            foreach (var section in ShopVo.Data.Values)
            {
                switch (section.type)
                {
                    case ShopType.Daliy:
                        foreach (var id in section.arr_id ?? new List<string>())
                        {
                            var day = Make<ShopItemDay>(DayPath, content, id);
                            day.ResetUI(id, section.limit);
                            listDay.Add(day);
                        }
                        break;
                    case ShopType.Box:
                        var box = Make<ShopItemBox>(BoxPath, content, "shopItemBox_" + section.id);
                        box.ResetUI(section.id ?? DEFINE.STRING_EMPTY);
                        listBox.Add(box);
                        break;
                    case ShopType.Gold:
                        var gold = Make<ShopItemGold>(GoldPath, content, "shopItemGold_" + section.id);
                        gold.ResetUI(section.id ?? DEFINE.STRING_EMPTY);
                        listGold.Add(gold);
                        break;
                    default:
                        EngineLog.Warning("ShopUI: section '" + section.id + "' has the unknown type '" + section.type + "'.");
                        break;
                }
            }
            isInit = true;
            if (scroll is not null) scroll.verticalNormalizedPosition = 1f;
        }
        else ResetAll();
        RewardEntry.SetText(txtTitle, Tips.GetTipsInfo(102));
        RushGoldDiamond();
        RushVideoTime();
    }

    /// <summary>A row from its template under the page, named for scripts by its offer or section.</summary>
    public static T Make<T>(string path, Transform? parent, string name) where T : Behaviour, new()
    {
        var template = Resources.Load<GameObject>(path);
        GameObject go;
        if (template is not null) go = parent is null ? EngineObject.Instantiate(template) : EngineObject.Instantiate(template, parent, false);
        else
        {
            go = new GameObject(name);
            go.AddComponent<RectTransform>();
            if (parent is not null) go.transform.SetParent(parent, false);
        }
        go.name = name;
        return go.GetComponent<T>() ?? go.AddComponent<T>()!;
    }

    /// <summary>The money texts; the gold text is left to the flying coins while they fly.</summary>
    public void RushGoldDiamond()
    {
        var db = UserDBManager.Instance;
        if (!(Game.instance?.isGoldFlying ?? false)) RewardEntry.SetText(txtGold, MathUtils.GetSimpleMoney(db.gold));
        RewardEntry.SetText(txtDiamond, MathUtils.GetSimpleMoney(db.diamond));
        RewardEntry.SetText(txtWood, MathUtils.GetSimpleMoney(db.wood));
    }

    /// <summary>A flying coin landed: the gold text climbs with it.</summary>
    public void RushFlyGold(int value) => RewardEntry.SetText(txtGold, MathUtils.GetSimpleMoney(value));

    /// <summary>Every row shows its offer and its state again.</summary>
    public void ResetAll()
    {
        foreach (var day in listDay) if (day) day.ResetSelf();
        foreach (var box in listBox) if (box) box.ResetSelf();
        foreach (var gold in listGold) if (gold) gold.ResetSelf();
    }

    /// <summary>Every daily row shows the free video's state: ready, or the time left.</summary>
    public void RushVideoTime()
    {
        foreach (var day in listDay) if (day) day.RushTime();
    }

    /// <summary>The close button: the shop goes and the lobby prices its cards again.</summary>
    public void onCloseClick()
    {
        GameUtils.HideUI(gameObject);
        Screens.Find<MainUI>()?.SetNewCardCost();
    }

    public void OnBackKey() => onCloseClick();
}
