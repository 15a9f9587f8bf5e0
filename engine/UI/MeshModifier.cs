namespace MergeKeep.Engine.UI;

/// <summary>
/// A component that changes the triangles of the graphic on its object after the graphic made them (outlines,
/// shadows, gradients). Modifiers run in component order every time the graphic's mesh is built.
/// </summary>
public interface IMeshModifier
{
    void ModifyMesh(UiMesh mesh);
}

internal static class MeshModifiers
{
    public static void Apply(Graphic g, UiMesh mesh)
    {
        var components = g.gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // The modifier decides for itself whether it is on; the hook only hands it the mesh.
            if (components[i] is IMeshModifier m && !components[i].IsDestroyed) m.ModifyMesh(mesh);
        }
    }
}
