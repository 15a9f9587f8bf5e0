using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Content.World;
using MergeKeep.Game.Data.Define;

namespace MergeKeep.Game.Content.Units;

/// <summary>
/// The frame every unit template shares: a navigation agent on the root; the model under "model" with its
/// animator and the posed parts (Body, ArmL, ArmR, LegL, LegR) inside "m_shanbai" (the flash mesh);
/// a collider child; the ground shadow "touying/pPlane1"; the HP bar "soldierInfo/Slider/Fill Area/Fill";
/// and the "particle" node that holds live effects.
/// </summary>
public sealed class UnitRig
{
    public const string ModelName = "model";
    public const string ColliderName = "collider";
    public const string TintPart = SoldierView.TintPartName;
    public const string AttackEffectName = "AttackPatical";

    /// <summary>
    /// The ground shadow's height above the unit's feet. Board cells stand units at the tile's middle, 0.06 under its top,
    /// so anything lower is hidden in the lobby.
    /// </summary>
    public const float ShadowHeight = 0.075f;

    /// <summary>
    /// How much larger a figure is drawn than it stands: the model alone is scaled, so the unit's reach, collider and
    /// path are those of its true size, and the figures read at the lobby and battle cameras' distance.
    /// </summary>
    public const float ModelScale = 1.6f;

    /// <summary>The rim of the ground mark, in the unit's side colour, and the sparks of a hit and of a death.</summary>
    public const string SideRingName = SoldierView.SideRingName;
    public const string HitFxName = SoldierView.HitFxName;
    public const string DeathFxName = SoldierView.DeathFxName;

    public UnitRig(GameObject root) { Root = root; }

    public GameObject Root { get; }
    public Transform Model { get; private set; } = null!;
    public Transform Flash { get; private set; } = null!;
    public Transform Body { get; private set; } = null!;
    public Transform ArmL { get; private set; } = null!;
    public Transform ArmR { get; private set; } = null!;
    public Transform? LegL { get; private set; }
    public Transform? LegR { get; private set; }
    public Animator Animator { get; private set; } = null!;

    /// <summary>The clips every unit plays; lengths in seconds at 30 frames a second.</summary>
    public static AnimatorController StandardController(string name, params ClipEvent[] attackEvents)
    {
        var c = new AnimatorController(name);
        c.AddState("idle", 1.2f, 30f, loop: true);
        c.AddState("run", 0.6f, 30f, loop: true);
        c.AddState("attack", 0.8f, 30f, false, attackEvents);
        c.AddState("skill", 1.2f, 30f, loop: false);
        c.AddState("die", 1.0f, 30f, loop: false);
        c.AddState("Play", 0.5f, 30f, loop: false);
        c.DefaultState = "idle";
        return c;
    }

    /// <summary>
    /// Lays out the frame: <paramref name="height"/> is the figure's height, <paramref name="radius"/> its footprint
    /// (the agent's radius), <paramref name="legs"/> whether it stands on legs.
    /// </summary>
    public UnitRig Frame(float height, float radius, int layer, AnimatorController controller, bool legs = true, bool hpBar = true)
    {
        var t = Root.transform;
        var agent = Root.AddComponent<NavigationAgent>();
        agent.Radius = radius;
        agent.Speed = 2f;
        agent.AngularSpeed = 720f;

        var model = Node(ModelName, t, Vector3.Zero);
        Model = model.transform;
        Model.localScale = new Vector3(ModelScale);
        Animator = model.AddComponent<Animator>();
        Animator.Controller = controller;

        Flash = Node(SoldierView.FlashNodeName, Model, Vector3.Zero).transform;
        float legH = legs ? height * 0.35f : 0f;
        Body = Node(PoseRig.Body, Flash, new Vector3(0f, legH, 0f)).transform;
        ArmL = Node(PoseRig.ArmLeft, Body, new Vector3(-radius * 0.95f, height * 0.42f, 0f)).transform;
        ArmR = Node(PoseRig.ArmRight, Body, new Vector3(radius * 0.95f, height * 0.42f, 0f)).transform;
        if (legs)
        {
            LegL = Node(PoseRig.LegLeft, Flash, new Vector3(-radius * 0.35f, legH, 0f)).transform;
            LegR = Node(PoseRig.LegRight, Flash, new Vector3(radius * 0.35f, legH, 0f)).transform;
        }

        var col = Node(ColliderName, t, Vector3.Zero);
        col.tag = CardTag.Soldier;
        col.layer = layer;
        var box = col.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, height * 0.5f, 0f);
        box.Size = new Vector3(radius * 2f, height, radius * 2f);

