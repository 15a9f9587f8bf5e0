namespace MergeKeep.Engine;

/// <summary>Told when a particle system on the same object stops, when its stop action is <see cref="ParticleStopAction.Callback"/>.</summary>
public interface IParticleStopHandler
{
    void OnParticlesStopped(ParticleSystem system);
}
