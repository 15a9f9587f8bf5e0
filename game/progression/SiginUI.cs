using MergeKeep.Engine;

/// <summary>The daily sign-in. This form shows itself when today's sign-in is open and the tutorial is done.</summary>
public class SiginUI : Behaviour
{
    public void ShowUI()
    {
        if (!TutorialManager.Instance.isFinish) return;
        if (UserDBManager.Instance.siginNum > 0) return;
        GameUtils.ShowUI(gameObject);
    }
}
