using MergeKeep.Engine;

/// <summary>The tasks and achievements screen. This form keeps the time it is shown and its red dots.</summary>
public class TaskUI : Behaviour
{
    public GameObject? imgTaskRed;
    public GameObject? imgAchievementRed;
    public float shownTime;
    public string timeText = "";

    public void ResetUI() { }

    public void UpdateTime(float seconds)
    {
        shownTime = seconds;
        timeText = DateUtils.GetSimpleTime(seconds);
    }
}
