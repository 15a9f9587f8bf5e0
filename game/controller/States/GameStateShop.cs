/*
 * Supplies a state with empty Enter and Exit, so passing through it changes nothing itself.
 */
using MergeKeep.Game.Battle.States;

namespace MergeKeep.Game.States;

/// <summary>Registered only; nothing enters it.</summary>
public class GameStateShop : GameState
{
    public GameStateShop(string _name, StateMachine? _self) : base(_name, _self) { }

    public override void Enter() { }
    public override void Exit() { }
}
