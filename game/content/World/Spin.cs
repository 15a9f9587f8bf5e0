using System.Numerics;
using MergeKeep.Engine;

namespace MergeKeep.Game.Content.World;

/// <summary>Turns its object steadily (windmill sails and the like).</summary>
public sealed class Spin : Behaviour
{
    /// <summary>Degrees per second about each local axis.</summary>
    public Vector3 axis = new(0f, 30f, 0f);

    protected override void Update() => transform.Rotate(axis * Time.DeltaTime, Space.Self);
}
