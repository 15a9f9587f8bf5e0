using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using MergeKeep.Engine;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Services;

namespace GameSupport;

/// <summary>
/// A battle of fixed formations without a controller or screens, for replays and timings: both sides are made from
/// sandbox rows and templates of fixed shape (melee, ranged and catapult units driven by the shipped trees), started
/// through the roster and stepped frame by frame until one side is wiped out.
/// </summary>
public sealed class HeadlessBattle
{
    public const string TemplatePrefix = "Perfabs/sandbox/";
    public const float FrameTime = 1f / 60f;

    /// <summary>The unit kinds of a formation, by row id suffix: its tree, range, hit points and attack.</summary>
    private static readonly (string Kind, string Tree, float Range, float MaxRange, int Hp, int Attack, float Speed)[] Kinds =
    {
        ("Melee", "BehaviourTrees/Melee", 1.2f, 1f, 120, 12, 3f),
        ("Ranged", "BehaviourTrees/Ranged", 7f, 1f, 70, 9, 2.6f),
        ("Catapult", "BehaviourTrees/Catapult", 10f, 3f, 90, 14, 2f),
    };

    private readonly List<Soldier> _units = new();
    private readonly Runtime _rt;

    public HeadlessBattle(Runtime rt) { _rt = rt; }

    /// <summary>Every unit of both sides in the order they were made (player's first).</summary>
    public IReadOnlyList<Soldier> Units => _units;

    public int Frames { get; private set; }

    /// <summary>True for a player win, false for a loss, none while both sides stand.</summary>
    public bool? PlayerWon { get; private set; }

    /// <summary>The frame on which the last unit of a side fell.</summary>
    public int EndFrame { get; private set; } = -1;

    /// <summary>Adds the sandbox rows to the run's unit table (the rows already there stay), registers their templates and defines the damage layers.</summary>
    public static void Prepare(Runtime rt)
    {
        // The units reach the run's services (a hit vibrates): the game's own unless the caller registered others.
        if (!rt.Services.Has<IVibration>()) GameServices.Register(rt, new MergeKeep.Game.GameSaveStateServices());
        if (Layers.NameToLayer("Soldier") < 0) Layers.Define(9, "Soldier");
        if (Layers.NameToLayer("Hero") < 0) Layers.Define(10, "Hero");
        var rows = new OrderedDictionary<string, SoldierVo>(StringComparer.Ordinal);
        foreach (var (id, row) in SoldierVo.Data) rows[id] = row;
        foreach (var side in new[] { "", "Red" })
            foreach (var k in Kinds)
            {
                string id = side + "Sandbox" + k.Kind;
                rows[id] = new SoldierVo
                {
                    id = id, level = 1, hp = k.Hp, attack = k.Attack, attack_range = k.Range, Max_range = k.MaxRange, attack_cd = 1f,
                    move_speed = k.Speed, behavior_path = k.Tree, perfab_path = TemplatePrefix + k.Kind, card_type = SoldierType.Soldier,
                    active_skill = DEFINE.STRING_EMPTY, passive_skill = DEFINE.STRING_EMPTY, bingzhongType = 1,
                };
            }
        SoldierVo.Data = rows;
        foreach (var k in Kinds) rt.Resources.RegisterTemplate(TemplatePrefix + k.Kind, go => Unit(go));
    }

    private static void Unit(GameObject go)
    {
        var agent = go.AddComponent<NavigationAgent>();
        agent.Radius = 0.4f;
        agent.AngularSpeed = 720f;
        AddModel(go, UnitClips("sandbox", idle: 1.2f, attack: 0.8f, skill: 1.2f));
        AddBody(go, col =>
        {
            var box = col.AddComponent<BoxCollider>();
            box.Center = new Vector3(0f, 0.8f, 0f);
            box.Size = new Vector3(0.8f, 1.6f, 0.8f);
        });
    }

