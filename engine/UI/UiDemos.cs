namespace MergeKeep.Engine.UI;

/// <summary>
/// The pages of the console's UI demo: "uidemo N" opens the scene registered as page N in place of the current one.
/// The application registers its pages with their scenes, so the command knows them all.
/// </summary>
public static class UiDemos
{
    internal const string Command = "uidemo";

    private static readonly SortedDictionary<int, string> Pages = new();
    private static readonly object Gate = new();

    // Every run's start-up registers its pages again.
    static UiDemos() => RunState.Register(() => { lock (Gate) Pages.Clear(); });

    /// <summary>Makes page <paramref name="page"/> open the scene <paramref name="sceneName"/>; a page registered again is replaced.</summary>
    public static void Register(int page, string sceneName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(sceneName);
        lock (Gate) Pages[page] = sceneName;
        EnsureCommand();
    }

    /// <summary>The scene of a page, or null.</summary>
    public static string? SceneOf(int page) { lock (Gate) return Pages.TryGetValue(page, out var s) ? s : null; }

    internal static void EnsureCommand()
    {
        if (!DebugConsole.IsRegistered(Command))
            DebugConsole.Register(Command, "opens the UI demo page N registered by the application (uidemo N)", Open);
    }

    private static void Open(int page)
    {
        var scene = SceneOf(page);
        string known;
        lock (Gate) known = string.Join(", ", Pages.Keys);
        if (scene is null) throw new ArgumentException($"no UI demo page {page} (pages: {(known.Length == 0 ? "none" : known)})");
        var rt = Runtime.Current;
        if (!rt.Scenes.IsRegistered(scene)) throw new InvalidOperationException($"the scene '{scene}' of UI demo page {page} is not registered");
        rt.Scenes.LoadScene(scene);
    }
}
