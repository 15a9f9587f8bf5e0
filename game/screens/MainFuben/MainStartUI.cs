using MergeKeep.Engine;

/// <summary>A holder of level entries and three buttons; the chapter path keeps its slots' entries in one.</summary>
public class MainStartUI : Behaviour
{
    public BtnClick? StartBtn;
    public BtnClick? BackBtn;
    public BtnClick? BackBtn_1;
    public List<LevelItemUI> LevelItemUiList = new();
}
