namespace MergeKeep.Engine;

public sealed class ResourceRequest : AsyncRequest
{
    public object? Asset { get; internal set; }
    public T? GetAsset<T>() where T : class => Asset as T;
}
