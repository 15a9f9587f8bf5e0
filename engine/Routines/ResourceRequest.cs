/*
 * Carries a load's result; Asset is set just before completion handlers run.
 */
namespace MergeKeep.Engine;

public sealed class ResourceRequest : AsyncRequest
{
    public object? Asset { get; internal set; }
}
