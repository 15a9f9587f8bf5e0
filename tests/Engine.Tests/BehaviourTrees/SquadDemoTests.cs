/*
 * Plays out a small fight to check that behaviour trees, navigation, physics queries and animation
 * events work together. The test registers three tasks, loads a tree asset that uses them, and
 * spawns two lines of three units from one template. In each unit, SquadFindTarget writes the
 * shared Target, SquadWalkTo brings the unit into range, and SquadStrike plays the attack, whose
 * clip event calls SquadMember.Hit. The tasks must be registered before the asset is loaded, and
 * each unit needs its side and layers before its tree starts.
 */
using System.Numerics;
using MergeKeep.Engine;

namespace Engine.Tests.BehaviourTrees;

/// <summary>A unit of the demo: its side, and what its strikes did.</summary>
public sealed class SquadMember : Behaviour
{
    public bool IsBlue;
    public int EnemyLayer;
    public int HitsTaken;
    /// <summary>
    /// Set by SquadStrike when an attack starts and read later by the clip event; while it is null
    /// the event does nothing.
    /// </summary>
    public SquadMember? Striking;
    // Called by the attack clip's "Hit" event.
    private void Hit() { if (Striking is not null) Striking.HitsTaken++; }
}

/// <summary>Keeps the nearest living enemy in <see cref="Target"/>, found with a sphere overlap on the enemy layer.</summary>
public sealed class SquadFindTarget : ActionTask
{
    /// <summary>
    /// Bound to the tree's variable "Target", which the test also reads by that name.
    /// </summary>
    public SharedTransform Target = null!;
    private readonly Collider[] _buffer = new Collider[16];
    private SquadMember _me = null!;

    public override void OnAwake() => _me = GetComponent<SquadMember>()!;

    /// <summary>
    /// Returns Running in both cases, so it does not finish by itself, and a plain sequence would
    /// never get past it to the next task. A target once found is kept, even if another enemy comes
    /// nearer, until the variable is null again.
    /// </summary>
    public override NodeStatus OnUpdate()
    {
        if (Target.Value != null) return NodeStatus.Running;
        // Only the first n entries of the buffer belong to this query; later ones may be left from
        // an earlier call. The mask holds just the enemy layer, so the unit does not find itself
        // or its own side.
        int n = MergeKeep.Engine.Physics.OverlapSphere(transform.position, 100f, _buffer, Layers.MaskOf(_me.EnemyLayer));
        Transform? best = null;
        float bestD = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            float d = Vector3.DistanceSquared(_buffer[i].transform.position, transform.position);
            if (d < bestD) { bestD = d; best = _buffer[i].transform; }
        }
        // Stays null when nothing was found, so the search is repeated at the next tick.
        Target.Value = best;
        return NodeStatus.Running;
    }
}

/// <summary>Walks to the target until it is within range (plus both radii), then stops and faces it.</summary>
public sealed class SquadWalkTo : ActionTask
{
    public SharedTransform Target = null!;
    public SharedFloat Range = null!;
    private NavigationAgent _agent = null!;
    private Animator _anim = null!;

    public override void OnAwake() { _agent = GetComponent<NavigationAgent>()!; _anim = GetComponent<Animator>()!; }

    public override NodeStatus OnUpdate()
    {
        var target = Target.Value;
        if (target == null) { _agent.IsStopped = true; _anim.Play("idle"); return NodeStatus.Running; }
        // The centres may come as near as 1.5 + 0.4 + 0.4 = 2.3. The target needs a
        // NavigationAgent of its own, or this line throws.
        float reach = Range.Value + _agent.Radius + target!.GetComponent<NavigationAgent>()!.Radius;
        var to = target.position - transform.position;
        // Range is measured on the ground plane only, so a height difference does not count.
        to.Y = 0;
        if (to.Length() >= reach)
        {
            // Set again at each tick, because the target walks too.
            _agent.Destination = target.position;
            _agent.IsStopped = false;
            _anim.Play("move");
            return NodeStatus.Running;
        }
        _agent.IsStopped = true;
        // Looks at a point at the unit's own height, so it turns without tilting.
        transform.LookAt(new Vector3(target.position.X, transform.position.Y, target.position.Z));
        return NodeStatus.Success;
    }
}

/// <summary>Plays one attack; the clip's event lands the hit.</summary>
public sealed class SquadStrike : ActionTask
{
    public SharedTransform Target = null!;
    private Animator _anim = null!;
    private SquadMember _me = null!;

    public override void OnAwake() { _anim = GetComponent<Animator>()!; _me = GetComponent<SquadMember>()!; }
    /// <summary>
    /// The explicit time 0 restarts the clip. Without it, a second strike would find attack still
    /// current and past its end, and OnUpdate would succeed at once with no hit landed.
    /// </summary>
    public override void OnStart() { _me.Striking = Target.Value?.GetComponent<SquadMember>(); _anim.Play("attack", 0f); }
    /// <summary>
    /// Also ends when another state has replaced attack, so an interrupted strike does not hang.
    /// </summary>
    public override NodeStatus OnUpdate() => _anim.CurrentStateName == "attack" && _anim.NormalizedTime < 1f ? NodeStatus.Running : NodeStatus.Success;
}

public class SquadDemoTests : TreeTest
{
    private const int Blue = 10, Red = 11;

