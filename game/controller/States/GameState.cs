using MergeKeep.Engine;
using MergeKeep.Game.Battle.States;

namespace MergeKeep.Game.States;

/// <summary>A game state: a named state that reaches its machine as the game controller.</summary>
public abstract class GameState : BasicState
{
    public Game? game;

    protected GameState(string _name, StateMachine? _self) : base(_name, _self)
    {
        game = _self as Game;
    }

    /// <summary>The screen of type <typeparamref name="T"/> in the controller's scene; none without one.</summary>
    protected T? Screen<T>() where T : Component => game?.Screens.Get<T>();

    protected static void Log(string line) => EngineLog.Info(line);
}
