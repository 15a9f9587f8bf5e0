/// <summary>The tutorial service. This form keeps the finished flag: set once the saved step is the last one.</summary>
public class TutorialManager : Utils.Singleton<TutorialManager>
{
    public bool isFinish;

    public void InitTutorial() { }
}
