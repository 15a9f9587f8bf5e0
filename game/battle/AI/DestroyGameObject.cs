using MergeKeep.Engine;

namespace MergeKeep.Game.Battle.AI;

/// <summary>Destroys <see cref="Target"/>'s object and, when <see cref="Path"/> is set, the child of that name under this unit.</summary>
public class DestroyGameObject : ActionTask
{
    public SharedTransform Target = new();
    public string Path = "";

    public override void OnStart()
    {
        var t = Target.Value;
        if (t != null) EngineObject.Destroy(t!.gameObject);
        if (string.IsNullOrEmpty(Path)) return;
        var child = transform.Find(Path);
        if (child is not null) EngineObject.Destroy(child.gameObject);
        else TaskLog.Error("not found will destroy obj " + Path, gameObject);
    }
}
