/*
 * Checks what copying an object tree through EngineObject does to references, hooks, placement and
 * active flags. Sources come in two kinds. MakeTemplate builds a live tree whose behaviour has
 * already awoken, while RegisterTemplate followed by Load gives an asset on which no hook has run,
 * so the expected awake counts differ. Copies are made in one step with Instantiate, or in two
 * with InstantiateUnplaced and then PlaceUnplaced, and both ways must end in the same state.
 */
using System.Numerics;
using MergeKeep.Engine;

namespace Engine.Tests.Core;

public class InstantiateTests : RunTest
{
    private sealed class Unit : Behaviour
    {
        /// <summary>
        /// Points at the child of the copied tree, so a copy must point at its own child instead.
        /// </summary>
        public Transform? Weapon;
        public GameObject? Outside;
        /// <summary>
        /// Filled with one transform from inside the tree and one from outside, which shows that
        /// list elements are remapped one by one.
        /// </summary>
        public List<Transform> Parts = new();
        public Transform[] Slots = Array.Empty<Transform>();
        public int Hp = 10;
        public Stats Stats = new();
        /// <summary>
        /// A plain object without a copy attribute: source and copy end up holding the same
        /// instance.
        /// </summary>
        public object Shared = new();
        /// <summary>
        /// The copy shows the initializer's 7, not the 99 that MakeTemplate puts on the source.
        /// </summary>
        [NoCopy] public int RuntimeOnly = 7;
        /// <summary>
        /// Copied like Hp because it has no NoCopy mark, and then raised by the copy's own Awake: a
        /// live source at 1 gives a copy at 2.
        /// </summary>
        public int AwakeCount;
        protected override void Awake() => AwakeCount++;
    }

    /// <summary>
    /// The attribute gives a copy its own Stats holding the same values, where the object in Shared
    /// stays common to both.
    /// </summary>
    [CopyByValue]
    private sealed class Stats { public int Attack = 3; }

    /// <summary>
    /// The objects are live, so Unit awakes inside AddComponent and its count is 1 before the
    /// values are set. Those values differ from the initializers (42 against 10, 9 against 3, 99
    /// against 7), so an assertion can tell a copied value from a fresh one.
    /// </summary>
    private (GameObject root, Unit unit, Transform weapon, GameObject outside) MakeTemplate()
    {
        // Never parented to the root, so it lies outside the tree that gets copied.
        var outside = new GameObject("world");
        var root = new GameObject("soldier");
        var weapon = new GameObject("sword");
        weapon.transform.SetParent(root.transform);
        weapon.transform.localPosition = new Vector3(1, 2, 3);
        var unit = root.AddComponent<Unit>();
        unit.Weapon = weapon.transform;
        unit.Outside = outside;
        unit.Parts.Add(weapon.transform);
        unit.Parts.Add(outside.transform);
        unit.Slots = new[] { weapon.transform };
        unit.Hp = 42;
        unit.Stats.Attack = 9;
        unit.RuntimeOnly = 99;
        return (root, unit, weapon.transform, outside);
    }

    [Fact]
    public void References_inside_the_copy_are_remapped_and_outside_ones_shared()
    {
        var (root, unit, weapon, outside) = MakeTemplate();
        // Passing a component copies the whole tree of its object and returns the matching
        // component on the copy.
        var copy = EngineObject.Instantiate(unit);
        Assert.NotSame(unit, copy);
        Assert.Equal("soldier(Clone)", copy.gameObject.name);
        Assert.NotSame(weapon, copy.Weapon);
        // Being different from the source's weapon is not enough; it has to be the very child that
        // was copied along.
        Assert.Same(copy.transform.GetChild(0), copy.Weapon);
        Assert.Same(outside, copy.Outside);
        Assert.NotSame(unit.Parts, copy.Parts);
        Assert.Same(copy.Weapon, copy.Parts[0]);
        Assert.Same(outside.transform, copy.Parts[1]);
        Assert.Same(copy.Weapon, copy.Slots[0]);
        Assert.Equal(42, copy.Hp);
        Assert.NotSame(unit.Stats, copy.Stats);
        Assert.Equal(9, copy.Stats.Attack);
        Assert.Same(unit.Shared, copy.Shared);
        Assert.Equal(7, copy.RuntimeOnly);
        // The live source had awoken once; the copy carries that count and awakes itself.
        Assert.Equal(unit.AwakeCount + 1, copy.AwakeCount);
        Assert.Equal(new Vector3(1, 2, 3), copy.Weapon!.localPosition);
    }

