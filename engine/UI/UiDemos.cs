namespace MergeKeep.Engine.UI;

/// <summary>
/// The pages of the console's UI demo: "uidemo N" opens the scene registered as page N in place of the current one.
/// The application registers its pages with their scenes, so the command knows them all.
/// </summary>
public static class UiDemos
{
    internal const string Command = "uidemo";

    // The run's pages: every run's start-up registers its own.
    private sealed class Pages : SortedDictionary<int, string>;

    private static Pages Run => Runtime.Current.Services.Of<Pages>();

    /// <summary>Makes page <paramref name="page"/> open the scene <paramref name="sceneName"/>; a page registered again is replaced.</summary>
    public static void Register(int page, string sceneName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(sceneName);
        var pages = Run;
        lock (pages) pages[page] = sceneName;
        EnsureCommand();
    }

    /// <summary>The scene of a page, or null.</summary>
    public static string? SceneOf(int page) { var pages = Run; lock (pages) return pages.TryGetValue(page, out var s) ? s : null; }

    internal static void EnsureCommand()
    {
        if (!DebugConsole.IsRegistered(Command))
            DebugConsole.Register(Command, "opens the UI demo page N registered by the application (uidemo N)", Open);
    }

    private static void Open(int page)
    {
        var scene = SceneOf(page);
        string known;
        var pages = Run;
        lock (pages) known = string.Join(", ", pages.Keys);
        if (scene is null) throw new ArgumentException($"no UI demo page {page} (pages: {(known.Length == 0 ? "none" : known)})");
        var rt = Runtime.Current;
        if (!rt.Scenes.IsRegistered(scene)) throw new InvalidOperationException($"the scene '{scene}' of UI demo page {page} is not registered");
        rt.Scenes.LoadScene(scene);
    }
}
