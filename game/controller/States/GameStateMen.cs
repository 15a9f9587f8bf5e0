/*
 * Runs the gate fight on GameStateSpecial's flow, supplying only its own log lines and id.
 */
using MergeKeep.Game.Battle.States;

namespace MergeKeep.Game.States;

public class GameStateMen : GameStateSpecial
{
    public GameStateMen(string _name, StateMachine? _self) : base(_name, _self, "MenEnter", "MenExit", "Men") { }
}
