using MergeKeep.Engine;
using MergeKeep.Game.Shared;

namespace MergeKeep.Game.Features.Chapter;

/// <summary>A holder of level entries and three buttons; the chapter path keeps its slots' entries in one.</summary>
public class MainStartUI : Behaviour
{
    public BtnClick? StartBtn;
    public BtnClick? BackBtn;
    public BtnClick? BackBtn_1;
    public List<LevelItemUI> LevelItemUiList = new();
}
