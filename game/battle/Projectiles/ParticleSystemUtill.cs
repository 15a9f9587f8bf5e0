using MergeKeep.Engine;

namespace MergeKeep.Game.Battle.Projectiles;

/// <summary>Reports on the engine console when its object's particle system stops.</summary>
public class ParticleSystemUtill : Behaviour, IParticleStopHandler
{
    protected override void Start()
    {
        if (GetComponent<ParticleSystem>() is { } ps) ps.StopAction = ParticleStopAction.Callback;
    }

    public void OnParticlesStopped(ParticleSystem system)
        => Runtime.Current.Log.Info("OnParticleSystemStopped  粒子停止" + name);
}
