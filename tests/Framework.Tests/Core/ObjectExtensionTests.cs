/*
 * Checks the helper extensions for engine objects, transforms, delegates, colour texts and
 * vectors. Most tests build a small tree of GameObjects with Child or Tree, call a helper and read
 * the state back from the engine, often also checking that the helper returned its receiver so
 * that calls can be chained. Tests that destroy objects step the engine with Frames from
 * FrameworkTest before looking at the result. The layer table is shared state, so the test that
 * changes it resets it afterwards.
 */
using System.Numerics;
using MergeKeep.Engine;

namespace Framework.Tests.Core;

public class ObjectExtensionTests : FrameworkTest
{
    public sealed class Widget : Behaviour { }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    [Fact]
    public void Show_and_hide_switch_only_the_objects_own_flag()
    {
        var parent = new GameObject("Parent");
        var child = Child(parent, "Child");
        // With the parent inactive, activeSelf and activeInHierarchy of the child can differ,
        // which shows that ActiveShow changes the child's own flag and leaves the parent alone.
        parent.SetActive(false);
        child.ActiveHide();
        Assert.False(child.activeSelf);
        child.ActiveShow();
        Assert.True(child.activeSelf);
        Assert.False(child.activeInHierarchy);
        Assert.False(parent.activeSelf);

        int enables = 0;
        var widget = new GameObject("W").AddComponent<Counter>();
        // The callback is set after AddComponent, so an OnEnable raised while the component is
        // being added finds it null and is not counted.
        widget.Enabled = () => enables++;
        Assert.Same(widget, widget.ActiveShow());
        // Showing an object that is already active must not raise OnEnable again; hiding and then
        // showing it raises it once.
        Assert.Equal(0, enables);
        widget.ActiveHide().ActiveShow();
        Assert.Equal(1, enables);
    }

    public sealed class Counter : Behaviour
    {
        public Action? Enabled;
        protected override void OnEnable() => Enabled?.Invoke();
    }

    [Fact]
    public void GetOrAddComponent_reuses_a_live_component_and_replaces_a_destroyed_one()
    {
        var go = new GameObject("Holder");
        var first = go.GetOrAddComponent<Widget>();
        Assert.Same(first, go.GetOrAddComponent<Widget>());
        Assert.Same(first, first.GetOrAddComponent<Widget>());
        Assert.Same(first, go.GetOrAddComponent(typeof(Widget)));
        // A destroyed component can still be referenced, so the helper has to test whether it is
        // alive and add a new one. Assert.True(second) uses the engine object's conversion to
        // bool, which tells live from destroyed.
        EngineObject.DestroyImmediate(first);
        var second = go.GetOrAddComponent<Widget>();
        Assert.NotSame(first, second);
        Assert.True(second);
    }

    [Theory]
    [InlineData("X", 5f, 5f, 2f, 3f)]
    [InlineData("Y", 5f, 1f, 5f, 3f)]
    [InlineData("Z", 5f, 1f, 2f, 5f)]
    public void Single_axis_setters_replace_one_axis(string axis, float value, float x, float y, float z)
    {
        var parent = new GameObject("P");
        // The offset parent makes world and local values differ. World (1, 2, 3) is local (-9, -8,
        // -7), so a PositionX that wrote 5 to the local axis would give a world x of 15 instead of
        // 5.
        parent.transform.position = new Vector3(10, 10, 10);
        var t = Child(parent, "T").transform;
        t.position = new Vector3(1, 2, 3);
        var returned = axis switch { "X" => t.PositionX(value), "Y" => t.PositionY(value), _ => t.PositionZ(value) };
        Assert.Same(t, returned);
        Assert.Equal(new Vector3(x, y, z), t.position);

        t.localPosition = new Vector3(1, 2, 3);
        // A switch expression cannot stand alone as a statement, so its result is discarded.
        _ = axis switch { "X" => t.LocalPositionX(value), "Y" => t.LocalPositionY(value), _ => t.LocalPositionZ(value) };
        Assert.Equal(new Vector3(x, y, z), t.localPosition);
        t.localScale = new Vector3(1, 2, 3);
        _ = axis switch { "X" => t.LocalScaleX(value), "Y" => t.LocalScaleY(value), _ => t.LocalScaleZ(value) };
        Assert.Equal(new Vector3(x, y, z), t.localScale);
    }

