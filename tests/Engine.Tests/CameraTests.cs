/*
 * Checks the camera's projection maths, its choice of main camera, its layer mask and its handling
 * of bad lens values. MakeCamera places a camera on a new object, and Near compares vectors within
 * a tolerance. The expected numbers rest on a portrait frame of 1080 by 1920 pixels with its
 * origin at the bottom left, so the centre is (540, 960). Projected points carry their depth in
 * front of the camera in Z, which is what lets a screen point be turned back into a world point.
 */
using System.Numerics;
using MergeKeep.Engine;

namespace Engine.Tests;

public sealed class CameraTests : RunTest
{
    /// <summary>
    /// Angles are in degrees. Position and rotation are set on the transform before the camera
    /// component is added.
    /// </summary>
    private Camera MakeCamera(Vector3 position, Vector3 euler, float fov = 60f, string tag = "Untagged")
    {
        var go = new GameObject("Cam") { tag = tag };
        go.transform.position = position;
        go.transform.eulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = fov;
        return cam;
    }

    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// Camera position, camera angles, world point. The points must lie in front of the camera:
    /// with a yaw of 200 degrees the third camera faces towards -Z, so its point has a lower Z. The
    /// last camera looks almost straight down, close to where yaw and roll become hard to tell
    /// apart.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> RoundTrips => new()
    {
        { Vector3.Zero, Vector3.Zero, new Vector3(1, 2, 10) },
        { new Vector3(0, 9, -13), new Vector3(35, 0, 0), new Vector3(-2, 0.5f, 3) },
        { new Vector3(5, 1, 5), new Vector3(10, 200, 15), new Vector3(3, 2, -1) },
        { new Vector3(-4, 20, 0), new Vector3(89, 0, 0), new Vector3(-4.5f, 0, 0.3f) },
    };

    [Theory, MemberData(nameof(RoundTrips))]
    public void World_to_screen_and_back_returns_the_point(Vector3 camPos, Vector3 camEuler, Vector3 world)
    {
        var cam = MakeCamera(camPos, camEuler, 47f);
        var screen = cam.WorldToScreenPoint(world);
        // Behind the camera the depth would not be positive, and the trip back would no longer be
        // a fair check.
        Assert.True(screen.Z > 0, "the point lies in front of the camera");
        Near(world, cam.ScreenToWorldPoint(screen));
        var viewport = cam.WorldToViewportPoint(world);
        Near(world, cam.ViewportToWorldPoint(viewport));
        Near(screen, cam.ViewportToScreenPoint(viewport));
        Near(viewport, cam.ScreenToViewportPoint(screen));
    }

    [Fact]
    public void Ray_through_the_centre_runs_along_forward_and_through_the_point_it_projects()
    {
        var cam = MakeCamera(new Vector3(2, 8, -10), new Vector3(30, 20, 0));
        var ray = cam.ScreenPointToRay(new Vector2(540, 960));
        Near(cam.transform.forward, ray.Direction);
        // The ray starts on the near plane, not at the camera's own position.
        Near(cam.transform.position + cam.transform.forward * cam.nearClipPlane, ray.Origin);

        var target = new Vector3(-1, 0, 4);
        var through = cam.ScreenPointToRay(cam.WorldToScreenPoint(target));
        // Measured from the ray's origin, since the ray has to pass through the target from where
        // it starts.
        var toTarget = target - through.Origin;
        Near(Vector3.Normalize(toTarget), through.Direction);
    }