    [Fact]
    public void A_template_gets_no_hooks_and_each_copy_awakes_once()
    {
        // Captured from the builder so that the test can watch the template's own component.
        Unit? templateUnit = null;
        Rt.Resources.RegisterTemplate("Perfabs/test/soldier", go => templateUnit = go.AddComponent<Unit>());
        var template = Rt.Resources.Load<GameObject>("Perfabs/test/soldier")!;
        Assert.True(template.IsAsset);
        Assert.Equal(0, templateUnit!.AwakeCount);
        Assert.Null(template.scene);

        var a = EngineObject.Instantiate(template);
        var b = EngineObject.Instantiate(template);
        Assert.Equal(1, a.GetComponent<Unit>()!.AwakeCount);
        Assert.Equal(1, b.GetComponent<Unit>()!.AwakeCount);
        // The template still stands at 0, so the 1 on each copy comes from that copy's own Awake
        // and was not carried over.
        Assert.Equal(0, templateUnit.AwakeCount);
        Assert.Same(Rt.Scenes.ActiveScene, a.scene);
    }

    [Fact]
    public void Copies_of_a_button_each_have_their_own_click_listeners()
    {
        Rt.Resources.RegisterTemplate("UI/test/button", go => go.AddComponent<MergeKeep.Engine.UI.Button>());
        var template = Rt.Resources.Load<GameObject>("UI/test/button")!;
        var a = EngineObject.Instantiate(template).GetComponent<MergeKeep.Engine.UI.Button>()!;
        var b = EngineObject.Instantiate(template).GetComponent<MergeKeep.Engine.UI.Button>()!;
        int clicksA = 0, clicksB = 0;
        a.onClick.AddListener(() => clicksA++);
        b.onClick.AddListener(() => clicksB++);

        // With a shared event this one call would reach both listeners and give (1, 1).
        a.onClick.Invoke();

        Assert.Equal((1, 0), (clicksA, clicksB));
        // Listeners added to a copy must not reach the template either, or later copies could
        // start out with them.
        Assert.Equal(0, template.GetComponent<MergeKeep.Engine.UI.Button>()!.onClick.ListenerCount);
    }

    [Fact]
    public void Copies_are_placed_under_a_parent_or_at_a_pose()
    {
        var (root, _, _, _) = MakeTemplate();
        root.transform.position = new Vector3(5, 0, 0);
        var holder = new GameObject("holder");
        holder.transform.position = new Vector3(0, 0, 10);

        // By default the source's local position is kept under the new parent: local (5, 0, 0)
        // below a holder at (0, 0, 10) gives world (5, 0, 10).
        var local = EngineObject.Instantiate(root, holder.transform);
        Assert.Same(holder.transform, local.transform.parent);
        Assert.Equal(new Vector3(5, 0, 10), local.transform.position);

        // Here the world position is kept instead, so the holder's offset does not show in the
        // result.
        var world = EngineObject.Instantiate(root, holder.transform, worldPositionStays: true);
        Assert.Equal(new Vector3(5, 0, 0), world.transform.position);

        var rot = MathEx.FromEuler(0, 90, 0);
        // The given pose replaces the source's own position of (5, 0, 0).
        var posed = EngineObject.Instantiate(root, new Vector3(1, 1, 1), rot);
        Assert.Equal(new Vector3(1, 1, 1), posed.transform.position);
        // Compared to three decimals because the angle goes through a rotation and back in
        // floating point.
        Assert.Equal(90f, posed.transform.eulerAngles.Y, 3);
    }