    [Fact]
    public void Placement_setters_chain()
    {
        var t = new GameObject("T").transform;
        // The function overload of PositionY turns 0 into 4, then Position(1, 2) replaces x and y,
        // so the chain ends at (1, 2, 0). LocalScale(2f) sets the three axes alike.
        t.PositionY(y => y + 4).Position(1, 2).LocalScale(2f).LocalRotation(MathEx.FromEuler(0, 90, 0));
        Assert.Equal(new Vector3(1, 2, 0), t.position);
        Assert.Equal(new Vector3(2), t.localScale);
        t.LocalIdentity();
        // LocalIdentity resets position, rotation and scale together; the rotation of 90 degrees
        // and the scale of 2 set above make the reset visible.
        Assert.Equal((Vector3.Zero, Quaternion.Identity, Vector3.One), (t.localPosition, t.localRotation, t.localScale));
        t.gameObject.ScaleHide();
        Assert.Equal(Vector3.Zero, t.localScale);
    }

    private static (GameObject Top, GameObject Middle, GameObject Leaf) Tree()
    {
        var top = new GameObject("Top");
        var middle = Child(top, "Middle");
        var leaf = Child(middle, "Leaf");
        return (top, middle, leaf);
    }

    [Fact]
    public void Paths_from_the_root_and_from_an_ancestor()
    {
        var (top, middle, leaf) = Tree();
        Assert.Equal("Top/Middle/Leaf", leaf.transform.GetPathFromRoot());
        // The path leaves out the ancestor it starts from, unlike the path from the root. When the
        // target is not an ancestor, the result falls back to the full path from the root.
        Assert.Equal("Middle/Leaf", leaf.transform.GetPathFromTarget(top.transform));
        Assert.Equal("Top/Middle/Leaf", leaf.transform.GetPathFromTarget(new GameObject("Stranger").transform));
        Assert.Same(top.transform, leaf.transform.GetRootParent());
        // The path starts at the children of the receiver, so "Top" is not part of it. Dots and
        // slashes both separate names, and a missing step gives null.
        Assert.Same(leaf.transform, top.transform.FindByPath("Middle.Leaf"));
        Assert.Same(leaf.transform, top.transform.FindByPath("Middle/Leaf"));
        Assert.Null(top.transform.FindByPath("Middle.Nope"));
        Assert.Same(leaf.transform, top.transform.SeekTrans("Leaf"));
        _ = middle;
    }

