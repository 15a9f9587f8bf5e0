using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Game.Battle.AI;

namespace MergeKeep.Game.Battle.Projectiles;

/// <summary>
/// The templates the battle tasks load by path: the projectiles, the explosion and burst effects (each with a
/// <see cref="ParticlesPlayer"/>) and the controller's named effects under "Perfabs/effect/" (each with a <see cref="ParticlesPlayers"/>).
/// </summary>
public static class BattleEffectTemplates
{
    public const string Arrow = "Perfabs/bullet/jian";
    public const string Bolt = "Perfabs/bullet/fashu";
    public const string Stone = "Perfabs/bullet/shitou";
    public const string BigStone = "Perfabs/bullet/shitou 2";
    public const string Explosion = "Perfabs/particle/baozha";
    public const string BossBurst = CloseRangeAttackBoss.BurstPath;

    /// <summary>Seconds from the start of the explosion effect to its damage.</summary>
    public const float ExplosionDamageTime = 0.1f;

    /// <summary>The names of the controller's effects ("Perfabs/effect/" + name).</summary>
    public static readonly string[] NamedEffects = { "BossEffect", "diaoxiangEffect", "HeroSkill", EnergySkill };

    /// <summary>The energy skill's flash, played in front of the camera as every enemy is struck.</summary>
    public const string EnergySkill = "leibao2";

    public static void Register(Runtime rt)
    {
        rt.Resources.RegisterTemplate(Arrow, go => Shot(go, PrimitiveShape.Cylinder, new Color(0.95f, 0.85f, 0.55f), new Vector3(0.14f, 0.5f, 0.14f), trail: false));
        rt.Resources.RegisterTemplate(Bolt, go => Shot(go, PrimitiveShape.Sphere, new Color(0.45f, 0.8f, 1f), new Vector3(0.5f), trail: true));
        rt.Resources.RegisterTemplate(Stone, go => Shot(go, PrimitiveShape.Sphere, new Color(0.45f, 0.43f, 0.4f), new Vector3(0.6f), trail: false));
        rt.Resources.RegisterTemplate(BigStone, go => Shot(go, PrimitiveShape.Sphere, new Color(0.45f, 0.42f, 0.4f), new Vector3(0.8f), trail: false));
        rt.Resources.RegisterTemplate(Explosion, go => Burst(go, new Color(1f, 0.6f, 0.15f), 0.6f, 40, ExplosionDamageTime));
        rt.Resources.RegisterTemplate(BossBurst, go => Burst(go, new Color(0.8f, 0.3f, 1f), 0.5f, 25, 0f));
        foreach (var name in NamedEffects)
            rt.Resources.RegisterTemplate("Perfabs/effect/" + name, go => Named(go, name));
    }

    private static void Shot(GameObject go, PrimitiveShape shape, Color color, Vector3 size, bool trail)
    {
        var body = PrimitiveRenderer.Create("body", shape, color, go.transform);
        body.transform.localScale = size;
        if (shape == PrimitiveShape.Cylinder) body.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        if (!trail) return;
        var fx = new GameObject("trail");
        fx.transform.SetParent(go.transform, false);
        var ps = fx.AddComponent<ParticleSystem>();
        ps.Loop = true;
        ps.Duration = 1f;
        ps.EmissionRate = 30f;
        ps.StartLifetime = 0.3f;
        ps.StartSpeed = 0.3f;
        ps.StartSize = 0.2f;
        ps.StartColor = color;
        go.AddComponent<ParticlesPlayer>();
    }

    private static void Burst(GameObject go, Color color, float duration, int count, float damageTime)
    {
        BurstSystem(go, color, duration, count, speed: 4f, size: 0.35f, cone: 90f).Look = ParticleLook.Spark;
        go.AddComponent<ParticlesPlayer>().causeDamageTime = damageTime;
    }

    /// <summary>A system that throws all its particles at once when played, each living the system's duration.</summary>
    private static ParticleSystem BurstSystem(GameObject go, Color color, float duration, int count, float speed, float size, float cone)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.Duration = duration;
        ps.PlayOnEnable = false;
        ps.EmissionRate = 0f;
        ps.Burst = count;
        ps.StartLifetime = duration;
        ps.StartSpeed = speed;
        ps.StartSize = size;
        ps.ConeAngle = cone;
        ps.StartColor = color;
        return ps;
    }

    private static void Named(GameObject go, string name)
    {
        if (name == EnergySkill)
        {
            // One burst of pale blue particles, wide enough to fill the view from ten units off.
            BurstSystem(go, new Color(0.75f, 0.9f, 1f), 0.7f, 70, speed: 7f, size: 0.6f, cone: 180f).EndColor = new Color(0.4f, 0.7f, 1f, 0f);
            go.AddComponent<ParticlesPlayers>();
            return;
        }
        var ps = go.AddComponent<ParticleSystem>();
        ps.Duration = 1f;
        ps.PlayOnEnable = false;
        ps.EmissionRate = 25f;
        ps.StartLifetime = 0.6f;
        ps.StartSpeed = 1.5f;
        ps.StartSize = 0.3f;
        ps.StartColor = name.Contains("boss", StringComparison.OrdinalIgnoreCase) ? new Color(0.8f, 0.3f, 1f) : new Color(1f, 0.9f, 0.4f);
        go.AddComponent<ParticlesPlayers>();
    }
}
