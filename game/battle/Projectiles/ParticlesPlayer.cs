using MergeKeep.Engine;

namespace MergeKeep.Game.Battle.Projectiles;

/// <summary>Plays a one-off effect (a shot, an explosion, a task's effect) and removes it when its time is up.</summary>
public class ParticlesPlayer : Behaviour
{
    public ParticleSystem[]? particleSystems;
    public float duration;
    public bool loop;
    public bool hasSet;
    /// <summary>Seconds from the start of the effect to the moment it deals damage; set on the template.</summary>
    public float causeDamageTime;
    public bool hasPlay;
    public float timer;

    public float CauseDamageTime => causeDamageTime;

    protected override void Awake() => particleSystems ??= gameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true);

    // Set and play may come before the object was ever active (and so before Awake).
    private ParticleSystem[] Systems => particleSystems ??= gameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true);

    public void Set(float? time = null, float scale = 1f, bool loop = false)
    {
        float longest = 0f;
        foreach (var ps in Systems)
        {
            ps.StartSizeMultiplier *= scale;
            ps.Loop = loop;
            longest = MathF.Max(longest, ps.Duration);
        }
        transform.localScale *= scale;
        gameObject.SetActive(false);
        this.loop = loop;
        duration = time ?? longest;
        hasSet = true;
    }

    public void PlayParticle()
    {
        if (!hasSet) Set(null, 1f, false);
        gameObject.SetActive(true);
        foreach (var ps in Systems)
        {
            if (ps.IsPlaying) ps.Stop(withChildren: false);
            ps.Play(withChildren: false);
        }
        hasPlay = true;
    }

    public void StopParticle()
    {
        foreach (var ps in Systems)
            if (ps.IsPlaying) ps.Stop(withChildren: false);
        Destroy(gameObject);
    }

    protected override void Update()
    {
        if (!hasPlay || loop) return;
        timer += Time.DeltaTime;
        if (timer >= duration) Destroy(gameObject);
    }
}
