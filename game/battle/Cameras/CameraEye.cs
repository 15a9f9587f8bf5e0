using System.Collections;
using System.Numerics;
using MergeKeep.Engine;

namespace MergeKeep.Game.Battle.Cameras;

/// <summary>
/// The eye-lid effect in front of the camera: a parameter vector whose y runs between the open and the closed
/// value over one second. The overlay's opacity follows y (open: see-through, closed: opaque).
/// </summary>
public class CameraEye : Behaviour
{
    public const string ParamName = "_Param";

    public PrimitiveRenderer? eye;
    public float maxY = 1f;
    public float minY;

    /// <summary>The effect's "_Param" vector.</summary>
    public Vector4 param = new(0f, 1f, 0f, 0f);

    /// <summary>The overlay's own colour, kept apart from the template's so the effect never changes the asset.</summary>
    private Color _baseColor = Color.Black;

    private Coroutine? _running;

    protected override void Awake()
    {
        eye ??= GetComponentInChildren<PrimitiveRenderer>(true);
        if (eye is not null) _baseColor = eye.color;
        param.Y = maxY;
    }

    /// <summary>True when the lids are fully open.</summary>
    public bool isOpen => param.Y >= maxY;

    public void OpenEye() => Run(minY, maxY);

    public void CloseEye() => Run(maxY, minY);

    private void Run(float fromY, float toY)
    {
        // Opening and closing drive the same value: the later request wins.
        if (_running is not null) StopCoroutine(_running);
        _running = null;
        // An inactive overlay runs no routine: it takes the end pose at once.
        if (isActiveAndEnabled) _running = StartCoroutine(Animate(fromY, toY));
        else Apply(param with { Y = toY });
    }

    public IEnumerator CloseRoutine() => Animate(maxY, minY);

    public IEnumerator OpenRoutine() => Animate(minY, maxY);

    private IEnumerator Animate(float fromY, float toY)
    {
        var start = param with { Y = fromY };
        var end = param with { Y = toY };
        float timer = 1f;
        while (true)
        {
            Apply(end + (start - end) * Math.Clamp(timer, 0f, 1f));
            if (timer <= 0f) break;
            yield return null;
            timer -= Time.DeltaTime;
        }
        _running = null;
    }

    private void Apply(Vector4 value)
    {
        param = value;
        if (eye is null) return;
        float span = maxY - minY;
        float open = span == 0f ? 1f : Math.Clamp((value.Y - minY) / span, 0f, 1f);
        eye.color = _baseColor with { A = 1f - open };
    }
}
