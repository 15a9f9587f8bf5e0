namespace MergeKeep.Engine.Raylib.Ui;

/// <summary>
/// The UI as the window host's pass at order 100: every canvas of the runtime drawn into the open window with its
/// resources (<see cref="WindowResources"/>).
/// </summary>
public static class UiDrawing
{
    public const string PassName = "ui";
    internal const int PassOrder = 100;

    /// <summary>Makes the window host draw the UI of <paramref name="rt"/>.</summary>
    public static void Install(Runtime rt) => DrawPasses.Of(rt).Add(PassName, PassOrder, Draw);

    /// <summary>Draws every canvas of the runtime into the current render target (1080×1920, origin top left).</summary>
    public static void Draw(Runtime rt) => WindowResources.Of(rt)?.Ui.Draw(rt);
}
