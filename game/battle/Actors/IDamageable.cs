using MergeKeep.Engine;

namespace MergeKeep.Game.Battle.Actors;

/// <summary>Something that takes hits: it has a place, a size and a life.</summary>
public interface IDamageable
{
    void BeAttacked(int amount, bool isClick);
    bool IsAlive();
    Transform Transform { get; }
    float Size { get; }
}
