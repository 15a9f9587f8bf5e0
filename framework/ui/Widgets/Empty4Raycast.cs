using MergeKeep.Engine.UI;

namespace Framework;

/// <summary>A graphic that draws nothing but still takes pointer hits: a transparent touch area or input blocker.</summary>
public class Empty4Raycast : Graphic
{
    public override void PopulateMesh(UiMesh mesh) => mesh.Clear();
}
