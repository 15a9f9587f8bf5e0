using System.Numerics;
using MergeKeep.Engine;

namespace MergeKeep.Game.Battle.Cards;

/// <summary>What the drag's ray struck: the object and the point.</summary>
public readonly record struct DragHit(GameObject GameObject, Vector3 Point);
