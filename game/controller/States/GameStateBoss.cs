/*
 * Adds no behaviour to GameStateSpecial, only the three boss strings it is built with.
 */
using MergeKeep.Game.Battle.States;

namespace MergeKeep.Game.States;

public class GameStateBoss : GameStateSpecial
{
    public GameStateBoss(string _name, StateMachine? _self) : base(_name, _self, "BossMenEnter", "BossMenExit", "Boss") { }
}
