/*
 * Checks the mesh step that widens glyph triangles to make room for an outline, and the set-up
 * that reads the outline's width from a material. Meshes built by Quad or by hand go through
 * ModifyMesh or _ProcessVertices, which change the vertices in place, and the asserts then compare
 * positions and texture coordinates. The last test adds the component to graphics with a fitting,
 * a missing and a wrong material and reads the logged errors.
 */
using System.Numerics;
using Framework;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Framework.Tests.UI;

public class TextOutlineTests : ToolkitTest
{
    /// <summary>A glyph-like quad as the engine builds it: two triangles sharing a diagonal.</summary>
    private static UiMesh Quad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax)
    {
        var mesh = new UiMesh();
        mesh.AddQuad(min, max, uvMin, uvMax, Color.White);
        return mesh;
    }

    private static void Near(Vector2 want, Vector2 got) { Assert.Equal(want.X, got.X, 4); Assert.Equal(want.Y, got.Y, 4); }

    [Theory]
    // quad corners, texture rectangle, width
    [InlineData(10f, 10f, 50f, 30f, 0.2f, 0.4f, 0.3f, 0.6f, 2f)]
    [InlineData(-20f, 5f, 0f, 45f, 0f, 0f, 0.5f, 0.25f, 4f)]
    [InlineData(0f, 0f, 64f, 64f, 0.5f, 0.5f, 1f, 1f, 0f)] // no width: only the rectangle is written
    public void An_axis_aligned_glyph_grows_by_the_width_with_its_texture_in_proportion(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, float w)
    {
        var mesh = Quad(new(x0, y0), new(x1, y1), new(u0, v0), new(u1, v1));
        var outline = Child(RootObject, "Label").AddComponent<TextOutline>();
        outline.outlineWidth = w;
        outline.ModifyMesh(mesh);
        // The two triangles no longer share vertices: each has three of its own, so the indices
        // simply count from 0 to 5.
        Assert.Equal(6, mesh.Vertices.Count);
        Assert.Equal(Enumerable.Range(0, 6), mesh.Indices);
        // Texture coordinates grow at the glyph's own texture-to-size ratio, so the glyph keeps
        // its scale inside the wider quad. In the first case du = 0.1 * 2 / 40 = 0.005 and dv =
        // 0.2 * 2 / 20 = 0.02.
        float du = (u1 - u0) * w / (x1 - x0), dv = (v1 - v0) * w / (y1 - y0);
        foreach (var v in mesh.Vertices)
        {
            bool right = v.Position.X > (x0 + x1) / 2, top = v.Position.Y > (y0 + y1) / 2;
            Near(new(right ? x1 + w : x0 - w, top ? y1 + w : y0 - w), v.Position);
            Near(new(right ? u1 + du : u0 - du, top ? v1 + dv : v0 - dv), v.Uv);
            // Uv1 and Uv2 hold the lower and upper corners of the texture rectangle before it
            // grew, the same on each vertex.
            Near(new(u0, v0), v.Uv1);
            Near(new(u1, v1), v.Uv2);
        }
        Assert.Equal((x1 - x0 + 2 * w) * (y1 - y0 + 2 * w), mesh.Area(), 2);
    }

    [Fact]
    public void Odd_triangles_keep_their_rules_and_never_become_non_finite()
    {
        var white = Color.White;
        UiVertex V(float x, float y, float u = 0, float v = 0) => new(new Vector2(x, y), new Vector2(u, v), white);
        var list = new List<UiVertex>
        {
            V(0, 0, 0, 0), V(10, 0, 1, 0), V(5, 10, 0.5f, 1), // the apex sits on the centre line
            V(3, 3), V(3, 3), V(3, 3),                        // edges of no length
            V(7, 7, 0.7f, 0.7f),                              // a trailing part triangle
        };
        TextOutline._ProcessVertices(list, 1f);
        Near(new(4, 11), list[2].Position); // on the centre line it moves by -w
        Near(new(-1, -1), list[0].Position);
        Near(new(11, -1), list[1].Position);
        // An edge of no length gives no texture-to-size ratio; dividing by it would leave NaN or
        // infinity in the coordinates.
        Assert.All(list, v => Assert.True(float.IsFinite(v.Uv.X) && float.IsFinite(v.Uv.Y) && float.IsFinite(v.Position.X)));
        Near(new(2, 2), list[3].Position);
        // Seven vertices make two triangles, and the one left over stays as it was.
        Assert.Equal(V(7, 7, 0.7f, 0.7f), list[6]);

        var empty = new UiMesh();
        Child(RootObject, "Empty").AddComponent<TextOutline>().ModifyMesh(empty);
        Assert.Empty(empty.Vertices);
        Assert.Empty(empty.Indices);
    }

    [Fact]
    public void Made_on_an_outline_material_it_takes_its_width_and_asks_the_canvas_for_the_rectangle_channels()
    {
        var good = Child(RootObject, "Good").AddComponent<Text>();
        // The material is set before the outline is added, because the component takes its width
        // from it on being added.
        good.material = Resources.Load<UiMaterial>(TextOutline.defaultOutlineMat);
        var outline = good.gameObject.AddComponent<TextOutline>();
        Assert.Equal(3f, outline.outlineWidth);
        // The texture rectangle travels in Uv1 and Uv2, so the canvas has to have these two
        // channels on.
        Assert.Equal(AdditionalCanvasShaderChannels.TexCoord1 | AdditionalCanvasShaderChannels.TexCoord2, Root.additionalShaderChannels);
        Assert.Equal(1, good.meshVersion);
        Assert.Empty(Errors);

        Child(RootObject, "Bare").AddComponent<Text>().gameObject.AddComponent<TextOutline>();
        Assert.Equal(new[] { "No Material !" }, Errors);
        var grey = Child(RootObject, "Grey").AddComponent<Image>();
        grey.material = Resources.Load<UiMaterial>(UiMaterial.GreyPath);
        var other = grey.gameObject.AddComponent<TextOutline>();
        // Errors still holds the message from the bare text, so the newest entry is read.
        Assert.Equal("Shader is Not Unlit/OutlineShader", Errors[^1]);
        // It still writes the rectangle, with no width.
        var mesh = Quad(Vector2.Zero, new(10, 10), Vector2.Zero, Vector2.One);
        other.ModifyMesh(mesh);
        Assert.Equal(10 * 10, mesh.Area(), 3);
        Assert.All(mesh.Vertices, v => Assert.Equal(Vector2.One, v.Uv2));
    }
}
