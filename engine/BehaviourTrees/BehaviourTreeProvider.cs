/*
 * Answers requests for a BehaviourTreeAsset by parsing the TextAsset at the same path and caching
 * the result, so later loads of that path return the same object.
 */
namespace MergeKeep.Engine;

/// <summary>Serves <see cref="BehaviourTreeAsset"/> loads by path from the JSON text assets; a bad asset is logged and not served.</summary>
internal sealed class BehaviourTreeProvider : IResourceProvider
{
    private readonly Runtime _rt;
    private readonly Dictionary<string, BehaviourTreeAsset> _cache = new(StringComparer.Ordinal);

    public BehaviourTreeProvider(Runtime rt) { _rt = rt; }

    public bool TryLoad(string path, Type type, out object? asset)
    {
        asset = null;
        if (type != typeof(BehaviourTreeAsset)) return false;
        if (_cache.TryGetValue(path, out var cached)) { asset = cached; return true; }
        var text = _rt.Resources.Load<TextAsset>(path);
        if (text is null) return false;
        try
        {
            var tree = BehaviourTreeAsset.Parse(text.Text, path);
            // Reached only when the parse did not throw, so a failed path stays uncached and is
            // parsed and logged again on the next load.
            _cache[path] = tree;
            asset = tree;
            return true;
        }
        catch (BehaviourTreeLoadException e)
        {
            _rt.Log.Error(e.Message);
            return false;
        }
    }
}