    [Fact]
    public void FindInAllChild_prefers_a_direct_child_to_an_earlier_deeper_one()
    {
        var top = new GameObject("Top");
        var first = Child(top, "First");
        // This one comes first in a depth-first walk, so finding the direct child instead proves
        // that the direct children are checked before going deeper.
        Child(first, "Target");
        var direct = Child(top, "Target");
        Assert.Same(direct.transform, top.transform.FindInAllChild("Target"));
        Assert.Null(top.transform.FindInAllChild("None"));
        // This search also tests the receiver itself, and "top" matches "Top" through the
        // comparison passed in.
        Assert.Same(top.transform, top.transform.FindChildRecursion("top", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Walks_of_descendants()
    {
        var top = new GameObject("Top");
        var a = Child(top, "A");
        Child(a, "A1");
        Child(top, "B");
        var post = new List<string>();
        top.transform.GetAllChild(t => post.Add(t.gameObject.name));
        // Children come before their parent, and the starting object is left out. ActionRecursion
        // below does the reverse: parent first, starting object included.
        Assert.Equal(new[] { "A1", "A", "B" }, post);

        var pre = new List<string>();
        top.transform.ActionRecursion(t => pre.Add(t.gameObject.name));
        Assert.Equal(new[] { "Top", "A", "A1", "B" }, pre);

        var all = new List<Transform>();
        top.transform.GetAllChildRecursion(ref all);
        // Parent first as in ActionRecursion, but without the starting object. The collected list
        // is reused below to check the tags.
        Assert.Equal(new[] { "A", "A1", "B" }, all.Select(t => t.gameObject.name));

        top.transform.SetAllTag("Hero");
        Assert.All(all, t => Assert.Equal("Hero", t.gameObject.tag));

        top.DestroyAllChild();
        // The child count is read after a frame has run, so the test does not demand that the
        // children are gone at once.
        Frames(1);
        Assert.Equal(0, top.transform.childCount);
    }

    [Fact]
    public void Layers_by_number_and_by_name()
    {
        // Layer names are shared beyond this test, so the finally block resets them even if an
        // assertion fails.
        Layers.Define(8, "Soldier");
        try
        {
            var go = new GameObject("Unit").Layer(3);
            Assert.Equal(3, go.layer);
            go.Layer("Soldier");
            Assert.Equal(8, go.layer);
            // An unknown name must leave the layer at 8 and log a warning that contains the name.
            go.Layer("Nowhere");
            Assert.Equal(8, go.layer);
            Assert.Contains(Lines, l => l.Level == LogLevel.Warning && l.Line.Contains("Nowhere"));
        }
        finally { Layers.Reset(); }
    }

    [Fact]
    public void Object_helpers()
    {
        var go = new GameObject("Original");
        var copy = go.Instantiate();
        Assert.Equal("Original(Clone)", copy.name);
        Assert.Same(copy, ObjectExtension.Name(copy, "Copy"));
        Assert.Equal("Copy", copy.name);
        Assert.Null(go.As<Transform>());
        Assert.Same(go, go.As<GameObject>());
        var w = go.AddComponent<Widget>().Disable();
        Assert.False(w.enabled);
        Assert.True(w.Enable().enabled);
        copy.DestroySelf();
        Frames(1);
        // The copy is already destroyed here, so the graceful variant must accept a dead object
        // without throwing.
        copy.DestroySelfGracefully();
        Assert.False(copy);
        string? none = null;
        // An extension method can be called on a null receiver, which is what makes this check
        // possible.
        Assert.True(none.IsNull());
        Assert.True("x".IsNotNull());
    }

    [Fact]
    public void InvokeGracefully_runs_only_what_is_set()
    {
        Action? absent = null;
        Action<int>? absentOne = null;
        Func<int>? absentFunc = null;
        Delegate? absentDelegate = null;
        Assert.False(absent.InvokeGracefully());
        Assert.False(absentOne.InvokeGracefully(1));
        // Without a function to call, the result is the default of the return type, here 0.
        Assert.Equal(0, absentFunc.InvokeGracefully());
        Assert.False(absentDelegate.InvokeGracefully(1));

        int sum = 0;
        Action<int, int> add = (a, b) => sum += a + b;
        Assert.True(add.InvokeGracefully(2, 3));
        // The cast selects the overload for a plain Delegate with loose arguments. It adds 1 + 1
        // to the earlier 2 + 3, hence the sum of 7 below.
        Assert.True(((Delegate)add).InvokeGracefully(1, 1));
        Func<int> seven = () => 7;
        Assert.Equal(7, seven.InvokeGracefully());
        Assert.Equal(7, sum);
    }

    [Theory]
    [InlineData("#FF8000", 1f, 128f / 255f, 0f, 1f)]
    [InlineData("#00000080", 0f, 0f, 0f, 128f / 255f)]
    [InlineData("red", 1f, 0f, 0f, 1f)]
    [InlineData("not a colour", 0f, 0f, 0f, 1f)]
    [InlineData("#12", 0f, 0f, 0f, 1f)]
    public void Html_colour_texts(string text, float r, float g, float b, float a)
    {
        var c = text.HtmlStringToColor();
        Assert.Equal(r, c.R, 3);
        Assert.Equal(g, c.G, 3);
        Assert.Equal(b, c.B, 3);
        Assert.Equal(a, c.A, 3);
    }

    [Fact]
    public void Vector_helpers_leave_the_receiver_alone()
    {
        var v = new Vector3(1, 2, 3);
        // Vector3 is a struct, so the setter returns a changed copy. The next two lines still
        // start from (1, 2, 3), which proves that v was not altered.
        Assert.Equal(new Vector3(9, 2, 3), v.SetX(9));
        Assert.Equal(new Vector3(1, 9, 3), v.SetY(9));
        Assert.Equal(new Vector3(1, 2, 9), v.SetZ(9));
        // The difference is 3 on each axis, so the squared distance is 9 + 9 + 9 = 27, with no
        // square root taken.
        Assert.Equal(27f, v.SqrDistance(new Vector3(4, 5, 6)));
        // The result is random, so several draws are checked against the range of 0.5 either side
        // of the original value.
        for (int i = 0; i < 20; i++)
        {
            var r = v.GetRandomVector3(0.5f);
            Assert.InRange(r.X, 0.5f, 1.5f);
            Assert.InRange(r.Z, 2.5f, 3.5f);
        }
    }
}
