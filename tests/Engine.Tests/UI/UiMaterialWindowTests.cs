using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Raylib;
using MergeKeep.Engine.Raylib.Ui;
using MergeKeep.Engine.UI;
using Xunit.Abstractions;

namespace Engine.Tests.UI;

/// <summary>The grey material, the renderer colour and mesh modifiers as the window draws them; without a display it passes with a note.</summary>
[Trait("Category", "Window")]
public sealed class UiMaterialWindowTests : UiTest
{
    private readonly ITestOutputHelper _out;

    public UiMaterialWindowTests(ITestOutputHelper output) { _out = output; }

    /// <summary>Moves the graphic's corners 100 pixels right.</summary>
    private sealed class ShiftRight : Behaviour, IMeshModifier
    {
        public void ModifyMesh(UiMesh mesh)
        {
            for (int i = 0; i < mesh.Vertices.Count; i++)
                mesh.Vertices[i] = mesh.Vertices[i] with { Position = mesh.Vertices[i].Position + new Vector2(100, 0) };
        }
    }

    [Fact]
    public void Grey_graphics_are_drawn_by_luminance_and_the_renderer_colour_and_modifiers_apply_at_draw_time()
    {
        if (WindowShot.NoDisplay(_out)) return;
        UiDrawing.Install(Rt);
        var grey = Resources.Load<UiMaterial>(UiMaterial.GreyPath);
        var back = Panel(CanvasObject.transform, "Back", Vector2.Zero, new Vector2(1080, 1920));
        back.color = Color.White;

        // Pure red, green and blue in grey: each comes out at its own luminance.
        var colours = new[] { new Color(1, 0, 0), new Color(0, 1, 0), new Color(0, 0, 1) };
        for (int i = 0; i < 3; i++)
        {
            var img = Panel(CanvasObject.transform, "Grey" + i, new Vector2(-300 + i * 300, 600), new Vector2(200, 200));
            img.color = colours[i];
            img.material = grey;
        }
        // The same red with a renderer colour of half alpha over the white back, and one in colour with a renderer tint.
        var faded = Panel(CanvasObject.transform, "Faded", new Vector2(-300, 200), new Vector2(200, 200));
        faded.color = new Color(1, 0, 0);
        faded.material = grey;
        faded.rendererColor = new Color(1, 1, 1, 0.5f);
        var tinted = Panel(CanvasObject.transform, "Tinted", new Vector2(0, 200), new Vector2(200, 200));
        tinted.color = new Color(1, 1, 0);
        tinted.rendererColor = new Color(0, 1, 1);
        // Drawn 100 pixels right of where its rectangle is.
        var moved = Panel(CanvasObject.transform, "Moved", new Vector2(200, -300), new Vector2(100, 100));
        moved.color = new Color(0, 0, 1);
        moved.gameObject.AddComponent<ShiftRight>();

        using var shot = WindowShot.Take(Rt, Path.Combine(DataDir, "grey.png"));
        void Is((int R, int G, int B) want, float x, float y, string what) => shot.Is(want, x, y, what, tolerance: 6);
        // Luminance weights 0.299, 0.587 and 0.114 of 255.
        Is((76, 76, 76), 240, 1560, "red in grey");
        Is((150, 150, 150), 540, 1560, "green in grey");
        Is((29, 29, 29), 840, 1560, "blue in grey");
        Is((166, 166, 166), 240, 1160, "grey red at half alpha over white");
        Is((0, 255, 0), 540, 1160, "yellow times a cyan renderer colour");
        Is((255, 255, 255), 740, 660, "where the moved graphic's rectangle is");
        Is((0, 0, 255), 840, 660, "where its modifier drew it");
    }
}