    [Fact]
    public void An_inactive_template_child_stays_inactive_in_the_copy()
    {
        var (root, _, weapon, _) = MakeTemplate();
        weapon.gameObject.SetActive(false);
        var copy = EngineObject.Instantiate(root);
        // The child's own flag is copied, while the root, which was active, comes out active.
        Assert.False(copy.transform.GetChild(0).gameObject.activeSelf);
        Assert.True(copy.activeInHierarchy);
    }

    [Fact]
    public void A_copy_made_ahead_runs_no_hooks_until_placed_and_is_then_the_copy_instantiating_makes()
    {
        Rt.Resources.RegisterTemplate("Perfabs/test/ahead", go =>
        {
            go.AddComponent<Unit>().Hp = 42;
            var child = new GameObject("part");
            child.transform.SetParent(go.transform, false);
            child.AddComponent<PrimitiveRenderer>();
        });
        var template = Rt.Resources.Load<GameObject>("Perfabs/test/ahead")!;
        // Until it is placed the copy belongs to no scene and is inactive in the hierarchy, which
        // keeps Awake from running and its renderer out of the render world.
        var ahead = EngineObject.InstantiateUnplaced(template);
        var unit = ahead.GetComponent<Unit>()!;
        // The argument includes inactive objects; without it the lookup would skip the renderer of
        // an unplaced copy.
        var renderer = ahead.GetComponentInChildren<PrimitiveRenderer>(true)!;
        Assert.Null(ahead.scene);
        Assert.False(ahead.activeInHierarchy);
        Assert.Equal(0, unit.AwakeCount);
        Assert.DoesNotContain(renderer, RenderWorld.Of(Rt).Renderers);
        Assert.DoesNotContain(ahead, Rt.Scenes.ActiveScene.GetRootGameObjects());

        EngineObject.PlaceUnplaced(ahead);
        var fresh = EngineObject.Instantiate(template);
        // Both copies go through the same assertions, so a difference between the two ways of
        // copying fails here.
        foreach (var copy in new[] { ahead, fresh })
        {
            // The builder sets no name; this one is the last part of the template's path with the
            // copy suffix.
            Assert.Equal("ahead(Clone)", copy.name);
            Assert.Same(Rt.Scenes.ActiveScene, copy.scene);
            Assert.True(copy.transform.GetChild(0).gameObject.activeInHierarchy);
            Assert.Equal((1, 42), (copy.GetComponent<Unit>()!.AwakeCount, copy.GetComponent<Unit>()!.Hp));
            Assert.Contains(copy.GetComponentInChildren<PrimitiveRenderer>()!, RenderWorld.Of(Rt).Renderers);
        }
        // Only a copy still waiting can be placed.
        Assert.Throws<ArgumentException>(() => EngineObject.PlaceUnplaced(ahead));
        // This one was placed by Instantiate itself and so was never waiting.
        Assert.Throws<ArgumentException>(() => EngineObject.PlaceUnplaced(fresh));
    }

    // A type only the next test copies, so its copier is not compiled before that test prepares it.
    private sealed class Prepared : Behaviour
    {
        public Transform? Part;
        public List<Transform> Parts = new();
        public Stats Stats = new();
        public int Hp;
    }

    [Fact]
    public async Task Copies_prepared_on_a_worker_are_the_copies_made_without()
    {
        var root = new GameObject("prepared");
        var part = new GameObject("part");
        part.transform.SetParent(root.transform, false);
        var p = root.AddComponent<Prepared>();
        (p.Part, p.Hp, p.Stats.Attack) = (part.transform, 5, 8);
        p.Parts.Add(part.transform);

        // Awaited before the first Instantiate of this type, so that the copy below is made with
        // what was prepared.
        await EngineObject.PrepareCopies(root);
        // Nothing is left to compile for that tree.
        Assert.True(EngineObject.PrepareCopies(root).IsCompleted);

        var copy = EngineObject.Instantiate(p);
        var copiedPart = copy.transform.GetChild(0);
        Assert.Same(copiedPart, copy.Part);
        // Single also fails if the copied list holds the element twice or not at all.
        Assert.Same(copiedPart, copy.Parts.Single());
        Assert.NotSame(p.Stats, copy.Stats);
        Assert.Equal((5, 8), (copy.Hp, copy.Stats.Attack));
    }
}
