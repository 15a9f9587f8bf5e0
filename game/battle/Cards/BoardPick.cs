using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Game.Battle.Actors;

namespace MergeKeep.Game.Battle.Cards;

/// <summary>What a pointer over the board picks: the ground, a cell, or a soldier model standing on a cell.</summary>
public static class BoardPick
{
    /// <summary>The tag of the lobby's ground, where a dragged unit may be dropped off the board.</summary>
    public const string GroundTag = "DiMian";

    /// <summary>The first collider under the pointer, seen by the main camera, that <paramref name="skip"/> does not pass over.</summary>
    public static DragHit? CastPassing(Vector2 screen, Func<GameObject, bool>? skip)
    {
        var cam = Camera.main;
        if (cam is null) return null;
        var ray = cam.ScreenPointToRay(screen);
        if (skip is null) return Physics.CastRay(ray, out var first) ? new DragHit(first.GameObject, first.Point) : null;
        foreach (var hit in Physics.CastRayAll(ray))
            if (!skip(hit.GameObject)) return new DragHit(hit.GameObject, hit.Point);
        return null;
    }

    /// <summary>The cell an object stands for: a cell itself, or the cell of the soldier model it belongs to.</summary>
    public static Card? CellOf(GameObject go)
    {
        var card = go.GetComponent<Card>();
        if (card) return card;
        var soldier = go.transform.parent?.gameObject.GetComponent<Soldier>();
        return soldier ? soldier!.UsingCard : null;
    }
}
