using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Tweens;
using MergeKeep.Engine.UI;

/// <summary>
/// What the floating numbers share: a text (and for some a picture) that pops up from a screen point, rises,
/// fades and then hides itself and goes back to its pool.
/// </summary>
public abstract class JumpWidget : Behaviour
{
    public Text? txtValue;
    public Image? imgIcon;
    public RectTransform? rect;

    /// <summary>How far the widget rises, in screen pixels.</summary>
    public float moveDistance = 80f;

    /// <summary>True from the start of an animation until the widget has gone back to its pool.</summary>
    public bool isPlaying;

    /// <summary>Finds or makes the text, the picture and the rectangle.</summary>
    protected void Prepare(bool withIcon)
    {
        rect ??= GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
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

    /// <summary>Pops up at <paramref name="screenPos"/> with <paramref name="label"/>, rises, then fades over <paramref name="fade"/> seconds.</summary>
    protected void Play(Vector3 screenPos, string label, float fade)
    {
        Tweens.Kill(transform);
        if (txtValue is not null)
        {
            Tweens.Kill(txtValue);
            txtValue.text = label;
            txtValue.color = txtValue.color with { A = 1f };
        }
        if (imgIcon is not null)
        {
            Tweens.Kill(imgIcon);
            imgIcon.color = imgIcon.color with { A = 1f };
        }
        isPlaying = true;
        transform.position = screenPos;
        transform.localScale = Vector3.Zero;
        var seq = Tweens.Sequence().WithTarget(transform);
        seq.Append(transform.ScaleTo(1f, 0.3f));
        seq.Join(transform.MoveTo(screenPos + new Vector3(0f, moveDistance, 0f), 0.3f));
        seq.Append(transform.ScaleTo(0.8f, fade));
        if (txtValue is not null) seq.Join(txtValue.FadeTo(0f, fade));
        if (imgIcon is not null) seq.Join(imgIcon.FadeTo(0f, MathF.Min(fade, 0.2f)));
        seq.OnComplete(Finish);
    }

    /// <summary>The animation ended: hide and go back to the pool.</summary>
    public void Finish()
    {
        isPlaying = false;
        if (!this) return;
        gameObject.SetActive(false);
        ReturnToPool();
    }

    protected abstract void ReturnToPool();
}

/// <summary>A floating gold figure. It only shows the amount: whoever pays the gold books it.</summary>
public class JumpGold : JumpWidget
{
    public int value;

    public void Init() => Prepare(withIcon: true);

    public void DoTweenAni(Vector3 screenPos, int gold)
    {
        value = gold;
        Play(screenPos, "+" + gold.ToString(System.Globalization.CultureInfo.InvariantCulture), 0.5f);
    }

    protected override void ReturnToPool() => PerfabManager.Instance.RemoveJump(this);
}

/// <summary>A floating item pop: the item's picture and the count picked up.</summary>
public class JumpItem : JumpWidget
{
    public const string SpritePrefix = "UI/Sprites/";

    public string itemName = DEFINE.STRING_EMPTY;
    public int count;

    public void Init(string itemName)
    {
        Prepare(withIcon: true);
        SetIcon(itemName);
    }

    /// <summary>Shows the picture of <paramref name="name"/>.</summary>
    public void SetIcon(string name)
    {
        itemName = name;
        if (imgIcon is not null) imgIcon.sprite = Resources.Load<Sprite>(SpritePrefix + name);
    }

    public void DoTweenAni(Vector3 screenPos, int value)
    {
        count = value == 0 ? 1 : value;
        Play(screenPos, "+" + count.ToString(System.Globalization.CultureInfo.InvariantCulture), 0.5f);
    }

    protected override void ReturnToPool() => PerfabManager.Instance.RemoveJumpItem(this);
}

/// <summary>A floating damage number.</summary>
public class JumpHp : JumpWidget
{
    public int value;

    public void Init() => Prepare(withIcon: false);

    public void DoTweenAni(Vector3 screenPos, int hp)
    {
        value = hp;
        Play(screenPos, "-" + hp.ToString(System.Globalization.CultureInfo.InvariantCulture), 0.2f);
    }

    protected override void ReturnToPool() => PerfabManager.Instance.RemoveHp(this);
}
