namespace MergeKeep.Engine.UI;

/// <summary>Draws an input field's selection and blinking caret over its label (added to the label by the field).</summary>
public sealed class InputCaret : Graphic
{
    /// <summary>The field whose caret this draws.</summary>
    public InputFieldBase? field;

    public override void PopulateMesh(UiMesh mesh)
    {
        var f = field;
        if (f is null || !f || !f.isFocused) return;
        foreach (var r in f.SelectionLocalRects()) mesh.AddQuad(r.min, r.max, default, default, f.selectionColor);
        if (f.CaretVisible)
        {
            var c = f.CaretLocalRect();
            mesh.AddQuad(c.min, c.max, default, default, f.caretColor);
        }
    }

    public override bool HitTest(System.Numerics.Vector2 localPoint) => false;
}
