/*
 * Adds no behaviour to GameStateSpecial, only the three box strings it is built with.
 */
using MergeKeep.Game.Battle.States;

namespace MergeKeep.Game.States;

public class GameStateBox : GameStateSpecial
{
    public GameStateBox(string _name, StateMachine? _self) : base(_name, _self, "BoxMenEnter", "BoxMenExit", "Box") { }
}
