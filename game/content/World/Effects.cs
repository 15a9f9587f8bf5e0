using System.Numerics;
using MergeKeep.Engine;

namespace MergeKeep.Game.Content.World;

/// <summary>Particle looks shared by the scenes: highlights, sparkles, torches, fireworks; and the board's effect templates.</summary>
public static class Effects
{
    /// <summary>The burst over a cell whose cards merged (played once, stopped by the board after a second).</summary>
    public const string CardLevelUpPath = "Perfabs/particle/tx_card_levelUp";

    /// <summary>The fireball the player's tap throws at an enemy.</summary>
    public const string FireballPath = "Perfabs/effect/dianji/faqiu";

    public static void RegisterTemplates(Runtime rt)
    {
        rt.Resources.RegisterTemplate(CardLevelUpPath, BuildCardLevelUp);
        rt.Resources.RegisterTemplate(FireballPath, BuildFireball);
    }

    /// <summary>A glowing core in a hot shell, trailing flame and smoke (the flight itself is the thrower's).</summary>
    public static void BuildFireball(GameObject root)
    {
        root.name = "faqiu";
        var t = root.transform;
        // Big enough to read at the battle camera's distance, with a long flame trail behind it.
        Shapes.Put(t, "glow", PrimitiveShape.Sphere, Shapes.Rgb(255, 90, 20, 90), Vector3.Zero, new Vector3(2.2f), default, lit: false);
        Shapes.Put(t, "shell", PrimitiveShape.Sphere, Shapes.Rgb(255, 130, 30, 190), Vector3.Zero, new Vector3(1.5f), default, lit: false);
        Shapes.Put(t, "core", PrimitiveShape.Sphere, Shapes.Rgb(255, 240, 170), Vector3.Zero, new Vector3(0.9f), default, lit: false);
        var flame = Sparkle(t, "flame", Shapes.Rgb(255, 160, 40), Vector3.Zero, rate: 120f, size: 0.8f, speed: 0.8f, life: 0.6f, cone: 180f);
        flame.EndColor = Shapes.Rgb(200, 40, 10, 0);
        var smoke = Sparkle(t, "smoke", Shapes.Rgb(90, 80, 80, 160), Vector3.Zero, rate: 30f, size: 0.8f, speed: 0.5f, life: 1f, cone: 180f);
        smoke.EndColor = Shapes.Rgb(60, 60, 60, 0);
    }

    /// <summary>Gold sparks thrown up from the cell and white stars rising after them; the object goes when the board stops it.</summary>
    public static void BuildCardLevelUp(GameObject root)
    {
        root.name = "tx_card_levelUp";
        var sparks = root.AddComponent<ParticleSystem>();
        sparks.Loop = false;
        sparks.Duration = 0.6f;
        sparks.EmissionRate = 0f;
        sparks.Burst = 36;
        sparks.StartSpeed = 6f;
        sparks.StartLifetime = 0.8f;
        sparks.StartSize = 0.22f;
        sparks.StartColor = Palette.Gold;
        sparks.EndColor = Shapes.Rgb(255, 140, 40, 0);
        sparks.ConeAngle = 40f;
        sparks.Gravity = 6f;
        sparks.Look = ParticleLook.Spark;
        sparks.StopAction = ParticleStopAction.Destroy;
        var stars = Sparkle(root.transform, "stars", Shapes.Rgb(255, 250, 220), Vector3.Zero, rate: 40f, size: 0.3f, speed: 2.4f, life: 0.7f, cone: 25f);
        stars.Loop = false;
        stars.Duration = 0.8f;
    }

    /// <summary>A looping emitter of soft particles rising from its object.</summary>
    public static ParticleSystem Sparkle(Transform parent, string name, Color color, Vector3 localPos, float rate = 12f, float size = 0.22f, float speed = 1.2f, float life = 0.9f, float cone = 35f)
    {
        var go = Shapes.Node(name, parent, localPos);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Loop = true;
        ps.Duration = 1f;
        ps.EmissionRate = rate;
        ps.StartSize = size;
        ps.StartSpeed = speed;
        ps.StartLifetime = life;
        ps.StartColor = color;
        ps.EndColor = color.WithAlpha(0f);
        ps.ConeAngle = cone;
        return ps;
    }

    /// <summary>A burst of sparks thrown in every direction, repeating every <paramref name="period"/> seconds.</summary>
    public static ParticleSystem Burst(Transform parent, string name, Color color, Vector3 localPos, int count, float period, float speed = 7f)
    {
        var ps = Sparks(parent, name, localPos, count, speed, 1.1f, 0.25f, color, color.WithAlpha(0f), 4f);
        ps.Loop = true;
        ps.Duration = period;
        return ps;
    }

    /// <summary>A single burst of sparks in every direction that waits to be played (a unit's hit or death).</summary>
    public static ParticleSystem OneShot(Transform parent, string name, Vector3 localPos, int count, float speed, float life, float size, Color from, Color to)
    {
        var ps = Sparks(parent, name, localPos, count, speed, life, size, from, to, 3f);
        ps.PlayOnEnable = false;
        ps.Loop = false;
        ps.Duration = life;
        return ps;
    }

    private static ParticleSystem Sparks(Transform parent, string name, Vector3 localPos, int count, float speed, float life, float size, Color from, Color to, float gravity)
    {
        var ps = Shapes.Node(name, parent, localPos).AddComponent<ParticleSystem>();
        ps.EmissionRate = 0f;
        ps.Burst = count;
        ps.StartSpeed = speed;
        ps.StartLifetime = life;
        ps.StartSize = size;
        ps.StartColor = from;
        ps.EndColor = to;
        ps.ConeAngle = 180f;
        ps.Gravity = gravity;
        ps.Look = ParticleLook.Spark;
        return ps;
    }

    /// <summary>A flat glowing ring (unlit, see-through) lying on the ground; <paramref name="height"/> is its bars' height.</summary>
    public static void Ring(Transform parent, string name, Color color, Vector3 localPos, float size, float height = 0.04f)
    {
        var ring = Shapes.Node(name, parent, localPos);
        float s = size;
        // Four unlit bars form the ring's square outline, with a faint fill inside.
        Shapes.Put(ring.transform, "fill", PrimitiveShape.Plane, color.WithAlpha(0.28f), Vector3.Zero, new Vector3(s, 1f, s), default, lit: false);
        float w = s * 0.09f;
        Shapes.Put(ring.transform, "edgeN", PrimitiveShape.Box, color, new Vector3(0f, height / 2f, s / 2f - w / 2f), new Vector3(s, height, w), default, lit: false);
        Shapes.Put(ring.transform, "edgeS", PrimitiveShape.Box, color, new Vector3(0f, height / 2f, -s / 2f + w / 2f), new Vector3(s, height, w), default, lit: false);
        Shapes.Put(ring.transform, "edgeE", PrimitiveShape.Box, color, new Vector3(s / 2f - w / 2f, height / 2f, 0f), new Vector3(w, height, s), default, lit: false);
        Shapes.Put(ring.transform, "edgeW", PrimitiveShape.Box, color, new Vector3(-s / 2f + w / 2f, height / 2f, 0f), new Vector3(w, height, s), default, lit: false);
    }
}
