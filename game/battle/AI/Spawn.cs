using Framework;
using Framework.Asynchronous;
using MergeKeep.Engine;

namespace MergeKeep.Game.Battle.AI;

/// <summary>Asynchronous copies of templates for the battle: the callback gets the copy (or its component) on the main thread, or null when the load failed.</summary>
public static class Spawn
{
    public static void Instantiate(string path, Transform? parent, Action<GameObject?> ready)
    {
        IProgressResult<float, GameObject> request;
        try { request = Res.Default.InstantiateAsync(path, parent, false); }
        catch (Exception e)
        {
            Runtime.Current.Log.Error($"Loading '{path}' failed: {e.Message}");
            ready(null);
            return;
        }
        request.Callbackable().OnCallback(r =>
        {
            if (r.Exception is not null) Runtime.Current.Log.Error($"Loading '{path}' failed: {r.Exception.Message}");
            ready(r.Exception is null ? r.Result : null);
        });
    }

    /// <summary>A copy's component of type <typeparamref name="T"/>; a copy without one is destroyed and null passed on.</summary>
    public static void Instantiate<T>(string path, Transform? parent, Action<T?> ready) where T : Component
        => Instantiate(path, parent, go =>
        {
            if (go is null) { ready(null); return; }
            var c = go.GetComponent<T>();
            if (c is null)
            {
                Runtime.Current.Log.Error($"The template '{path}' has no {typeof(T).Name}.");
                EngineObject.Destroy(go);
            }
            ready(c);
        });
}
