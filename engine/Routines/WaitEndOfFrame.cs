namespace MergeKeep.Engine;

/// <summary>Resumes at the end of the frame, after late update.</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();
}
