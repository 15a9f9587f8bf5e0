using System.Collections;
using MergeKeep.Engine;

namespace Framework;

using Framework.Asynchronous;
using Framework.Execution;

/// <summary>Loads sprites by resource path with progress, through a loader of its own, and releases them together.</summary>
public class SpriteLoader
{
    private readonly List<IProgressResult<float, Sprite>> _spriteAssets = new();
    private readonly IRes _res = Res.Create();

    /// <summary>The run's shared loader.</summary>
    public static SpriteLoader Default => Runtime.Current.Services.GetOrAdd(static _ => new SpriteLoader());

    /// <summary>The loads that completed, in order.</summary>
    public int LoadedCount => _spriteAssets.Count;

    /// <summary>Loads the sprite at the whole path; the result holds nothing when the path holds no sprite.</summary>
    public IProgressResult<float, Sprite> LoadSpriteAsync(string path)
    {
        var result = new ProgressResult<float, Sprite>();
        if (!Executors.TryRunOnCoroutine(LoadSpriteAsync(path, result)))
            result.SetException(new InvalidOperationException($"Cannot load the sprite '{path}': the main-thread dispatcher is not running."));
        return result;
    }

    private IEnumerator LoadSpriteAsync(string path, IProgressPromise<float, Sprite> promise)
    {
        var inner = _res.LoadAssetAsync<Sprite>(path);
        while (!inner.IsDone)
        {
            promise.UpdateProgress(inner.Progress);
            yield return null;
        }
        _spriteAssets.Add(inner);
        promise.UpdateProgress(1f);
        promise.SetResult(inner.Exception is null ? inner.Result : null!);
    }

    /// <summary>No synchronous sprite loading: always nothing.</summary>
    public Sprite? LoadSprite(string path) => null;

    public void Release()
    {
        _res.Release();
        _spriteAssets.Clear();
    }

    /// <summary>The part before the last "/" and the part after it; a path without one gives (path, "").</summary>
    public static (string Folder, string Name) ParsePath(string path)
    {
        int i = path.LastIndexOf('/');
        return i < 0 ? (path, "") : (path[..i], path[(i + 1)..]);
    }
}
