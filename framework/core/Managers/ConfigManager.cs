using System.Reflection;
using Framework.Asynchronous;
using MergeKeep.Engine;

namespace Framework;

/// <summary>
/// Keeps the configuration table classes by their resource path and loads them: each class's text asset is
/// read through the resource facade and handed to the class's static "Load" method.
/// </summary>
public class ConfigManager : ManagerBase<ConfigManager, ConfigAttribute, string>
{
    private const BindingFlags LoadFlags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly object?[] _objects = new object?[1];
    private MulAsyncResult? asyncResult;
    private Action? _loadedCb;

    private Func<string, string>? _customLoadPath;

    /// <summary>Rewrites a table path before it is loaded, when set (the run's manager keeps it).</summary>
    public static Func<string, string>? CustomLoadPath { get => Ins._customLoadPath; set => Ins._customLoadPath = value; }

    /// <summary>True from the frame after the last table was loaded.</summary>
    public bool Loaded { get; private set; }

    /// <summary>The aggregate of the table loads started by <see cref="Start"/>.</summary>
    public MulAsyncResult? LoadResult => asyncResult;

    /// <summary>Starts loading every registered table; <see cref="Loaded"/> is set one frame after the last.</summary>
    public override void Start()
    {
        asyncResult = new MulAsyncResult();
        foreach (var data in GetAllClassDatas().ToArray())
        {
            var path = PathOf(data.Type, (ConfigAttribute)data.Attribute);
            var load = data.Type.GetMethod("Load", LoadFlags, [typeof(string)]);
            var request = Res.Default.LoadAssetAsync<TextAsset>(path);
            request.Callbackable().OnCallback(r =>
            {
                var error = r.Exception ?? (load is null ? new MissingMethodException(data.Type.Name, "Load") : null);
                if (error is null)
                {
                    try
                    {
                        lock (_objects)
                        {
                            _objects[0] = r.Result.text;
                            load!.Invoke(null, _objects);
                        }
                        return;
                    }
                    catch (TargetInvocationException e) { error = e.InnerException ?? e; }
                    catch (Exception e) { error = e; }
                }
                Log.Error("加载", load?.DeclaringType ?? data.Type, "出错", error.Message);
                // The failure goes on to the result's callback handling, which logs it whole.
                throw new InvalidOperationException($"Loading the table {data.Type.Name} from '{path}' failed: {error.Message}", error);
            });
            asyncResult.AddAsyncResult(request);
        }
        asyncResult.Callbackable().OnCallback(_ => Timer.RegisterFrame(() =>
        {
            _loadedCb?.Invoke();
            Loaded = true;
        }));
    }

    /// <summary>Loads one table class now; completes after its "Load" ran, or fails with the error. A class without the attribute completes at once.</summary>
    public async Task AddConfig(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (type.GetCustomAttribute<ConfigAttribute>(false) is not { } attr) return;
        var path = PathOf(type, attr);
        var asset = await Res.Default.LoadAssetAsync<TextAsset>(path);
        var load = type.GetMethod("Load", LoadFlags, [typeof(string)])
                   ?? throw new MissingMethodException(type.Name, "Load");
        try
        {
            lock (_objects)
            {
                _objects[0] = asset.text;
                load.Invoke(null, _objects);
            }
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            Log.Error("加载", load.DeclaringType, "出错", e.InnerException.Message);
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    public void AddLoadedCallback(Action cb) => _loadedCb += cb;

    private static string PathOf(Type type, ConfigAttribute attr)
    {
        var path = attr.Path;
        return CustomLoadPath is { } rewrite ? rewrite(path) : path;
    }

    /// <summary>Forgets the run's manager and its path rewrite (tests only).</summary>
    public static new void ResetForTests() => ManagerBase<ConfigManager, ConfigAttribute, string>.ResetForTests();
}
