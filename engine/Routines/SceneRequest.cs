/*
 * Hands back a scene: loads set it on completion, unloads at creation.
 */
namespace MergeKeep.Engine;

public sealed class SceneRequest : AsyncRequest
{
    public Scene? Scene { get; internal set; }
}
