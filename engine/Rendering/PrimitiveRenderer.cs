namespace MergeKeep.Engine;

/// <summary>Draws one coloured primitive shape at its object, lit by the main light and the ambient light.</summary>
public sealed class PrimitiveRenderer : Behaviour
{
    public PrimitiveShape shape = PrimitiveShape.Box;
    public Color color = Color.White;

    /// <summary>When false the shape is drawn in its flat colour, ignoring the lights.</summary>
    public bool lit = true;

    protected override void OnEnable() => RenderWorld.Current.Add(this);
    protected override void OnDisable() => RenderWorld.Current.Remove(this);

    /// <summary>Adds an object with a primitive renderer (optionally under a parent) and returns the renderer.</summary>
    public static PrimitiveRenderer Create(string name, PrimitiveShape shape, Color color, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        var r = go.AddComponent<PrimitiveRenderer>();
        r.shape = shape;
        r.color = color;
        return r;
    }
}
