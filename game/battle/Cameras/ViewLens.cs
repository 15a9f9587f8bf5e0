using MergeKeep.Engine;

namespace MergeKeep.Game.Battle.Cameras;

/// <summary>The field of view a viewpoint marker asks of the camera; a marker without one keeps the camera's own.</summary>
public class ViewLens : Behaviour
{
    public float fieldOfView = 50f;
}
