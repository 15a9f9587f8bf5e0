using System.Runtime.CompilerServices;

namespace MergeKeep.Engine;

/// <summary>The particle systems of one runtime that are playing or have live particles.</summary>
internal sealed class ParticleRegistry
{
    private static readonly ConditionalWeakTable<Runtime, ParticleRegistry> All = new();
    private readonly List<ParticleSystem> _systems = new();

    public static ParticleRegistry Of(Runtime rt) => All.GetValue(rt, _ => new ParticleRegistry());
    public IReadOnlyList<ParticleSystem> Systems => _systems;
    public void Add(ParticleSystem ps) { if (!_systems.Contains(ps)) _systems.Add(ps); }
    public void Remove(ParticleSystem ps) => _systems.Remove(ps);
}