        // The ground shadow doubles as the level mark: its plane is tinted by level.
        var shadow = Node("touying", t, new Vector3(0f, ShadowHeight, 0f));
        var plane = Part(shadow.transform, "pPlane1", PrimitiveShape.Cylinder, new Color(0f, 0f, 0f, 0.59f),
            Vector3.Zero, new Vector3(radius * 2.6f * ModelScale, 0.02f, radius * 2.6f * ModelScale));
        plane.lit = false;
        // Wider and just under the level disc, so the side's colour shows as its rim.
        var rim = Part(shadow.transform, SideRingName, PrimitiveShape.Cylinder, Color.White,
            new Vector3(0f, -0.004f, 0f), new Vector3(radius * 3.5f * ModelScale, 0.012f, radius * 3.5f * ModelScale));
        rim.lit = false;

        float drawn = height * ModelScale;
        // Played by the unit when it is hit and when it dies.
        Effects.OneShot(t, HitFxName, new Vector3(0f, drawn * 0.55f, 0f), count: 14, speed: 4.5f, life: 0.4f, size: 0.32f,
            new Color(1f, 0.95f, 0.7f), new Color(1f, 0.45f, 0.1f, 0f));
        Effects.OneShot(t, DeathFxName, new Vector3(0f, drawn * 0.4f, 0f), count: 36, speed: 3.2f, life: 1f, size: 0.6f,
            new Color(0.95f, 0.95f, 0.95f, 0.9f), new Color(0.5f, 0.5f, 0.5f, 0f));
        Node(Soldier.EffectNodeName, t, new Vector3(0f, drawn * 0.5f, 0f));
        // Where an attack's burst shows: in front of the figure at weapon height.
        Node(AttackEffectName, t, new Vector3(0f, drawn * 0.6f, radius * ModelScale * 1.2f));
        if (hpBar) HpBar(t, drawn + 0.3f, radius * ModelScale * 3f);
        return this;
    }

    /// <summary>A small world-space bar above the head: a slider whose fill image shows the share of hit points left.</summary>
    private static void HpBar(Transform parent, float y, float width)
    {
        var info = Node(SoldierView.SliderInfoName, parent, new Vector3(0f, y, 0f));
        var canvas = info.AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        var rootRect = Rect(info);
        rootRect.sizeDelta = new Vector2(100f, 14f);
        info.transform.localScale = new Vector3(width / 100f, width / 100f, width / 100f);

        var sliderGo = Node("Slider", info.transform, Vector3.Zero);
        var sliderRect = Rect(sliderGo);
        sliderRect.Stretch();
        var back = sliderGo.AddComponent<Image>();
        back.color = new Color(0.1f, 0.1f, 0.1f, 0.8f);
        back.raycastTarget = false; // a bar over the battlefield must not take the taps meant for it
        var slider = sliderGo.AddComponent<Slider>();
        slider.interactable = false;

        var area = Node("Fill Area", sliderGo.transform, Vector3.Zero);
        Rect(area).Stretch(1f, 1f, 1f, 1f);
        var fill = Node("Fill", area.transform, Vector3.Zero);
        var fillRect = Rect(fill);
        fillRect.Stretch();
        var img = fill.AddComponent<Image>();
        img.color = new Color(0.9f, 0.15f, 0.12f, 1f);
        img.raycastTarget = false;
        UiBuilder.Filled(img, FillMethod.Horizontal);
        slider.fillRect = fillRect;
        slider.value = 1f;
        // Hidden until a fight shows it, as every unit hides it when it is made: copies need not switch it on and off.
        info.SetActive(false);
    }

    private static RectTransform Rect(GameObject go) => UiBuilder.RectOf(go);

    public static GameObject Node(string name, Transform parent, Vector3 localPos)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPos;
        return go;
    }

    /// <summary>A coloured shape under <paramref name="parent"/>.</summary>
    public static PrimitiveRenderer Part(Transform parent, string name, PrimitiveShape shape, Color color, Vector3 pos, Vector3 scale, Vector3 euler = default)
    {
        var r = PrimitiveRenderer.Create(name, shape, color, parent);
        r.transform.localPosition = pos;
        r.transform.localScale = scale;
        if (euler != default) r.transform.localRotation = MathEx.FromEuler(euler);
        return r;
    }
}
