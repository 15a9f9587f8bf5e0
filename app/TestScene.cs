/*
 * Builds a demonstration scene of a camera, a light, a ground, a turning keep with its roof and
 * some single shapes, with two lines of text drawn over it. Launcher registers Build under Name,
 * and loading that scene runs it. The text comes from a draw pass held by the runtime's pass list,
 * so Build also adds a LabelPass object whose OnDestroy removes the pass. Spinner turns the keep,
 * at a speed the "spin" console command can change.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Raylib;

namespace MergeKeep.App;

/// <summary>A small lit scene of every primitive shape, shown until the game's own scenes boot.</summary>
public static class TestScene
{
    public const string Name = "Test";

    public static void Build(Scene scene)
    {
        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = 50f;
        cam.backgroundColor = new Color(0.45f, 0.66f, 0.86f);
        camGo.transform.position = new Vector3(0f, 9f, -13f);
        camGo.transform.LookAt(new Vector3(0f, 0.6f, 0.5f));
        camGo.AddComponent<AudioListener>();

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().intensity = 0.9f;
        sun.transform.rotation = MathEx.FromEuler(50f, 30f, 0f);

        var ground = PrimitiveRenderer.Create("Ground", PrimitiveShape.Plane, new Color(0.36f, 0.62f, 0.33f));
        ground.transform.localScale = new Vector3(40f, 1f, 60f);

        var keep = PrimitiveRenderer.Create("Keep", PrimitiveShape.Box, new Color(0.85f, 0.22f, 0.2f));
        keep.transform.position = new Vector3(-1.5f, 1f, 3.5f);
        keep.transform.localScale = new Vector3(2f, 2f, 2f);
        keep.gameObject.AddComponent<Spinner>();
        var roof = PrimitiveRenderer.Create("Roof", PrimitiveShape.Cone, new Color(0.3f, 0.3f, 0.75f), keep.transform);
        // The roof is the keep's child, so it turns with it and its local values are doubled by
        // the keep's scale of 2: its centre is at height 1 + 0.9 * 2 = 2.8 and its height scale is
        // 1.6.
        roof.transform.localPosition = new Vector3(0f, 0.9f, 0f);
        roof.transform.localScale = new Vector3(1.3f, 0.8f, 1.3f);

        // For the ball, tower and tent, y is half the y scale (0.7 for 1.4), which rests a shape
        // one unit high and centred on its origin at y = 0; change both together.
        Place(PrimitiveShape.Sphere, "Ball", new Color(0.95f, 0.8f, 0.2f), new Vector3(1f, 0.7f, 0.2f), new Vector3(1.4f, 1.4f, 1.4f));
        Place(PrimitiveShape.Cylinder, "Tower", new Color(0.8f, 0.8f, 0.82f), new Vector3(2f, 1.25f, 5.5f), new Vector3(1.1f, 2.5f, 1.1f));
        Place(PrimitiveShape.Capsule, "Soldier", new Color(0.25f, 0.55f, 0.9f), new Vector3(-1.3f, 0.7f, -2.2f), new Vector3(0.7f, 0.7f, 0.7f));
        Place(PrimitiveShape.Cone, "Tent", new Color(0.9f, 0.5f, 0.15f), new Vector3(1.4f, 0.6f, -4.2f), new Vector3(1.2f, 1.2f, 1.2f));

        // Shows that text is drawn with the system font, CJK glyphs included when the font has them.
        // The label goes with the scene: a small object takes the pass away when the scene unloads.
        new GameObject("Label").AddComponent<LabelPass>();
        DrawPasses.Of(Runtime.Current).Add(LabelPass.PassName, 200, rt =>
        {
            GameText.Draw("Merge Keep · 测试场景", new Vector2(40f, 40f), 64f, Color.White);
            GameText.Draw(FrameTimer.Of(rt).Text, new Vector2(40f, 120f), 38f, new Color(1f, 1f, 1f, 0.8f));
        });

        // The spinners are looked up at each call, so the command keeps no reference to this
        // scene's objects and does nothing when there are none.
        DebugConsole.Register("spin", "degrees per second of the keep", v => { foreach (var s in EngineObject.FindObjectsOfType<Spinner>()) s.degreesPerSecond = v; });
    }

    private static void Place(PrimitiveShape shape, string name, Color color, Vector3 position, Vector3 scale)
    {
        var r = PrimitiveRenderer.Create(name, shape, color);
        r.transform.position = position;
        r.transform.localScale = scale;
    }
}

/// <summary>Removes the test scene's label pass when the scene's objects go.</summary>
public sealed class LabelPass : Behaviour
{
    public const string PassName = "test-scene-label";

    protected override void OnDestroy()
    {
        // With no current runtime there is no pass list to reach, so nothing is done.
        if (Runtime.CurrentOrNull is { } rt) DrawPasses.Of(rt).Remove(PassName);
    }
}

/// <summary>Turns its object about the vertical axis.</summary>
public sealed class Spinner : Behaviour
{
    public float degreesPerSecond = 30f;

    /// <summary>
    /// Scaling by the frame's time keeps the speed independent of the frame rate: at 30 degrees a
    /// second, a frame of 1/60 s turns 0.5 degrees.
    /// </summary>
    protected override void Update() => transform.Rotate(new Vector3(0f, degreesPerSecond * Time.DeltaTime, 0f), Space.World);
}
