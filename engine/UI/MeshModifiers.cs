namespace MergeKeep.Engine.UI;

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
