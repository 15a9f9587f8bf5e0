using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Tweens;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Battle.Cards;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Barracks;
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game.Battle.States;

namespace MergeKeep.Game.States;

/// <summary>The board drag of the lobby: press picks a cell, move carries its models, release drops, merges or sells.</summary>
public partial class GameStateMain
{
    public static readonly Color DragColor = new(0.047f, 0.388f, 0.784f, 1f);
    public const string GroundTag = BoardPick.GroundTag;
    public const string ShooterName = "lv29_she";

    public bool isChoice;
    public string lastTag = DEFINE.STRING_EMPTY;
    public string moveCardKey = DEFINE.STRING_EMPTY;
    public string moveCardTag = DEFINE.STRING_EMPTY;
    public string waiteCardKey = DEFINE.STRING_EMPTY;
    public string waiteCardTag = DEFINE.STRING_EMPTY;
    public Card? tMove;
    public Card? tmpMove;
    public Vector3 tPos;
    public Card? upCard;
    public bool isMoveNull = true;

    /// <summary>The soldier model's collider object hidden at press; it and only it is shown again at release.</summary>
    private GameObject? _hiddenAtPress;

    /// <summary>The ray through the pointer, passing through the models of the given card; tests put a fake in its place.</summary>
    public Func<Vector2, Card?, DragHit?> CastRay { get; set; } = CastFromMainCamera;

    /// <summary>Whether the pointer is over a UI element; tests put a fake in its place.</summary>
    public Func<bool> PointerOverUi { get; set; } = () => EventSystem.current?.IsPointerOverGameObject() ?? false;

    /// <summary>
    /// The first collider under the pointer that is not part of <paramref name="passThrough"/>'s models: the dragged
    /// models follow the pointer, so their own colliders would otherwise hide whatever lies below them.
    /// </summary>
    private static DragHit? CastFromMainCamera(Vector2 screen, Card? passThrough)
        => passThrough is null ? BoardPick.CastPassing(screen, null) : BoardPick.CastPassing(screen, go => IsModelOf(go, passThrough));

    /// <summary>Whether <paramref name="go"/> belongs to one of <paramref name="card"/>'s soldier models.</summary>
    private static bool IsModelOf(GameObject go, Card card)
    {
        if (card.soldiers.Count == 0) return false;
        for (var t = go.transform; t is not null; t = t.parent)
        {
            var soldier = t.gameObject.GetComponent<Soldier>();
            if (soldier) return card.soldiers.Contains(soldier!);
        }
        return false;
    }

    partial void OnMouseDown()
    {
        if (Input.GetMouseButtonDown(0) && !PointerOverUi()) Press(Input.MousePosition);
    }

    partial void OnMouseMove()
    {
        if (Input.GetMouseButton(0) && isChoice && tMove) Move(Input.MousePosition);
    }

    partial void OnMouseUp()
    {
        if (Input.GetMouseButtonUp(0)) Release(Input.MousePosition);
    }

    /// <summary>The button went down at <paramref name="screen"/>.</summary>
    public void Press(Vector2 screen)
    {
        var g = game;
        var hit = CastRay(screen, null);
        if (hit is null) return;
        var go = hit.Value.GameObject;
        moveCardTag = go.tag;

        if (go.tag == CardTag.Soldier)
        {
            var cell = go.GetComponent<Card>();
            bool model = !cell;
            if (model) cell = BoardPick.CellOf(go);
            // Only the player's own cells are dragged: a model of no cell, or of the enemy's board, starts no drag.
            if (!cell || !cell!.isUser) return;
            isMoveNull = !model;
            isChoice = true;
            lastTag = go.tag;
            tMove = cell;
            if (model)
            {
                go.SetActive(false);
                _hiddenAtPress = go;
            }
            tPos = tMove!.cdParent?.position ?? tMove.transform.position;
            g?.OnCardClick(tMove);
            moveCardKey = tMove.cardKey;
            if (g is not null)
            {
                g.isArmy = false;
                if (!tMove.locked)
                {
                    Screen<MainUI>()?.moveShow?.SetInfo(tMove.cardId);
                    g.SetDelectCardPar(tMove.isSoldier);
                }
            }
        }

        if (g is not null && (go.tag == CardTag.MainHouse || go.tag == CardTag.Men) && !g.IsHaveOpenUI())
        {
            House = go;
            if (go.tag == CardTag.Men) Screen<MainUI>()?.GetCastleGold();
            go.transform.ScaleTo(1.2f, 0.2f);
        }

        if (go.name == ShooterName) go.GetComponentInChildren<Animator>(true)?.SetTrigger("attack");
    }

