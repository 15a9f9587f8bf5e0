/*
 * Holds an optional box collider reference and itself does nothing with it.
 */
using MergeKeep.Engine;

namespace MergeKeep.Game.Battle.Widgets;

public class PlayerTrigger : Behaviour
{
    public BoxCollider? boxCollider;
}
