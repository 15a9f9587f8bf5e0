using MergeKeep.Engine;

// Screens the controller holds whose own operations come with their screens; here they are shown and hidden only.

/// <summary>The chapter path.</summary>
public class MainFubenUI : Behaviour
{
    public void ShowUI() => GameUtils.ShowUI(gameObject);
}
