using System.Numerics;
using Framework.UI;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Framework.Tests.UI;

/// <summary>
/// An engine run with the dispatcher, a "UIRoot" canvas, a fresh view manager, and loaders that count their
/// releases; helpers to register templates and to drive frames and the pointer.
/// </summary>
public abstract class ToolkitTest : FrameworkTest
{
    protected ToolkitTest()
    {
        UIManager.ResetForTests();
        CountingRes.Releases = 0;
        Res.DefaultResType = typeof(CountingRes);
        RootObject = new GameObject(UIManager.RootName);
        Root = RootObject.AddComponent<Canvas>();
        RootObject.AddComponent<CanvasScaler>();
        Manager = UIManager.Ins;
        Manager.Init();
    }

    protected GameObject RootObject { get; }
    protected Canvas Root { get; }
    protected UIManager Manager { get; }

    /// <summary>A loader of the engine's resources that counts how often any one of its kind is released.</summary>
    public sealed class CountingRes : ResourcesRes
    {
        public static int Releases;

        public override void Release()
        {
            Releases++;
            base.Release();
        }
    }

    public override void Dispose()
    {
        UIManager.ResetForTests();
        Res.DefaultResType = typeof(ResourcesRes);
        base.Dispose();
    }

    protected void Template(string path, Action<GameObject> build) => Rt.Resources.RegisterTemplate(path, build);

    /// <summary>A child with a rectangle, centred on its parent.</summary>
    protected static GameObject Child(GameObject parent, string name, Vector2? size = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = size ?? new Vector2(200, 80);
        return go;
    }

    /// <summary>Runs frames until the result is done; fails when it never is.</summary>
    protected T Await<T>(Framework.Asynchronous.IProgressResult<float, T> result, int maxFrames = 30)
    {
        for (int i = 0; i < maxFrames && !result.IsDone; i++) Frames(1);
        Assert.True(result.IsDone, "the result never completed");
        if (result.Exception is { } e) throw new Xunit.Sdk.XunitException("the result failed: " + e.Message);
        return result.Result;
    }

    protected static Vector2 CentreOf(Component c) => UiGeometry.ScreenCenter(c.GetComponent<RectTransform>()!);
}
