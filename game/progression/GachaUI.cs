using MergeKeep.Engine;

/// <summary>The lucky wheel. This form keeps the time it is shown.</summary>
public class GachaUI : Behaviour
{
    public float shownTime;
    public int lastTarget = -1;

    public void OnGetReward() { }

    public void DoGacha(int index) => lastTarget = index;

    public void UpdateTime(float seconds) => shownTime = seconds;
}
