/// <summary>
/// Supplies GameStateSpecial with three box strings and overrides nothing itself.
/// </summary>
public class GameStateBox : GameStateSpecial
{
    public GameStateBox(string _name, Utils.StateMachine? _self) : base(_name, _self, "BoxMenEnter", "BoxMenExit", "Box") { }
}