    /// <summary>The button is held at <paramref name="screen"/> during a drag.</summary>
    public void Move(Vector2 screen)
    {
        if (!isChoice || !tMove) return;
        var g = game;
        var hit = CastRay(screen, tMove);
        if (hit is not null)
        {
            var go = hit.Value.GameObject;
            var p = hit.Value.Point;
            var parent = tMove!.cdParent ?? tMove.transform;
            parent.position = new Vector3(p.X, parent.position.Y, p.Z);
            if (go.tag != GroundTag)
            {
                if (go.tag != lastTag && moveCardTag == CardTag.Soldier)
                {
                    tMove.SetSoldierColor(go.tag == CardTag.Delect ? Color.Red : DragColor);
                    lastTag = go.tag;
                }
                else
                {
                    // Hovering the castle, the gate or anything else keeps the last cell hovered.
                    var cell = BoardPick.CellOf(go);
                    if (cell)
                    {
                        tmpMove = cell;
                        if (!isMoveNull) g?.OnCardClickMove(tmpMove);
                    }
                }
                if (moveCardTag == CardTag.Soldier) Screen<MainUI>()?.moveShow?.SetPos(new Vector3(screen, 0f));
            }
        }
        var barracks = Screen<BarracksUI>();
        if (barracks && barracks!.gameObject.activeInHierarchy)
        {
            if (barracks.GetUiPos(screen)) barracks.ShowSoldierItemUI(tMove!, screen);
            else barracks.HideSoldierItemUI(tMove!);
        }
    }

    /// <summary>The button went up at <paramref name="screen"/>.</summary>
    public void Release(Vector2 screen)
    {
        var g = game;
        if (House) House!.transform.ScaleTo(1f, 0.2f);

        if (isChoice && tMove)
        {
            var hit = CastRay(screen, tMove);
            upCard = null;
            if (hit is not null)
            {
                var go = hit.Value.GameObject;
                waiteCardTag = go.tag;
                if (waiteCardTag == CardTag.Soldier)
                {
                    upCard = BoardPick.CellOf(go);
                    if (upCard && !upCard!.locked) waiteCardKey = upCard.cardKey;
                }
            }
            Drop(g, screen);
            // The model hidden at press comes back, whatever the release hit.
            if (_hiddenAtPress) _hiddenAtPress!.SetActive(true);
            g?.SetDelectCardPar(false);
        }
        _hiddenAtPress = null;

        Screen<MainUI>()?.moveShow?.HideUI();
        tMove = null;
        isChoice = false;
        moveCardKey = DEFINE.STRING_EMPTY;
        waiteCardKey = DEFINE.STRING_EMPTY;
        moveCardTag = DEFINE.STRING_EMPTY;
        waiteCardTag = DEFINE.STRING_EMPTY;
    }

    private void Drop(Game? g, Vector2 screen)
    {
        var moved = tMove!;
        bool holdsCard = !GameUtils.IsEmpty(moved.cardId);
        // The barracks panel lies over part of the board: a release on it stores the card, whatever lies below.
        var barracks = Screen<BarracksUI>();
        if (barracks && barracks!.gameObject.activeInHierarchy && barracks.GetUiPos(screen))
        {
            bool stored = holdsCard && barracks.TakeSoldier(moved);
            barracks.HideSoldierItemUI(moved);
            // A refused card (a hero, a full barracks) goes back to its cell.
            if (!stored) SendBack(g);
            return;
        }
        if (waiteCardTag == CardTag.Delect && moveCardTag == CardTag.Soldier)
        {
            if (g is not null) g.OnCardDelect(moveCardKey);
            else SendBack(g);
            return;
        }
        if (waiteCardTag != moveCardTag)
        {
            // Released off the board (the castle, the ground, nothing at all): the card goes back to its cell.
            SendBack(g);
            return;
        }
        if (upCard && upCard!.locked && moved.isSoldier && holdsCard)
        {
            // Says what is wrong: the cell is locked (the board may well have free cells).
            g?.ShowLockedCell(upCard.cardKey);
            SendBack(g, refresh: false);
            return;
        }
        if (!holdsCard || g is null)
        {
            SendBack(g);
            return;
        }
        var db = UserDBManager.Instance;
        if (!db.HasFirstHeCheng && db.gameLevel == 2) db.HasFirstHeCheng = true;
        g.OnCardHeCheng(moveCardKey, waiteCardKey);
    }

    /// <summary>The dragged models return to where they stood (shown afresh with <paramref name="refresh"/>); every highlight goes out.</summary>
    private void SendBack(Game? g, bool refresh = true)
    {
        var moved = tMove!;
        if (refresh)
        {
            if (g is not null) g.RushCard(moved.cardKey);
            else moved.RushCard(1f);
        }
        foreach (var c in g?.Board.Cells.Values ?? Enumerable.Empty<Card>()) if (c) c.SetEffectShow();
        var parent = moved.cdParent ?? moved.transform;
        parent.position = tPos;
    }
}
