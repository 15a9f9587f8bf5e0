/*
 * Places each label of the runtime's debug GUI inside its area by its anchor and draws it as game
 * text. Install registers Draw as a named pass, and Draw then reads the labels afresh on each
 * call.
 */
using System.Numerics;
using MergeKeep.Engine.Services;
using MergeKeep.Engine.UI;

namespace MergeKeep.Engine.Raylib.Services;

/// <summary>Draws the debug GUI's labels above the UI, as the window host's pass at order 300.</summary>
public static class DebugGuiDrawing
{
    public const string PassName = "debug-gui";
    internal const int PassOrder = 300;

    /// <summary>Makes the window host draw the debug GUI of <paramref name="rt"/>.</summary>
    public static void Install(Runtime rt) => DrawPasses.Of(rt).Add(PassName, PassOrder, Draw);

    public static void Draw(Runtime rt)
    {
        foreach (var l in DebugGui.Pass(rt).Labels)
        {
            if (l.Text.Length == 0 || l.FontSize <= 0) continue;
            var size = GameText.Measure(l.Text, l.FontSize);
            // With an area at x 100, 200 wide, and text 50 wide, centre gives 175 and right gives
            // 250. Text wider than its area sticks out evenly on both sides when centred.
            float x = l.Anchor switch
            {
                TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => l.Area.x + (l.Area.width - size.X) / 2,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => l.Area.xMax - size.X,
                _ => l.Area.x,
            };
            // Same rule downwards: lower anchors put the text's bottom edge on the area's.
            float y = l.Anchor switch
            {
                TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => l.Area.y + (l.Area.height - size.Y) / 2,
                TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => l.Area.yMax - size.Y,
                _ => l.Area.y,
            };
            GameText.Draw(l.Text, new Vector2(x, y), l.FontSize, l.Color);
        }
    }
}
