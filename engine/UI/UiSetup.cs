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