    [Theory]
    [InlineData(3f, 0f, true)]    // +X is right on screen: left-handed, looking along +Z
    [InlineData(-3f, 0f, false)]
    public void Screen_axes_follow_the_left_handed_world(float x, float y, bool right)
    {
        var cam = MakeCamera(new Vector3(0, 0, -10), Vector3.Zero);
        var p = cam.WorldToScreenPoint(new Vector3(x, y, 0));
        Assert.Equal(right, p.X > 540);
        Assert.Equal(960f, p.Y, 2);
        // The camera stands at Z -10 and looks along +Z, so a point at Z 0 has depth 10 whatever
        // its X.
        Assert.Equal(10f, p.Z, 3);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 2, 0)).Y > 960, "+Y is up on screen");
    }

    [Fact]
    public void Vertical_field_of_view_reaches_the_frame_edge()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero, fov: 90f);
        // At 90 degrees a point at 45 degrees up lies on the top edge; the portrait aspect narrows the width.
        Assert.Equal(1f, cam.WorldToViewportPoint(new Vector3(0, 5, 5)).Y, 3);
        // At depth 5 the half height is 5 * tan(45°) = 5, and the half width is 5 * 1080 / 1920 =
        // 2.8125, so this X falls on the right edge, viewport 1.
        Assert.Equal(1f, cam.WorldToViewportPoint(new Vector3(5 * 1080f / 1920f, 0, 5)).X, 3);
    }

    [Fact]
    public void Render_texture_gives_the_camera_its_pixel_size()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        cam.targetTexture = new RenderTexture(400, 400);
        Assert.Equal(400, cam.pixelWidth);
        Assert.Equal(1f, cam.aspect);
        // A point straight ahead lands in the middle of the 400 by 400 texture, not of the screen.
        Assert.Equal(new Vector2(200, 200), new Vector2(cam.WorldToScreenPoint(new Vector3(0, 0, 3)).X, cam.WorldToScreenPoint(new Vector3(0, 0, 3)).Y));
    }

    [Fact]
    public void Main_camera_prefers_the_tag_then_the_lowest_depth_screen_camera()
    {
        Assert.Null(Camera.main);
        var a = MakeCamera(Vector3.Zero, Vector3.Zero); a.depth = 5;
        var b = MakeCamera(Vector3.Zero, Vector3.Zero); b.depth = 1;
        // This camera has the lowest depth of all, so it would win if cameras drawing to a texture
        // were not passed over.
        var rtCam = MakeCamera(Vector3.Zero, Vector3.Zero); rtCam.depth = -3; rtCam.targetTexture = new RenderTexture(8, 8);
        Assert.Same(b, Camera.main);
        // A depth of 9 is the highest here, so only the tag can make this camera the main one.
        var tagged = MakeCamera(Vector3.Zero, Vector3.Zero, tag: Camera.MainCameraTag); tagged.depth = 9;
        Assert.Same(tagged, Camera.main);
        tagged.enabled = false;
        Assert.Same(b, Camera.main);
        // Destroying at once makes the change visible to the next line without running a frame.
        EngineObject.DestroyImmediate(b.gameObject);
        Assert.Same(a, Camera.main);
        // Sorted by depth, not by creation: rtCam at -3 comes before a at 5. The texture camera is
        // listed, while the disabled and the destroyed ones are gone.
        Assert.Equal(new[] { rtCam, a }, Camera.allCameras);
    }

    /// <summary>
    /// Bit n of the mask stands for layer n: 1 &lt;&lt; 3 is 8 and draws layer 3 but not 4. -1 has
    /// all 32 bits set, so even layer 31, the sign bit, is drawn.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, true)]
    [InlineData(-1, 31, true)]
    [InlineData(1 << 3, 3, true)]
    [InlineData(1 << 3, 4, false)]
    [InlineData(0, 0, false)]
    public void Culling_mask_selects_layers(int mask, int layer, bool drawn)
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        cam.cullingMask = mask;
        Assert.Equal(drawn, cam.DrawsLayer(layer));
    }

    [Fact]
    public void Bad_lens_values_are_kept_usable()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        cam.fieldOfView = float.NaN;
        cam.nearClipPlane = -1f;
        cam.farClipPlane = 0f;
        // NaN leaves the 60 degrees that MakeCamera had set.
        Assert.Equal(60f, cam.fieldOfView);
        // Only the order is checked, not exact values: near is lifted above zero and far stays
        // beyond it, although -1 and 0 were given.
        Assert.True(cam.nearClipPlane > 0 && cam.farClipPlane > cam.nearClipPlane);
        var p = cam.WorldToScreenPoint(Vector3.Zero); // on the camera itself: finite, not NaN
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y));
    }
}
