namespace MergeKeep.Engine.UI;

/// <summary>
/// A component that changes the triangles of the graphic on its object after the graphic made them (outlines,
/// shadows, gradients). Modifiers run in component order every time the graphic's mesh is built.
/// </summary>
public interface IMeshModifier
{
    void ModifyMesh(UiMesh mesh);
}
