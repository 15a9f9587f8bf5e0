using MergeKeep.Engine;

/// <summary>A game state: a named state that reaches its machine as the game controller.</summary>
public abstract class GameState : Utils.BasicState
{
    public Game? game;

    protected GameState(string _name, Utils.StateMachine? _self) : base(_name, _self)
    {
        game = _self as Game;
    }

    protected static void Log(string line) => EngineLog.Info(line);
}
