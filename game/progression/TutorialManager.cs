/// <summary>The tutorial service. This form keeps the finished flag and counts the tutorial's starts.</summary>
public class TutorialManager : Utils.Singleton<TutorialManager>
{
    public bool isFinish;

    /// <summary>How often the tutorial was started this run.</summary>
    public int initCount;

    public void InitTutorial() => initCount++;
}
