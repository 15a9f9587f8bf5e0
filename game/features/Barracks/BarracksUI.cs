using System.Globalization;
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Tweens;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Battle.Cards;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Battle.Cameras;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game.Features.Rewards;

namespace MergeKeep.Game.Features.Barracks;

/// <summary>
/// The barracks: the soldier cards stored off the board, listed over the lobby's board (seen by the barracks camera).
/// Board cards dragged onto the panel are stored; a stored card comes back by a tap (first free cell) or by a held
/// drag onto a cell; equal stored cards compound into the next level. Every change of the stored list is saved.
/// </summary>
public class BarracksUI : WiredBehaviour, IBackKey
{
    public const int Capacity = BarracksRules.Capacity;
    public const string ItemPath = "UI/BarracksSoldierItem";

    public ScrollRect? SoldierScrollView;
    public BtnClick? BackBtn;
    public BtnClick? BackBtn_1;
    public Text? TextSoldierNumbir;
    public BtnClick? btnCompound;
    public Text? txtDiamondNum;
    public Text? txtGoldNum;
    public Text? txtWoodNum;

    /// <summary>The dragged card's icon at the pointer while it is over the panel.</summary>
    public GameObject? soldierItem;
    public Image? soldier;

    /// <summary>The compound hint: some stored pair can be compounded.</summary>
    public GameObject? redPoint;

    /// <summary>The panel: a pointer inside it is over the barracks.</summary>
    public RectTransform? image;

    public GameObject? finger;
    public RectTransform? fingerEnd;

    /// <summary>The rows shown now, in the order listed.</summary>
    [NoCopy] public List<BarracksSoldierItem> items = new();

    /// <summary>The ray through the pointer for a stored card's drag (it passes through the dragged models); tests put a fake in its place.</summary>
    public Func<Vector2, Func<GameObject, bool>, DragHit?> CastRay { get; set; } = BoardPick.CastPassing;

    private Vector3 _fingerStart;
    private bool _fingerStartKnown;

    private static PlayerVo? Vo => UserDBManager.Instance.playerVo;

    protected override void OnWire()
    {
        BackBtn?.AddListener(Close);
        BackBtn_1?.AddListener(Close);
        btnCompound?.AddListener(OnCompound);
    }

    /// <summary>Opens the barracks over the board, seen from the barracks camera.</summary>
    public void ShowUI()
    {
        Wire();
        GameUtils.ShowUI(gameObject);
        ScreenCalls.Show(soldierItem, false);
        Rushcurrency();
        RefreshItem();
        if (SoldierScrollView is not null) SoldierScrollView.verticalNormalizedPosition = 1f;
        CameraManager.Instance.SetCamera(CameraType.Barracks);
        if (DEFINE.ShowBarracksMoveHand)
        {
            DEFINE.ShowBarracksMoveHand = false;
            ShowFinger();
        }
    }

    /// <summary>The close buttons: back to the lobby's line-up.</summary>
    public void Close()
    {
        foreach (var item in items) if (item) item.CancelDrag();
        HideFinger();
        GameUtils.HideUI(gameObject);
        var main = Screens.Find<MainUI>();
        if (main is not null) GameUtils.ShowUI(main.gameObject);
        CameraManager.Instance.SetCamera(CameraType.Army);
    }

    public void OnBackKey() => Close();

    /// <summary>Every two equal stored cards become one of the next level.</summary>
    /// <summary>The tip a press of compound answers with when it has nothing to make: no two stored cards that can level up.</summary>
    public const int NothingToCompoundTip = 196;

    public void OnCompound()
    {
        int made = Vo is { } vo ? BarracksRules.Compound(vo) : 0;
        if (made == 0) ScreenCalls.Toast(NothingToCompoundTip);
        RefreshItem();
    }

    /// <summary>Rebuilds the rows from the stored list (highest level first), the count and the hint; saves.</summary>
    public void RefreshItem()
    {
        ScreenCalls.Show(soldierItem, false);
        foreach (var item in items) if (item) item.CancelDrag();
        var content = SoldierScrollView?.content?.transform;
        if (content is not null)
        {
            for (int i = content.childCount - 1; i >= 0; i--)
            {
                var child = content.GetChild(i).gameObject;
                // Hidden at once, so the layout and the marks no longer count it; gone at the end of the frame.
                child.SetActive(false);
                EngineObject.Destroy(child);
            }
        }
        items.Clear();
        var stored = Vo?.BarracksSoldierList ?? new List<CardVo>();
        var shown = BarracksRules.Shown(stored);
        RewardEntry.Grow(items, shown.Count, ItemPath, content);
        for (int i = 0; i < shown.Count; i++)
        {
            items[i].barracks = this;
            items[i].Init(shown[i], BarracksRules.HasPartner(stored, shown[i]));
        }
        RefreshMarks();
        UserDBManager.Instance.SaveData();
    }

