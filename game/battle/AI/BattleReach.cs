using System.Numerics;
using MergeKeep.Game.Battle.Actors;

namespace MergeKeep.Game.Battle.AI;

/// <summary>
/// The one distance at which a unit counts as standing at its target: the walker stops inside it and the attack gate
/// lets the attack run inside it, so a unit that stopped beside its target never waits there without attacking.
/// </summary>
public static class BattleReach
{
    /// <summary>Slack beyond the attack range and both radii.</summary>
    public const float Slack = 0.1f;

    public static float Reach(IMoveable self, IDamageable target) => self.ArriveDistance + target.Size + self.Size + Slack;

    public static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    /// <summary>True when <paramref name="self"/> at <paramref name="here"/> stands within reach of <paramref name="target"/>.</summary>
    public static bool Within(IMoveable self, Vector3 here, IDamageable target)
        => Vector3.Distance(target.Transform.position, here) < Reach(self, target);
}
