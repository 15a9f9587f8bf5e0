using MergeKeep.Engine;

/// <summary>Debug overlay: the smoothed frame time and rate in the top-left corner.</summary>
public class FpsInfo : Behaviour
{
    /// <summary>Smoothed frame time in seconds.</summary>
    public float deltaTime;
}
