using MergeKeep.Engine;

/// <summary>The countdown screen of a reward level. This form only shows itself.</summary>
public class GameCountDownUI : Behaviour
{
    public void ShowUI() => GameUtils.ShowUI(gameObject);
}
