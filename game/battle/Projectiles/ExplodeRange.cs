namespace MergeKeep.Game.Battle.Projectiles;

/// <summary>The shape and size of an area explosion; tree assets write it as { "Shape": "Sphere", "Range": 3 }.</summary>
public struct ExplodeRange
{
    public ExplodeShape Shape;
    public float Range;

    public ExplodeRange(ExplodeShape shape, float range)
    {
        Shape = shape;
        Range = range;
    }
}
