using MergeKeep.Engine;

namespace MergeKeep.Game.Battle.Projectiles;

/// <summary>Removes its object <see cref="Time"/> seconds after it starts.</summary>
public class DelayDestroy : Behaviour
{
    public float Time;

    protected override void Start() => Destroy(gameObject, Time);
}