    /// <summary>The five clips a unit's trees play, at 30 frames a second, with <paramref name="attackEvents"/> on the attack.</summary>
    public static AnimatorController UnitClips(string name, float idle, float attack, float skill, params ClipEvent[] attackEvents)
    {
        var controller = new AnimatorController(name);
        controller.AddState("idle", idle, 30f, loop: true);
        controller.AddState("run", 0.6f, 30f, loop: true);
        controller.AddState("attack", attack, 30f, false, attackEvents);
        controller.AddState("skill", skill, 30f);
        controller.AddState("die", 1f, 30f);
        controller.DefaultState = "idle";
        return controller;
    }

    /// <summary>A unit's "model" child, its animator playing <paramref name="controller"/> without moving bones.</summary>
    public static GameObject AddModel(GameObject unit, AnimatorController controller)
    {
        var model = new GameObject("model");
        model.transform.SetParent(unit.transform, false);
        var animator = model.AddComponent<Animator>();
        animator.Controller = controller;
        animator.ApplyPose = false;
        return model;
    }

    /// <summary>A unit's "collider" child on the soldier layer (given its collider by <paramref name="collider"/>) and its "particle" child.</summary>
    public static void AddBody(GameObject unit, Action<GameObject> collider)
    {
        var col = new GameObject("collider") { layer = Layers.NameToLayer("Soldier") };
        col.transform.SetParent(unit.transform, false);
        collider(col);
        new GameObject("particle").transform.SetParent(unit.transform, false);
    }

    /// <summary>
    /// Lines up <paramref name="perSide"/> units a side, ten to a row, facing each other 30 units apart: in each row of
    /// ten, six melee units in front, three ranged and one catapult; the enemy side is the mirror image.
    /// </summary>
    public void Deploy(int perSide)
    {
        for (int s = 0; s < 2; s++)
        {
            bool blue = s == 0;
            for (int i = 0; i < perSide; i++)
            {
                int row = i / 10, col = i % 10;
                string kind = col < 6 ? "Melee" : col < 9 ? "Ranged" : "Catapult";
                float depth = 15f + row * 1.8f + (kind == "Melee" ? 0f : kind == "Ranged" ? 3f : 6f);
                var pos = new Vector3((col - 4.5f) * 1.6f, 0f, blue ? -depth : depth);
                var unit = Soldier.Create((blue ? "" : "Red") + "Sandbox" + kind, blue, -1, 1f);
                if (unit == null) throw new InvalidOperationException("The sandbox unit could not be made.");
                unit!.transform.position = pos;
                unit.transform.LookAt(new Vector3(pos.X, 0f, -pos.Z));
                unit.gameObject.name = (blue ? "blue_" : "red_") + i.ToString(CultureInfo.InvariantCulture);
                ActorManager.Instance.AddSoldier(unit);
                _units.Add(unit);
            }
        }
    }

    /// <summary>Hands each side the other as targets and starts every tree.</summary>
    public void Start() => ActorManager.Instance.OnGameStart();

    /// <summary>Runs one frame; false once the battle is decided.</summary>
    public bool Step()
    {
        HeadlessHost.Advance(_rt, 1, FrameTime);
        Frames++;
        if (PlayerWon is null)
        {
            var roster = ActorManager.Instance;
            if (roster.GetAliveNum(false) == 0) PlayerWon = true;
            else if (roster.GetAliveNum(true) == 0) PlayerWon = false;
            if (PlayerWon is not null) EndFrame = Frames;
        }
        return PlayerWon is null;
    }

    /// <summary>Runs until one side is wiped out or <paramref name="maxFrames"/> have passed; the outcome, or none on time-out.</summary>
    public bool? Run(int maxFrames)
    {
        while (Frames < maxFrames && Step()) { }
        return PlayerWon;
    }

    /// <summary>The outcome as text: winner, end frame and every unit's final hit points in order.</summary>
    public string Outcome()
    {
        var sb = new StringBuilder();
        sb.Append(PlayerWon switch { true => "player", false => "enemy", null => "none" }).Append(' ').Append(EndFrame.ToString(CultureInfo.InvariantCulture));
        foreach (var u in _units) sb.Append(' ').Append(u.Hp.ToString(CultureInfo.InvariantCulture));
        return sb.ToString();
    }

    /// <summary>The first 16 hex digits of the SHA-256 of <see cref="Outcome"/>.</summary>
    public string Digest() => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(Outcome())))[..16];
}
