using System.Numerics;
using MergeKeep.Engine.Sprites;

namespace MergeKeep.Engine.UI;

/// <summary>Hooks the UI into the engine: sprite paths resolve, the grey material loads, and a script's click finds UI objects.</summary>
public static class UiSetup
{
    // Every runtime resolves sprite paths and the grey material from its start, headless or in the window.
#pragma warning disable CA2255
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void Init() => Runtime.AddStartupHook(InstallInto);

    /// <summary>Makes every runtime started from now on resolve sprites and UI click targets.</summary>
    public static void Install()
    {
        Runtime.AddStartupHook(InstallInto);
        if (Runtime.CurrentOrNull is { } rt) InstallInto(rt);
    }

    /// <summary>Sets up one runtime (idempotent).</summary>
    public static void InstallInto(Runtime rt)
    {
        SpriteLibrary.Install(rt);
        if (!rt.Resources.IsRegistered(UiMaterial.GreyPath))
            rt.Resources.Register(UiMaterial.GreyPath, () => new UiMaterial(UiMaterial.GreyPath, greyscale: true));
        ClickTargets.AddResolver(UiClickTargets.Instance);
        UiDemos.EnsureCommand();
    }
}

/// <summary>The point a script's click presses for a UI object: the centre of its rectangle on the screen.</summary>
public sealed class UiClickTargets : IClickTargetResolver
{
    public static readonly UiClickTargets Instance = new();

    public bool TryGetClickPoint(GameObject target, out Vector2 gamePoint)
    {
        gamePoint = default;
        var rt = target.GetComponent<RectTransform>();
        if (rt is null || target.GetComponentInParent<Canvas>() is null) return false;
        UiContext.Current.Refresh();
        gamePoint = UiGeometry.ScreenCenter(rt);
        return float.IsFinite(gamePoint.X) && float.IsFinite(gamePoint.Y);
    }
}
