/*
 * Tests that what the UI caches keeps up with changes to the objects behind it. UiCacheTests
 * changes one thing at a time and then reads the pointer's hit, the canvas order or a rectangle's
 * position again; a CountingImage shows whether a raycast ran at all. UiRaycastEquivalenceTests
 * builds random trees from a seed and compares the event system's answers with ByWalk, a plain
 * reference. Positions are screen pixels, y up, and steps within a test build on the state left by
 * the steps before them.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Engine.Tests.UI;

/// <summary>What the UI keeps between frames: the pointer's hit, the canvas order and the layout of untouched canvases.</summary>
public class UiCacheTests : UiTest
{
    /// <summary>An image that counts how often the raycast tests it.</summary>
    private sealed class CountingImage : Graphic
    {
        public int Tests;
        public override void PopulateMesh(UiMesh mesh) { }
        public override bool HitTest(Vector2 localPoint)
        {
            Tests++;
            return base.HitTest(localPoint);
        }
    }

    private static readonly Vector2 Centre = new(540, 960);

    private CountingImage Counting(Transform parent, string name, Vector2 size)
        => Box(parent, name, Vector2.Zero, size).gameObject.AddComponent<CountingImage>();

    private EventSystem Events => EventSystem.current!;

    [Fact]
    public void The_pointer_is_raycast_again_only_when_it_moves_a_button_changes_or_a_ui_tree_changes()
    {
        var under = Counting(CanvasObject.transform, "under", new Vector2(300, 300));
        Pointer(Centre, false);
        Pointer(Centre, false);
        // Two frames at the same spot have passed, so later steps can be checked as exact
        // differences from this count.
        int tests = under.Tests;
        Assert.True(tests > 0);
        Pointer(Centre, false);
        Assert.True(Events.IsPointerOverGameObject());
        Assert.Equal(tests, under.Tests); // still: no raycast, and the question asked in between reuses the hit

        Pointer(Centre + new Vector2(5, 0), false);
        Assert.Equal(tests + 1, under.Tests);
        Pointer(Centre + new Vector2(5, 0), true);  // button down
        Assert.Equal(tests + 2, under.Tests);
        Pointer(Centre + new Vector2(5, 0), true);  // held: nothing changed
        Assert.Equal(tests + 2, under.Tests);
        Pointer(Centre + new Vector2(5, 0), false); // button up
        Assert.Equal(tests + 3, under.Tests);

        // A panel opening over the still pointer takes it at once.
        var over = Panel(CanvasObject.transform, "over", Vector2.Zero, new Vector2(100, 100));
        // The panel covers x 490..590 and y 910..1010, so it holds the pointer at (545, 960), and
        // as the later sibling it lies above the first image.
        Pointer(Centre + new Vector2(5, 0), false);
        Assert.Same(over.gameObject, Events.Pointer.pointerCurrentRaycast);
        over.gameObject.SetActive(false);
        Pointer(Centre + new Vector2(5, 0), false);
        Assert.Same(under.gameObject, Events.Pointer.pointerCurrentRaycast);
        over.gameObject.SetActive(true);
        over.raycastTarget = false;
        Pointer(Centre + new Vector2(5, 0), false);
        Assert.Same(under.gameObject, Events.Pointer.pointerCurrentRaycast);
        // The image's own flag goes back on while the group stops blocking, so only the group can
        // keep the panel from being hit.
        var group = over.gameObject.AddComponent<CanvasGroup>();
        over.raycastTarget = true;
        group.blocksRaycasts = false;
        Pointer(Centre + new Vector2(5, 0), false);
        Assert.Same(under.gameObject, Events.Pointer.pointerCurrentRaycast);
    }

    /// <summary>
    /// Order reads the canvas list again after each change with no refresh in between, so a stale
    /// order would show at once. Lower sorting orders come first, and the kit's canvas, whose order
    /// is left at its default, sorts before 1.
    /// </summary>
    [Fact]
    public void The_canvas_order_follows_sorting_changes_additions_and_removals()
    {
        Canvas Make(string name, int order)
        {
            var go = new GameObject(name);
            var c = go.AddComponent<Canvas>();
            c.sortingOrder = order;
            return c;
        }
        var a = Make("a", 5);
        var b = Make("b", 1);
        string Order() => string.Join(",", UiContext.Current.CanvasesInDrawOrder().Select(c => c.name));
        Assert.Equal("Canvas,b,a", Order());
        b.sortingOrder = 9;
        Assert.Equal("Canvas,a,b", Order());
        a.gameObject.SetActive(false);
        Assert.Equal("Canvas,b", Order());
        a.gameObject.SetActive(true);
        var c = Make("c", 7);
        Assert.Equal("Canvas,a,c,b", Order());
        // A canvas moved under another stops drawing on its own unless it overrides the sorting.
        c.transform.SetParent(b.transform, false);
        // c is still active with its order of 7, but as a nested canvas it has no entry of its
        // own.
        Assert.Equal("Canvas,a,b", Order());
        c.overrideSorting = true;
        // With the override c sorts by its own 7 again, between a at 5 and its parent b at 9.
        Assert.Equal("Canvas,a,c,b", Order());
        EngineObject.DestroyImmediate(a.gameObject);
        Assert.Equal("Canvas,c,b", Order());
    }

    [Fact]
    public void Layout_follows_size_text_and_parent_changes_made_between_refreshes()
    {
        var ctx = UiContext.Current;
        static Vector2 At(RectTransform r) => new(r.transform.position.X, r.transform.position.Y);
        var frame = Box(CanvasObject.transform, "frame", Vector2.Zero, new Vector2(400, 200));
        // Pinned by its top right corner to the frame's: it moves only when the frame's size is laid out.
        var pin = Box(frame.transform, "pin", Vector2.One, Vector2.One, Vector2.Zero, new Vector2(20, 20), Vector2.One);
        ctx.Refresh();
        // Anchor and pivot are both the top right corner, so the pin's position is the frame's
        // corner: 540 + 200 and 960 + 100.
        Assert.Equal(new Vector2(740, 1060), At(pin));

        // Half the new width puts the corner at 540 + 300 = 840; the height is unchanged.
        frame.sizeDelta = new Vector2(600, 200);
        ctx.Refresh();
        Assert.Equal(new Vector2(840, 1060), At(pin));

        // A row lays out its children again when a child's size changes.
        var row = Box(CanvasObject.transform, "row", new Vector2(0, -400), new Vector2(1000, 100));
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        // With both off, the row takes widths from the children's sizeDelta and shares out no
        // spare room, so the first child's growth from 100 to 250 moves the second by 150.
        group.childControlWidth = group.childForceExpandWidth = false;
        var first = Box(row.transform, "first", Vector2.Zero, new Vector2(100, 100));
        var second = Box(row.transform, "second", Vector2.Zero, new Vector2(100, 100));
        ctx.Refresh();
        float before = At(second).X;
        first.sizeDelta = new Vector2(250, 100);
        ctx.Refresh();
        Near(before + 150, At(second).X);

        // A rectangle moved under another parent is anchored to it at the next refresh.
        var corner = Box(CanvasObject.transform, "corner", Vector2.One, Vector2.One, Vector2.Zero, new Vector2(50, 50), Vector2.One);
        ctx.Refresh();
        Assert.Equal(new Vector2(1080, 1920), At(corner));
        // Passing false keeps the anchors and offset instead of the place on screen, so the
        // rectangle lands on the top right corner of the frame, which is still 600 wide.
        corner.transform.SetParent(frame.transform, false);
        ctx.Refresh();
        Assert.Equal(new Vector2(840, 1060), At(corner));
    }
}

/// <summary>The raycast over the target list finds what a walk of every canvas in drawing order finds.</summary>
public class UiRaycastEquivalenceTests : UiTest
{
    /// <summary>
    /// The reference answer for a raycast. It refreshes first because the hit tests read laid-out
    /// rectangles, then drops nodes that block no raycasts or are clipped away at the point, and
    /// keeps an object at its first graphic that is hit. The result is topmost first and empty when
    /// nothing is hit.
    /// </summary>
    private static List<GameObject> ByWalk(Vector2 screen)
    {
        var ctx = UiContext.Current;
        ctx.Refresh();
        var hits = new List<(GameObject Object, int Order)>();
        ctx.Walk(node =>
        {
            if (!node.BlocksRaycasts) return;
            if (node.Clip is { } clip && !clip.Contains(screen)) return;
            // An object can carry both an image and a text: a graphic that is off or missed does
            // not stop the next one from counting, and the break lists the object once even if
            // both are hit.
            foreach (var g in node.Object.GetComponents<Graphic>())
            {
                if (!g.raycastTarget || !g.isActiveAndEnabled) continue;
                if (!UiGeometry.ScreenPointToLocalPointInRectangle(g.rectTransform, screen, node.Canvas.ProjectionCamera, out var local)) continue;
                if (!g.HitTest(local)) continue;
                hits.Add((node.Object, node.Order));
                break;
            }
        });
        // This sort is stable, so nodes of equal order would stay in walk order.
        return hits.OrderByDescending(h => h.Order).Select(h => h.Object).ToList();
    }

    /// <summary>
    /// The seed fixes the whole sequence of draws, so a failing tree can be built again. Adding,
    /// dropping or reordering an rng call changes what the draws after it build.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_trees_of_nested_canvases_groups_masks_and_hidden_parts_hit_the_same_objects_in_the_same_order(int seed)
    {
        var rng = new Random(seed);
        // Uniform between −range and range: a draw of 0.75 with a range of 300 gives (1.5 − 1) ×
        // 300 = 150.
        float R(float range) => (float)(rng.NextDouble() * 2 - 1) * range;
        var nodes = new List<Transform> { CanvasObject.transform };
        for (int i = 0; i < 3; i++)
        {
            var root = new GameObject("root" + i);
            root.AddComponent<Canvas>().sortingOrder = rng.Next(-2, 3);
            root.AddComponent<CanvasScaler>();
            nodes.Add(root.transform);
        }
        for (int i = 0; i < 90; i++)
        {
            var parent = nodes[rng.Next(nodes.Count)];
            var rt = Box(parent, "n" + i, new Vector2(R(300), R(500)), new Vector2(60 + rng.Next(400), 60 + rng.Next(400)));
            var go = rt.gameObject;
            // Draws 5 to 11 add nothing here, so about seven nodes in twelve get no canvas, group
            // or mask and stay active.
            switch (rng.Next(12))
            {
                case 0: var c = go.AddComponent<Canvas>(); c.overrideSorting = rng.Next(2) == 0; c.sortingOrder = rng.Next(-3, 4); if (rng.Next(4) == 0) c.enabled = false; break;
                case 1: go.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
                case 2: var g = go.AddComponent<CanvasGroup>(); g.ignoreParentGroups = true; g.blocksRaycasts = rng.Next(2) == 0; break;
                case 3: go.AddComponent<RectMask>(); break;
                case 4: go.SetActive(false); break;
            }
            if (rng.Next(5) > 0)
            {
                var img = go.AddComponent<Image>();
                img.raycastTarget = rng.Next(5) > 0;
                if (rng.Next(6) == 0) img.enabled = false;
            }
            if (rng.Next(8) == 0) go.AddComponent<Text>().raycastTarget = true;
            nodes.Add(go.transform);
        }
        // Some changes after building, so the cached order and the targets must follow them.
        for (int i = 0; i < 10; i++)
        {
            // Index 0, the kit's canvas, is never the one moved; the three root canvases can be,
            // and then become nested ones.
            var t = nodes[1 + rng.Next(nodes.Count - 1)];
            var p = nodes[rng.Next(nodes.Count)];
            // A move into the node's own subtree would make a cycle, so such a pair is skipped.
            if (!p.IsChildOf(t)) t.SetParent(p, false);
        }
        Frames(1);

        int layered = 0;
        for (int k = 0; k < 300; k++)
        {
            var at = new Vector2(rng.Next(1080), rng.Next(1920));
            var expected = ByWalk(at);
            // Counts the points where the order of hits matters; the check after the loop fails if
            // too few came up for the comparison to mean much.
            if (expected.Count > 1) layered++;
            var actual = EventSystem.RaycastAll(at).Select(h => h.Object).ToList();
            // When nothing is hit both sides are null, which Same accepts.
            Assert.Same(actual.FirstOrDefault(), EventSystem.RaycastTop(at));
            Assert.True(expected.SequenceEqual(actual),
                $"at {at}: walk {string.Join(",", expected.Select(o => o.name))} but raycast {string.Join(",", actual.Select(o => o.name))}");
        }
        Assert.True(layered > 15, $"only {layered} points hit more than one object");
    }
}
