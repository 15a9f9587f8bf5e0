namespace MergeKeep.Game.Battle.Projectiles;

/// <summary>Shape of an area explosion.</summary>
public enum ExplodeShape
{
    Cube = 0,
    Sphere = 1,
}
