using System.Numerics;

namespace MergeKeep.Engine;

/// <summary>Finds where on the screen an object is to be clicked (the UI gives the centre of its rectangle).</summary>
public interface IClickTargetResolver
{
    /// <summary>The game point (origin bottom left, y up) to press for <paramref name="target"/>; false when this resolver does not know it.</summary>
    bool TryGetClickPoint(GameObject target, out Vector2 gamePoint);
}
