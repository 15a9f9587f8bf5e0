using MergeKeep.Engine.Sprites;

namespace MergeKeep.Engine.UI;

/// <summary>Hooks the UI into a runtime: sprite paths resolve, the grey material loads, and a script's click finds UI objects.</summary>
internal static class UiSetup
{
    /// <summary>Sets up one runtime (idempotent); every runtime gets it at its start, headless or in the window.</summary>
    internal static void InstallInto(Runtime rt)
    {
        SpriteLibrary.Install(rt);
        if (!rt.Resources.IsRegistered(UiMaterial.GreyPath))
            rt.Resources.Register(UiMaterial.GreyPath, () => new UiMaterial(UiMaterial.GreyPath, greyscale: true));
        ClickTargets.AddResolver(UiClickTargets.Instance);
        UiDemos.EnsureCommand();
    }
}
