namespace MergeKeep.Engine;

/// <summary>How a window should draw the particles.</summary>
public enum ParticleLook { Billboard, Spark }
