namespace MergeKeep.Engine.Tweens;

/// <summary>How a rotation tween turns.</summary>
public enum RotateMode
{
    /// <summary>By the shortest arc to the end rotation.</summary>
    Shortest,
    /// <summary>Through the Euler angles as given, so ends beyond 360 degrees turn that far.</summary>
    Beyond360,
    /// <summary>By the given angles added to the start.</summary>
    Add,
}
