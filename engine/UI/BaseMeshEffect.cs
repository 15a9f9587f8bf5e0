namespace MergeKeep.Engine.UI;

/// <summary>A mesh modifier component with a reach to the graphic on its object.</summary>
public abstract class BaseMeshEffect : Behaviour, IMeshModifier
{
    public Graphic? graphic => gameObject.GetComponent<Graphic>();

    public abstract void ModifyMesh(UiMesh mesh);
}
