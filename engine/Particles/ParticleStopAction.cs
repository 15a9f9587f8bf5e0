namespace MergeKeep.Engine;

/// <summary>What a particle system does once it has fully stopped.</summary>
public enum ParticleStopAction { None, Disable, Destroy, Callback }
