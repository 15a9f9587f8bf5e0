/*
 * Supplies GameStateSpecial with three boss strings and overrides nothing itself.
 */
namespace MergeKeep.Game.Battle.States;

public class GameStateBoss : GameStateSpecial
{
    public GameStateBoss(string _name, StateMachine? _self) : base(_name, _self, "BossMenEnter", "BossMenExit", "Boss") { }
}
