
namespace MergeKeep.Engine;

/// <summary>The particle systems of one runtime that are playing or have live particles.</summary>
internal sealed class ParticleRegistry
{
    private readonly List<ParticleSystem> _systems = new();

    public static ParticleRegistry Of(Runtime rt) => rt.Services.GetOrAdd(static _ => new ParticleRegistry());
    public IReadOnlyList<ParticleSystem> Systems => _systems;
    public void Add(ParticleSystem ps) { if (!_systems.ContainsSame(ps)) _systems.Add(ps); }
    public void Remove(ParticleSystem ps) => _systems.RemoveSame(ps);
}
