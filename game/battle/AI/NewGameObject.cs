using MergeKeep.Engine;

namespace MergeKeep.Game.Battle.AI;

/// <summary>Creates an empty object, optionally under a unit, and hands its transform out through <see cref="Output"/>.</summary>
public class NewGameObject : ActionTask
{
    public SharedString Name = new();
    public new SharedSoldier Parent = new();
    public SharedVector3 Position = new();
    public SharedTransform TargetPosition = new();
    public SharedTransform Output = new();

    public override void OnStart()
    {
        var go = new GameObject(Name.Value ?? "GameObject");
        var parent = Parent.Value;
        if (parent != null) go.transform.SetParent(parent!.transform, true);
        go.transform.position = Position.Value;
        var at = TargetPosition.Value;
        if (at != null) go.transform.position = at!.position;
        // Written into the bound variable, so the tasks sharing it see the new object.
        Output.Value = go.transform;
    }
}