    [Fact]
    public void Two_squads_walk_together_and_stop_in_range_of_each_other()
    {
        TaskRegistry.Register<SquadFindTarget>();
        TaskRegistry.Register<SquadWalkTo>();
        TaskRegistry.Register<SquadStrike>();
        // Clears earlier layer definitions first, so that 10 and 11 are free to be defined here.
        Layers.Reset();
        Layers.Define(Blue, "Hero");
        Layers.Define(Red, "Soldier");

        var tree = Rt.Resources.Load<BehaviourTreeAsset>("BehaviourTrees/Samples/SquadUnit");
        Assert.NotNull(tree);
        var controller = new AnimatorController("soldier")
            .AddState("idle", 1f, loop: true)
            .AddState("move", 0.6f, loop: true)
            .AddState("attack", 0.8f, 30f, false, new ClipEvent(0.3f, "Hit"));
        var template = Rt.Resources.BuildTemplate("soldier", go =>
        {
            var body = new GameObject(PoseRig.Body);
            body.transform.SetParent(go.transform, false);
            body.transform.localPosition = new Vector3(0, 0.6f, 0);
            go.AddComponent<SphereCollider>().Radius = 0.4f;
            var agent = go.AddComponent<NavigationAgent>();
            agent.Speed = 3f;
            agent.Radius = 0.4f;
            // Full speed from the first step, which makes the distance walked simply speed × time.
            agent.Acceleration = float.MaxValue;
            go.AddComponent<Animator>().Controller = controller;
            go.AddComponent<SquadMember>();
            var bt = go.AddComponent<BehaviourTree>();
            // Spawn sets side and layers after the copy is made, so the tree must wait for
            // StartTree.
            bt.StartWhenEnabled = false;
            bt.Asset = tree;
        });

        var blue = new List<GameObject>();
        var red = new List<GameObject>();
        for (int i = 0; i < 3; i++)
        {
            // Each unit stands straight across from an enemy 16 away; the next one is √(16² + 2²)
            // ≈ 16.1 away. The nearest target is therefore the one opposite, and the lines walk
            // straight.
            blue.Add(Spawn(template, new Vector3(-2 + 2 * i, 0, 0), isBlue: true));
            red.Add(Spawn(template, new Vector3(-2 + 2 * i, 0, 16), isBlue: false));
        }
        var all = blue.Concat(red).ToList();
        Frames(10);
        Assert.All(all, u => Assert.Equal(TreeState.Idle, u.GetComponent<BehaviourTree>()!.State)); // idle until the fight starts

        foreach (var u in all) u.GetComponent<BehaviourTree>()!.StartTree();
        Frames(60);
        // Walking together: each squad keeps its line, all in the walk state, all on the way.
        foreach (var squad in new[] { blue, red })
        {
            var zs = squad.Select(u => u.transform.position.Z).ToArray();
            Assert.True(zs.Max() - zs.Min() < 0.05f, $"squad line spread {zs.Max() - zs.Min()}");
            Assert.All(squad, u => Assert.Equal("move", u.GetComponent<Animator>()!.CurrentStateName));
        }
        // One second at speed 3 takes blue from 0 to about 3 and red from 16 to about 13; the half
        // unit either way allows for a late first step.
        Assert.All(blue, u => Assert.InRange(u.transform.position.Z, 2.5f, 3.5f));
        Assert.All(red, u => Assert.InRange(u.transform.position.Z, 12.5f, 13.5f));

        // Each side has 16 − 2.3 = 13.7 to close at a joint speed of 6, about 2.3 s. The 300
        // frames since the start are 5 s, which leaves time for several attacks of 0.8 s.
        Frames(240);
        foreach (var u in all)
        {
            var agent = u.GetComponent<NavigationAgent>()!;
            var target = u.GetComponent<BehaviourTree>()!.GetVariable("Target")!.ObjectValue as Transform;
            Assert.NotNull(target);
            Assert.NotEqual(u.GetComponent<SquadMember>()!.IsBlue, target!.GetComponent<SquadMember>()!.IsBlue);
            float d = Vector3.Distance(u.transform.position, target.position);
            // Walking stops at the first tick below 2.3. A pair closes by 2 × 3 / 60 = 0.1 per
            // frame, so it can end a little nearer, and 0.15 covers that.
            Assert.InRange(d, 2.3f - 0.15f, 2.3f); // range 1.5 plus both radii
            Assert.True(agent.IsStopped);
            Assert.Equal(Vector3.Zero, agent.Velocity);
            Assert.True(Vector3.Dot(u.transform.forward, Vector3.Normalize(target.position - u.transform.position)) > 0.99f, "faces its target");
            Assert.Equal("attack", u.GetComponent<Animator>()!.CurrentStateName);
            Assert.True(u.GetComponent<SquadMember>()!.HitsTaken > 0, $"{u.name} was struck");
        }
        var rest = all.Select(u => u.transform.position).ToArray();
        Frames(60);
        Assert.Equal(rest, all.Select(u => u.transform.position).ToArray()); // they hold their ground
    }

    /// <summary>
    /// Makes one unit facing the other squad: blue looks along +z, red along −z. The object's own
    /// layer is what enemies search for, and EnemyLayer is what it searches itself.
    /// </summary>
    private static GameObject Spawn(GameObject template, Vector3 pos, bool isBlue)
    {
        var u = EngineObject.Instantiate(template, pos, MathEx.LookRotation(isBlue ? Vector3.UnitZ : -Vector3.UnitZ, Vector3.UnitY));
        u.name = (isBlue ? "blue" : "red") + $"@{pos.X}";
        u.layer = isBlue ? Blue : Red;
        var m = u.GetComponent<SquadMember>()!;
        m.IsBlue = isBlue;
        m.EnemyLayer = isBlue ? Red : Blue;
        return u;
    }
}