    /// <summary>The count, the rows' arrows and the compound hint, from the stored list as it is now.</summary>
    public void RefreshMarks()
    {
        var stored = Vo?.BarracksSoldierList ?? new List<CardVo>();
        ScreenCalls.SetText(TextSoldierNumbir, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", stored.Count, Capacity));
        foreach (var item in items)
            if (item && item.gameObject.activeSelf && item.cardVo is not null) ScreenCalls.Show(item.UpIcon, BarracksRules.HasPartner(stored, item.cardVo));
        ScreenCalls.Show(redPoint, CheckCanCompound());
    }

    /// <summary>A row taken out to the board: it goes at once, and the marks follow the shorter list.</summary>
    internal void RemoveRow(BarracksSoldierItem row)
    {
        items.Remove(row);
        row.gameObject.SetActive(false);
        EngineObject.Destroy(row.gameObject);
        RefreshMarks();
    }

    public void Rushcurrency()
    {
        var db = UserDBManager.Instance;
        ScreenCalls.SetText(txtGoldNum, MathUtils.GetSimpleMoney(db.gold));
        ScreenCalls.SetText(txtDiamondNum, MathUtils.GetSimpleMoney(db.diamond));
        ScreenCalls.SetText(txtWoodNum, MathUtils.GetSimpleMoney(db.wood));
    }

    public bool CheckCanCompound() => Vo is { } vo && BarracksRules.CanCompound(vo.BarracksSoldierList);

    /// <summary>True when the screen point lies inside the rectangle, its edges included.</summary>
    public static bool GetUiPos(Vector2 pos, RectTransform? rect)
        => rect is not null && rect.gameObject.activeInHierarchy
           && UiGeometry.RectangleContainsScreenPoint(rect, pos, UiGeometry.CameraOf(rect.gameObject));

    /// <summary>True when the screen point is over the barracks panel.</summary>
    public bool GetUiPos(Vector2 pos) => GetUiPos(pos, image);

    // ---- a board card dragged over the panel ----

    /// <summary>The board card is over the panel: its models hide and its icon follows the pointer.</summary>
    public void ShowSoldierItemUI(Card card, Vector2 pointer)
    {
        card.cdParent?.gameObject.SetActive(false);
        ShowIcon(CardVo.GetById(card.cardId), pointer);
    }

    public void HideSoldierItemUI(Card card)
    {
        card.cdParent?.gameObject.SetActive(true);
        ScreenCalls.Show(soldierItem, false);
    }

    /// <summary>Shows the card's icon at the pointer.</summary>
    internal void ShowIcon(CardVo? card, Vector2 pointer)
    {
        if (soldierItem is null) return;
        if (soldier is not null && card?.unlock_icon is { } path) soldier.sprite = GameUtils.GetSprite(path) ?? soldier.sprite;
        ScreenCalls.Show(soldierItem, true);
        soldierItem.transform.position = new Vector3(pointer, 0f);
    }

    internal void HideIcon() => ScreenCalls.Show(soldierItem, false);

    /// <summary>
    /// Stores the board card released over the panel and empties its cell. A card that is not a soldier (a hero) and
    /// a full barracks are refused with their tips; returns whether the card was stored.
    /// </summary>
    public bool TakeSoldier(Card card)
    {
        var game = Game.instance;
        var row = CardVo.GetById(card.cardId);
        if (!BarracksRules.Storable(row))
        {
            game?.ShowTips(BarracksRules.TipSoldiersOnly);
            game?.RushCards();
            return false;
        }
        if (Vo is not { } vo) return false;
        if (vo.BarracksSoldierList.Count >= Capacity)
        {
            game?.ShowTips(BarracksRules.TipBarracksFull);
            return false;
        }
        vo.AddBarrckesSoldier(row!);
        if (game is not null) game.SetCardValue(card.cardKey, DEFINE.STRING_EMPTY);
        else UserDBManager.Instance.SetCardValue(card.cardKey, DEFINE.STRING_EMPTY);
        // The rebuild saves the stored card and the emptied cell together.
        RefreshItem();
        return true;
    }

    // ---- the hint finger ----

    private void ShowFinger()
    {
        if (finger is null) return;
        var t = finger.transform;
        if (!_fingerStartKnown)
        {
            _fingerStart = t.localPosition;
            _fingerStartKnown = true;
        }
        t.KillTweens();
        t.localPosition = _fingerStart;
        finger.SetActive(true);
        if (fingerEnd is not null) t.MoveTo(fingerEnd.transform.position, 1f).WithLoops(-1);
    }

    private void HideFinger()
    {
        if (finger is null || !finger.activeSelf) return;
        finger.transform.KillTweens();
        finger.SetActive(false);
    }

    protected override void Update()
    {
        // The first press anywhere puts the hint away.
        if (finger is not null && finger.activeSelf && Input.GetMouseButtonDown(0)) HideFinger();
    }
}
