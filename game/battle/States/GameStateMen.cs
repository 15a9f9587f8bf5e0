/// <summary>
/// Supplies GameStateSpecial with three gate strings and overrides nothing itself.
/// </summary>
public class GameStateMen : GameStateSpecial
{
    public GameStateMen(string _name, Utils.StateMachine? _self) : base(_name, _self, "MenEnter", "MenExit", "Men") { }
}
