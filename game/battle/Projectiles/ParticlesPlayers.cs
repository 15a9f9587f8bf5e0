/*
 * Shows an effect in two steps: Init scales the object and its particle systems and leaves it
 * inactive, then PlayParticle activates it and restarts each system. With autoDestroy set, playing
 * also schedules the object's destruction after _duration seconds. PlayParticle called alone runs
 * Init with neutral values first.
 */
using Framework;
using MergeKeep.Engine;

namespace MergeKeep.Game.Battle.Projectiles;

/// <summary>Plays one of the game controller's named effects; an auto-destroying one removes itself after its duration.</summary>
public class ParticlesPlayers : Behaviour
{
    public ParticleSystem[]? particleSystems;
    public float _duration;
    public bool autoDestroy;
    public bool isInit;

    protected override void Awake() => particleSystems ??= gameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true);

    /// <summary>
    /// Init can run before Awake on an object that was never active, so whichever comes first fills
    /// the list.
    /// </summary>
    private ParticleSystem[] Systems => particleSystems ??= gameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true);

    public void Init(float? time = null, float scale = 1f, float speed = 1f, bool autoDestroy = false)
    {
        // Scaling multiplies the present values, so two Init calls with scale 2 give a factor of
        // 4.
        foreach (var ps in Systems) ps.StartSizeMultiplier *= scale;
        transform.localScale *= scale;
        gameObject.SetActive(false);
        this.autoDestroy = autoDestroy;
        if (autoDestroy)
        {
            if (time is { } t) _duration = t;
            else
            {
                float longest = 0f;
                foreach (var ps in Systems)
                {
                    longest = MathF.Max(longest, ps.Duration);
                    // The effect drifts faster with the speed: a factor on the drift, never an offset added to it.
                    var m = ps.VelocityOverLifetimeMultiplier;
                    m.X *= speed;
                    ps.VelocityOverLifetimeMultiplier = m;
                }
                _duration = longest;
            }
        }
        isInit = true;
    }

    public void PlayParticle()
    {
        if (!isInit) Init(null, 1f, 1f, false);
        gameObject.SetActive(true);
        foreach (var ps in Systems)
        {
            ps.Stop(withChildren: false, clear: true);
            ps.Play(withChildren: false);
        }
        if (autoDestroy)
        {
            var go = gameObject;
            // StopParticle may destroy the object before the delay ends, so the callback tests it
            // first.
            GameLoop.Ins.Delay(_duration, () => { if (go) Destroy(go); });
        }
    }

    public void StopParticle() => Destroy(gameObject);
}
