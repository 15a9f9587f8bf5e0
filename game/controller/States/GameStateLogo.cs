/*
 * Calls InitGameUI on entry and then switches straight to the main state, so that call must stay
 * first.
 */
using MergeKeep.Game.Battle.States;

namespace MergeKeep.Game.States;

public class GameStateLogo : GameState
{
    public GameStateLogo(string _name, StateMachine? _self) : base(_name, _self) { }

    public override void Enter()
    {
        game?.InitGameUI();
        game?.SetState(Game.GAME_STATE_MAIN);
    }

    public override void Exit() { }
}
