namespace MergeKeep.Engine;

/// <summary>A call made when a clip's playback passes <see cref="Time"/> seconds: the method <see cref="Method"/> on the animator's object's behaviours.</summary>
public sealed record ClipEvent(float Time, string Method);
