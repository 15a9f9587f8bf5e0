using System.Globalization;
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Tweens;
using MergeKeep.Engine.UI;

namespace MergeKeep.Game.Shared;

/// <summary>
/// What the floating numbers share: a text (and for some a picture) that pops up at a screen point while it
/// rises, stays a moment, fades and then hides itself and goes back to its pool. Display only.
/// </summary>
public abstract class JumpWidget : Behaviour
{
    public Text? txtValue;
    public Image? imgIcon;
    public RectTransform? rect;

    /// <summary>How far the widget rises, in the units of its layer.</summary>
    public float moveDis = 40f;

    /// <summary>The end of the rise.</summary>
    public Vector3 target;

    /// <summary>Seconds counted of the stay after the pop.</summary>
    public float runTime;

    /// <summary>How long the widget stays after its pop before it fades.</summary>
    public float waiteTime = 0.3f;

    public Tween? tweenerImgAlpha;
    public Tween? tweenerTxtAlpha;
    public Tween? tweenerScale;

    /// <summary>True from the start of a show until the widget has gone back to its pool.</summary>
    public bool isPlaying;

    [NoCopy] private bool _staying;
    [NoCopy] private bool _fading;

    /// <summary>Seconds of the pop from nothing to 0.8 of the size.</summary>
    protected abstract float PopTime { get; }

    /// <summary>Seconds of the text's fade.</summary>
    protected abstract float TextFade { get; }

    /// <summary>Seconds of the picture's fade; the widget goes back to its pool at its end (at the text's without a picture).</summary>
    protected virtual float IconFade => 0.2f;

    /// <summary>Finds or makes the text, the picture and the rectangle, once, when the pool makes the widget.</summary>
    protected void Prepare(bool withIcon)
    {
        rect ??= UiBuilder.RectOf(gameObject);
        txtValue ??= GetComponentInChildren<Text>(true) ?? Child<Text>("txtValue");
        txtValue.alignment = TextAnchor.MiddleCenter;
        txtValue.horizontalOverflow = HorizontalWrapMode.Overflow;
        if (withIcon) imgIcon ??= GetComponentInChildren<Image>(true) ?? Child<Image>("imgIcon");
    }

    private T Child<T>(string name) where T : Component, new()
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        go.transform.SetParent(transform, false);
        return go.AddComponent<T>()!;
    }

    /// <summary>Pops up at <paramref name="screenPos"/> with <paramref name="label"/> and rises by <see cref="moveDis"/>.</summary>
    protected void Play(Vector3 screenPos, string label)
    {
        StopTweens();
        SetAlpha(1f);
        if (txtValue is not null) txtValue.text = label;
        _staying = _fading = false;
        runTime = 0f;
        isPlaying = true;
        transform.localScale = Vector3.Zero;
        transform.position = screenPos;
        target = screenPos + new Vector3(0f, moveDis, 0f);
        transform.MoveTo(target, 0.3f);
        tweenerScale = transform.ScaleTo(0.8f, PopTime).WithEase(Ease.OutBack).OnComplete(() => _staying = true);
    }

    protected override void Update()
    {
        if (!_staying) return;
        runTime += Time.DeltaTime;
        if (runTime < waiteTime) return;
        _staying = false;
        DoHideAni();
    }

    /// <summary>Starts the fade-out now, once per show.</summary>
    public void DoHideAni()
    {
        if (_fading || !isPlaying) return;
        _fading = true;
        _staying = false;
        bool icon = imgIcon is not null;
        if (txtValue is not null)
        {
            tweenerTxtAlpha = txtValue.FadeTo(0f, TextFade);
            if (!icon) tweenerTxtAlpha.OnComplete(Finish);
        }
        if (icon) tweenerImgAlpha = imgIcon!.FadeTo(0f, IconFade).OnComplete(Finish);
        if (txtValue is null && !icon) Finish();
    }

    /// <summary>The show ended: the widget hides, stands ready at no size and full colour, and goes back to its pool.</summary>
    public void Finish()
    {
        if (!isPlaying) return;
        isPlaying = false;
        _staying = _fading = false;
        if (!this) return;
        StopTweens();
        SetAlpha(1f);
        transform.localScale = Vector3.Zero;
        gameObject.SetActive(false);
        ReturnToPool();
    }

    private void StopTweens()
    {
        Tweens.Kill(transform);
        if (txtValue is not null) Tweens.Kill(txtValue);
        if (imgIcon is not null) Tweens.Kill(imgIcon);
        tweenerImgAlpha = tweenerTxtAlpha = tweenerScale = null;
    }

    private void SetAlpha(float a)
    {
        if (txtValue is not null) txtValue.color = txtValue.color with { A = a };
        if (imgIcon is not null) imgIcon.color = imgIcon.color with { A = a };
    }

    protected static string Amount(int value) => value.ToString(CultureInfo.InvariantCulture);

    protected abstract void ReturnToPool();
}
