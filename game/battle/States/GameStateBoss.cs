public class GameStateBoss : GameStateSpecial
{
    public GameStateBoss(string _name, Utils.StateMachine? _self) : base(_name, _self, "BossMenEnter", "BossMenExit", "Boss") { }
}
