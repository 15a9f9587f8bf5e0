using MergeKeep.Game.Battle.States;

namespace MergeKeep.Game.States;

/// <summary>The world map: the map's own screens drive it; the state itself does nothing.</summary>
public class GameStateMap : GameState
{
    public GameStateMap(string _name, StateMachine? _self) : base(_name, _self) { }

    public override void Enter() { }
    public override void Exit() { }
}
