/*
 * Checks what can alter a graphic from outside its own settings: mesh modifiers on the same
 * object, a separate renderer colour, and copying with Instantiate. Each test builds a panel,
 * applies the change and compares the result with the unmodified graphic or with its copy.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Engine.Tests.UI;

public sealed class GraphicHookTests : UiTest
{
    /// <summary>Moves every corner right by its amount.</summary>
    private sealed class Shift : Behaviour, IMeshModifier
    {
        public float by = 10f;

        /// <summary>
        /// The with expression makes a changed copy of the vertex, so it must be stored back at the
        /// same index to take effect.
        /// </summary>
        public void ModifyMesh(UiMesh mesh)
        {
            for (int i = 0; i < mesh.Vertices.Count; i++)
                mesh.Vertices[i] = mesh.Vertices[i] with { Position = mesh.Vertices[i].Position + new Vector2(by, 0) };
        }
    }

    [Fact]
    public void Mesh_modifiers_change_the_built_mesh_in_component_order()
    {
        var img = Panel(CanvasObject.transform, "Img", Vector2.Zero, new Vector2(100, 50));
        img.gameObject.AddComponent<Shift>();
        img.gameObject.AddComponent<Shift>().by = 5f;
        // PopulateMesh gives the shape before the modifiers and BuildMesh the shape after them, so
        // the difference is theirs alone: 10 + 5 = 15.
        var plain = new UiMesh(); img.PopulateMesh(plain);
        var built = new UiMesh(); img.BuildMesh(built);
        Assert.Equal(plain.Vertices.Count, built.Vertices.Count);
        Near(plain.Vertices[0].Position.X + 15f, built.Vertices[0].Position.X);
    }

    [Fact]
    public void The_renderer_colour_multiplies_in_apart_from_the_colour_and_starts_white_in_copies()
    {
        var img = Panel(CanvasObject.transform, "Img", Vector2.Zero, new Vector2(100, 50));
        img.color = new Color(1, 0, 0, 1);
        img.rendererColor = new Color(1, 1, 1, 0.5f);
        Assert.Equal(new Color(1, 0, 0, 1), img.color);
        // The drawn colour is the product of the two, here alpha 1 × 0.5, while color itself stays
        // as it was set.
        Assert.Equal(new Color(1, 0, 0, 0.5f), img.DrawColor);
        var copy = EngineObject.Instantiate(img.gameObject).GetComponent<Image>()!;
        Assert.Equal(Color.White, copy.rendererColor);
    }

    [Fact]
    public void A_copied_button_has_its_own_click_event()
    {
        var b = Panel(CanvasObject.transform, "Btn", Vector2.Zero, new Vector2(100, 50)).gameObject.AddComponent<Button>();
        var copy = EngineObject.Instantiate(b.gameObject, CanvasObject.transform).GetComponent<Button>()!;
        int original = 0;
        // Added after the copy was made, so the count could rise only if both buttons shared one
        // event object.
        b.onClick.AddListener(() => original++);
        copy.onClick.Invoke();
        Assert.Equal(0, original);
    }
}
