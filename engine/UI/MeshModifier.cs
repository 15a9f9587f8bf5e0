namespace MergeKeep.Engine.UI;

/// <summary>
/// A component that changes the triangles of the graphic on its object after the graphic made them (outlines,
/// shadows, gradients). Modifiers run in component order every time the graphic's mesh is built.
/// </summary>
public interface IMeshModifier
{
    void ModifyMesh(UiMesh mesh);
}

/// <summary>A mesh modifier component with a reach to the graphic on its object.</summary>
public abstract class BaseMeshEffect : Behaviour, IMeshModifier
{
    public Graphic? graphic => gameObject.GetComponent<Graphic>();

    public abstract void ModifyMesh(UiMesh mesh);
}

internal static class MeshModifiers
{
    public static bool Any(Graphic g)
    {
        var components = g.gameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IMeshModifier && !components[i].IsDestroyed) return true;
        return false;
    }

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
