/*
 * Checks the rectangles UiBuilder gives to new nodes and which graphics take taps. Each test
 * builds its nodes under the 400×200 rectangle from Parent; the placement test reads them back in
 * screen pixels through WorldRect and compares them with Near. The offsets passed to Box and
 * Centered count downwards, while screen rectangles count y upwards, so the expected y values
 * subtract them.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Engine.Tests.UI;

public class UiBuilderTests : UiTest
{
    // A 400×200 parent centred on the 1080×1920 screen: its corners are (340, 860) and (740, 1060), y up.
    private Transform Parent() => Box(CanvasObject.transform, "Parent", Vector2.Zero, new Vector2(400, 200)).transform;

    [Fact]
    public void Nodes_land_at_their_box_from_the_top_left_centred_or_stretched_with_insets()
    {
        var p = Parent();
        var cases = new (GameObject Node, Rect Expected)[]
        {
            // 10 from the left, 20 down from the top, 100×50.
            (UiBuilder.Box(p, "box", 10, 20, 100, 50), new Rect(350, 990, 100, 50)),
            // Centred, moved 30 right and 40 down.
            (UiBuilder.Centered(p, "centred", 30, 40, 100, 50), new Rect(520, 895, 100, 50)),
            (UiBuilder.Stretched(p, "filled"), new Rect(340, 860, 400, 200)),
            (Inset(UiBuilder.Node(p, "inset"), 10, 20, 30, 40), new Rect(350, 880, 360, 140)),
        };
        foreach (var (node, expected) in cases)
        {
            Assert.Same(p, node.transform.parent);
            Near(expected, WorldRect(node.GetComponent<RectTransform>()!));
        }
    }

    /// <summary>
    /// Returns the node so that the call fits in the case list. The insets run left, bottom, right,
    /// top: 10, 20, 30, 40 leave 400 − 40 = 360 by 200 − 60 = 140, starting at (350, 880).
    /// </summary>
    private static GameObject Inset(GameObject go, float l, float b, float r, float t)
    {
        UiBuilder.Stretch(go, l, b, r, t);
        return go;
    }

    [Fact]
    public void Pictures_and_texts_let_taps_through_and_a_button_makes_its_target_take_them()
    {
        var p = Parent();
        var go = UiBuilder.Centered(p, "button", 0, 0, 100, 50);
        var face = UiBuilder.AddImage(go, null, type: ImageType.Sliced);
        var caption = UiBuilder.AddText(UiBuilder.Stretched(go.transform, "caption"), "OK", 40, Color.Black, style: FontStyle.Bold);
        Assert.False(face.raycastTarget);
        Assert.False(caption.raycastTarget);
        Assert.Equal(("OK", 40, FontStyle.Bold), (caption.text, caption.fontSize, caption.fontStyle));

        // The face's flag was still false above, so the true one asserted below comes from
        // AddButton.
        var button = UiBuilder.AddButton(go, face);
        Assert.Same(face, button.targetGraphic);
        Assert.True(face.raycastTarget);
        Assert.Same(UiBuilder.RectOf(go), go.GetComponent<RectTransform>());
    }
}
