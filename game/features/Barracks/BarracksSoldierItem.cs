using System.Globalization;
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Battle.Cards;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Shared;

namespace MergeKeep.Game.Features.Barracks;

/// <summary>
/// One stored card in the barracks list. A tap (pressed and released on the row without moving) puts it on the first
/// free cell; a press held for <see cref="delay"/> lifts its soldiers onto the board under the pointer, and the
/// release drops them on the cell pointed at last (merge, move or swap). Released over the panel, the drag is
/// cancelled; a press that moves before the hold is over is a scroll of the list and places nothing.
/// </summary>
public class BarracksSoldierItem : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    /// <summary>How far (in screen pixels) a press may move and still be a tap.</summary>
    public const float TapDistance = 10f;

    public Image? Icon;
    public GameObject? UpIcon;
    public Text? level;

    /// <summary>The press time before a drag starts, in seconds of game time.</summary>
    public float delay = 1f;

    public bool isDown;
    public float lastIsDownTime;
    public CardVo? cardVo;
    [NoCopy] public List<Soldier> Objsoldier = new();
    public bool IsCreateSoldier;
    public bool IsMouseUplift = true;
    public GameObject? soldierParentNode;

    /// <summary>The player cell the drag points at now, or none.</summary>
    public Card? _card;

    /// <summary>The screen this row belongs to.</summary>
    public BarracksUI? barracks;

    private Vector2 _pressAt;

    public void Init(CardVo card, bool showArrow)
    {
        cardVo = card;
        if (Icon is not null && card.unlock_icon is { } path) Icon.sprite = GameUtils.GetSprite(path) ?? Icon.sprite;
        ScreenCalls.SetText(level, card.level.ToString(CultureInfo.InvariantCulture));
        ScreenCalls.Show(UpIcon, showArrow);
    }

    public void OnPointerDown(PointerEventData e)
    {
        isDown = true;
        lastIsDownTime = Time.TimeSinceStart;
        _pressAt = e.position;
    }

    public void OnPointerExit(PointerEventData e)
    {
        // Leaving the row before the hold is over abandons the press.
        if (!IsCreateSoldier) isDown = false;
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (IsCreateSoldier) return;
        // The list scrolling away from under the finger also ends the press here: only a press released where it
        // went down is a tap.
        bool tap = isDown && Vector2.Distance(e.position, _pressAt) <= TapDistance;
        isDown = false;
        SetScrolling(true);
        if (tap) CreateSoldier();
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) IsMouseUplift = false;
        var pointer = Input.MousePosition;
        if (Input.GetMouseButtonUp(0))
        {
            bool dragged = IsCreateSoldier;
            isDown = false;
            IsCreateSoldier = false;
            IsMouseUplift = true;
            if (!dragged) return;
            barracks?.HideIcon();
            HideEffect();
            SetScrolling(true);
            CardHeCheng(pointer);
            return;
        }
        if (isDown && !IsCreateSoldier && Vector2.Distance(pointer, _pressAt) > TapDistance) isDown = false;
        if ((isDown && Time.TimeSinceStart - lastIsDownTime > delay) || IsCreateSoldier) CreateMobileSoldier(pointer);
    }

    /// <summary>The tap: the card goes on the first free cell, leaves the barracks, and its row goes; saved together.</summary>
    public void CreateSoldier()
    {
        var game = Game.instance;
        var vo = UserDBManager.Instance.playerVo;
        if (game is null || vo is null || cardVo?.id is not { } id) return;
        var key = game.GetNewCardKey();
        if (GameUtils.IsEmpty(key))
        {
            game.ShowTips(BarracksRules.TipBoardFull);
            return;
        }
        game.SetCardValue(key, id);
        vo.RemoveBarrckesSoldier(cardVo);
        UserDBManager.Instance.SaveData();
        if (barracks is not null) barracks.RemoveRow(this);
        else EngineObject.Destroy(gameObject);
    }

    /// <summary>One frame of the held drag: the icon over the panel, the soldiers on the board elsewhere.</summary>
    public void CreateMobileSoldier(Vector2 pointer)
    {
        if (cardVo is null) return;
        if (soldierParentNode is null) soldierParentNode = new GameObject("BarracksDragSoldiers");
        ShowEffect();
        SetScrolling(false);
        IsCreateSoldier = true;

        if (barracks is not null && barracks.GetUiPos(pointer))
        {
            barracks.ShowIcon(cardVo, pointer);
            soldierParentNode.SetActive(false);
            return;
        }
        barracks?.HideIcon();
        soldierParentNode.SetActive(true);
        if (Objsoldier.Count == 0) SpawnModels();

        if (barracks is null) return;
        var parent = soldierParentNode;
        var hit = barracks.CastRay(pointer, go => IsUnder(go.transform, parent.transform));
        if (hit is not { } h) return;
        var tag = h.GameObject.tag;
        if (tag != BoardPick.GroundTag && tag != CardTag.Soldier) return;
        _card = null;
        soldierParentNode.transform.position = new Vector3(h.Point.X, 0f, h.Point.Z);
        if (tag == CardTag.Soldier && BoardPick.CellOf(h.GameObject) is { isUser: true } cell) _card = cell;
    }

    /// <summary>The card's soldier models, standing as on a cell, under the drag node; they never fight.</summary>
    private void SpawnModels()
    {
        if (cardVo?.hero_id is not { } unit || soldierParentNode is null) return;
        int n = Math.Max(0, cardVo.hero_num);
        for (int i = 0; i < n; i++)
        {
            var s = Soldier.Create(unit, true, -1, 1f);
            if (s is null) continue;
            if (s.BehaviourTree) s.BehaviourTree!.enabled = false;
            if (s.agent is not null) s.agent.enabled = false;
            s.transform.SetParent(soldierParentNode.transform, false);
            s.transform.localPosition = Card.CardOffset(n, i);
            s.transform.localRotation = Quaternion.Identity;
            Objsoldier.Add(s);
        }
    }

    private static bool IsUnder(Transform? t, Transform root)
    {
        for (; t is not null; t = t.parent) if (ReferenceEquals(t, root)) return true;
        return false;
    }

    /// <summary>
    /// The release of a drag: over the panel it is cancelled; over a cell the card merges, moves or swaps there;
    /// anywhere else nothing changes. The soldier models go in every case.
    /// </summary>
    public void CardHeCheng(Vector2 pointer)
    {
        var cell = _card;
        _card = null;
        bool overPanel = barracks is not null && barracks.GetUiPos(pointer);
        ClearModels();
        if (cell is null || overPanel || cardVo is null) return;
        var game = Game.instance;
        var db = UserDBManager.Instance;
        var vo = db.playerVo;
        if (game is null || vo is null || cardVo.id is null) return;
        var value = db.GetCardValue(cell.cardKey);
        switch (BarracksRules.Judge(cardVo, value, cell.locked, db.gameLevel))
        {
            case BarracksDrop.Merge:
                vo.RemoveBarrckesSoldier(cardVo);
                game.MergeOnto(cell.cardKey, cardVo);
                break;
            case BarracksDrop.Move:
                game.SetCardValue(cell.cardKey, cardVo.id);
                vo.RemoveBarrckesSoldier(cardVo);
                break;
            case BarracksDrop.Swap:
                vo.RemoveBarrckesSoldier(cardVo);
                vo.AddBarrckesSoldier(CardVo.GetById(value)!);
                game.SetCardValue(cell.cardKey, cardVo.id);
                break;
            case BarracksDrop.Refused:
                game.ShowTips(BarracksRules.TipSoldiersOnly);
                return;
            default:
                return;
        }
        barracks?.RefreshItem();
        if (barracks is null) db.SaveData();
    }

    /// <summary>Ends a drag without dropping anything.</summary>
    public void CancelDrag()
    {
        _card = null;
        isDown = false;
        if (IsCreateSoldier)
        {
            HideEffect();
            SetScrolling(true);
        }
        IsCreateSoldier = false;
        ClearModels();
    }

    private void ClearModels()
    {
        foreach (var s in Objsoldier) EntityPool.Free(s);
        Objsoldier.Clear();
        if (soldierParentNode is not null) EngineObject.Destroy(soldierParentNode);
        soldierParentNode = null;
    }

    /// <summary>Lights every player cell holding the dragged card.</summary>
    public void ShowEffect()
    {
        if (cardVo is null || Board.Current is not { } board) return;
        foreach (var c in board.Cells.Values) if (c) c.OnCardClick(cardVo);
    }

    public void HideEffect()
    {
        if (Board.Current is not { } board) return;
        foreach (var c in board.Cells.Values) if (c) c.SetEffectShow();
    }

    private void SetScrolling(bool on)
    {
        var scroll = barracks?.SoldierScrollView;
        if (scroll is not null && scroll.enabled != on) scroll.enabled = on;
    }

    protected override void OnDestroy() => ClearModels();
}
