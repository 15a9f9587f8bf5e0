namespace MergeKeep.Engine;

/// <summary>Supplies assets by path; the registry asks providers in the order they were added.</summary>
public interface IResourceProvider
{
    bool TryLoad(string path, Type type, out object? asset);
}
