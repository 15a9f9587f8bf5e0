using MergeKeep.Engine;

/// <summary>The tutorial overlay. This form shows or hides the new-card finger.</summary>
public class TutorialUI : Behaviour
{
    public GameObject? newFinger;
    public bool newFingerShown;

    public void ShowNewFinger(bool show)
    {
        newFingerShown = show;
        if (newFinger is not null) newFinger.SetActive(show);
    }
}
