/*
 * Defines the loading contract that callers use without knowing the concrete loader. Asynchronous
 * members hand back a result object at once and report progress, value or failure through it,
 * while the synchronous ones return the object directly.
 */
using System.Numerics;
using MergeKeep.Engine;

namespace Framework;

using Framework.Asynchronous;

/// <summary>Loads assets and instantiates templates by resource path, synchronously or with a progress result.</summary>
public interface IRes
{
    IAsyncResult Init();
    string? DownloadURL { get; set; }
    IProgressResult<float, T> LoadAssetAsync<T>(string key) where T : class;
    IProgressResult<float, T> InstantiateAsync<T>(string key, Transform? parent = null, bool instantiateInWorldSpace = false) where T : class;
    /// <summary>
    /// The position and rotation overloads take no world-space flag; Res applies both values
    /// relative to the parent.
    /// </summary>
    IProgressResult<float, T> InstantiateAsync<T>(string key, Vector3 position, Quaternion rotation, Transform? parent = null) where T : class;
    IProgressResult<float, GameObject> InstantiateAsync(string key, Vector3 position, Quaternion rotation, Transform? parent = null);
    IProgressResult<float, GameObject> InstantiateAsync(string key, Transform? parent = null, bool instantiateInWorldSpace = false);
    IProgressResult<float, Scene> LoadScene(string path, LoadSceneMode loadSceneMode);
    IProgressResult<float, string> CheckDownloadSize();
    IProgressResult<DownloadProgress> DownloadAssets();
    void Release();
    GameObject Instantiate(string key, Transform? parent = null, bool instantiateInWorldSpace = false);
    /// <summary>
    /// The nullable return lets a missing asset come back as null. Instantiate has no such way out,
    /// and Res throws there instead.
    /// </summary>
    T? LoadAsset<T>(string key) where T : class;
}

/// <summary>How far a download of assets has come, as texts for display.</summary>
public readonly record struct DownloadProgress(string DownloadedSize, string TotalSize, string DownloadSpeed, float Progress);
