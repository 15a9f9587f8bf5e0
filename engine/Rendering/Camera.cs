using System.Numerics;

namespace MergeKeep.Engine;

/// <summary>
/// A perspective camera placed by its transform (looking along +Z, Y up). Screen points are pixels of the
/// camera's target (its render texture, else the 1080×1920 game screen) with the origin at the bottom left, y up,
/// and z the distance in front of the camera. Viewport points are the same in 0..1.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 60f;
    private float _near = 0.3f;
    private float _far = 1000f;

    /// <summary>Vertical field of view in degrees (1..179).</summary>
    public float fieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : 60f;
    }

    public float nearClipPlane
    {
        get => _near;
        set => _near = float.IsFinite(value) && value > 0 ? value : 0.01f;
    }

    public float farClipPlane
    {
        get => _far;
        set => _far = float.IsFinite(value) && value > _near ? value : _near + 1f;
    }

    public Color backgroundColor = new(0.19f, 0.30f, 0.47f);
    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;

    /// <summary>Cameras draw in ascending depth; a later one draws over an earlier one.</summary>
    public float depth;

    /// <summary>Bit mask of the layers this camera draws (all by default).</summary>
    public int cullingMask = -1;

    /// <summary>When set, the camera draws into this texture instead of the screen.</summary>
    public RenderTexture? targetTexture;

    public int pixelWidth => targetTexture is { } t && t ? t.width : Runtime.Current.App.ScreenWidth;
    internal int pixelHeight => targetTexture is { } t && t ? t.height : Runtime.Current.App.ScreenHeight;
    public float aspect => pixelHeight > 0 ? pixelWidth / (float)pixelHeight : 1f;

    /// <summary>True when the camera draws objects on <paramref name="layer"/>.</summary>
    public bool DrawsLayer(int layer) => (uint)layer < 32 && (cullingMask & (1 << layer)) != 0;

    /// <summary>World to camera space (camera at the origin looking along +Z), row-vector convention.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var t = transform;
            var pos = t.position;
            var rot = t.rotation;
            // Projecting many points a frame (world-space UI, markers) asks this again and again for the same placement.
            if (_viewValid && pos == _viewPosition && rot == _viewRotation) return _view;
            var m = Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(pos);
            _view = Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity;
            _viewPosition = pos;
            _viewRotation = rot;
            _viewValid = true;
            return _view;
        }
    }

    [NoCopy] private Matrix4x4 _view;
    [NoCopy] private Vector3 _viewPosition;
    [NoCopy] private Quaternion _viewRotation;
    [NoCopy] private bool _viewValid;

    /// <summary>Camera space to clip space: x and y to -1..1, z to 0..1 between the clip planes (row-vector convention).</summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            float f = 1f / MathF.Tan(_fieldOfView * MathEx.Deg2Rad * 0.5f);
            float n = _near, fa = _far;
            return new Matrix4x4(
                f / aspect, 0, 0, 0,
                0, f, 0, 0,
                0, 0, fa / (fa - n), 1,
                0, 0, -n * fa / (fa - n), 0);
        }
    }

    private float FocalScale => 1f / MathF.Tan(_fieldOfView * MathEx.Deg2Rad * 0.5f);

    /// <summary>Viewport point (0..1, bottom-left origin; z = distance in front) of a world point.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, worldToCameraMatrix);
        float z = v.Z;
        // A point on the camera plane has no projection; keep it finite and far off screen.
        float w = MathF.Abs(z) < 1e-6f ? (z < 0 ? -1e-6f : 1e-6f) : z;
        float f = FocalScale;
        float nx = v.X * f / aspect / w;
        float ny = v.Y * f / w;
        return new Vector3((nx + 1f) * 0.5f, (ny + 1f) * 0.5f, z);
    }

    /// <summary>World point at a viewport point and a distance <c>z</c> in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float f = FocalScale;
        float nx = viewport.X * 2f - 1f, ny = viewport.Y * 2f - 1f;
        var local = new Vector3(nx * viewport.Z * aspect / f, ny * viewport.Z / f, viewport.Z);
        return transform.position + Vector3.Transform(local, transform.rotation);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen)
        => new(pixelWidth > 0 ? screen.X / pixelWidth : 0f, pixelHeight > 0 ? screen.Y / pixelHeight : 0f, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * pixelWidth, viewport.Y * pixelHeight, viewport.Z);

    /// <summary>Ray from the near plane through a viewport point, away from the camera.</summary>
    internal Ray ViewportPointToRay(Vector3 viewport)
    {
        var near = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, _near));
        return new Ray(near, near - transform.position);
    }

    /// <summary>Ray from the near plane through a screen point (z is ignored).</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));
    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    /// <summary>
    /// The main camera: the first enabled camera tagged "MainCamera", else the enabled camera
    /// of lowest depth that draws to the screen; none when there is no such camera.
    /// </summary>
    public static Camera? main
    {
        get
        {
            var rt = Runtime.CurrentOrNull;
            if (rt is null) return null;
            var cams = RenderWorld.Of(rt).Cameras;
            foreach (var c in cams) if (c && c.CompareTag(MainCameraTag)) return c;
            Camera? best = null;
            foreach (var c in cams)
                if (c && c.targetTexture is null && (best is null || c.depth < best.depth)) best = c;
            return best;
        }
    }

    /// <summary>Enabled cameras sorted by depth.</summary>
    public static Camera[] allCameras => Runtime.CurrentOrNull is { } rt ? RenderWorld.Of(rt).CamerasByDepth().ToArray() : Array.Empty<Camera>();

    protected override void OnEnable() => RenderWorld.Current.Add(this);
    protected override void OnDisable() => RenderWorld.Current.Remove(this);
}
