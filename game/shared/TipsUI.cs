using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Tweens;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Data.Config;

namespace MergeKeep.Game.Shared;

/// <summary>
/// The toast: a short message in the middle of the top UI layer. It pops for 0.5 s, stays for
/// <see cref="waiteTime"/> and then hides itself and goes back to the pool of floating widgets.
/// </summary>
public class TipsUI : Behaviour
{
    public Text? info;
    public RectTransform? rect;

    /// <summary>Seconds the toast stays after it has popped.</summary>
    public float waiteTime = 1f;

    /// <summary>Seconds counted since the stay began.</summary>
    public float runTime;

    /// <summary>True while the stay is being counted.</summary>
    public bool beHide;

    /// <summary>The tip last shown (0 for a plain text).</summary>
    public int tipId;

    /// <summary>The text last shown.</summary>
    public string text = "";

    protected override void Awake() => EnsureLook();

    /// <summary>Shows the tip's text in the device language followed by <paramref name="data"/>.</summary>
    public void ShowTips(int id, string data)
    {
        tipId = id;
        Show(SetWord(id) + data);
    }

    /// <summary>Shows the text as it stands.</summary>
    public void ShowTips(string value)
    {
        tipId = 0;
        Show(value);
    }

    /// <summary>The tip's text in the device language, without showing anything.</summary>
    public string SetWord(int id) => Tips.GetTipsInfo(id);

    private void Show(string value)
    {
        EnsureLook();
        text = value ?? "";
        if (info is not null) info.text = text;
        runTime = 0f;
        beHide = false;
        transform.localPosition = Vector3.Zero;
        transform.localScale = Vector3.One;
        var target = rect is not null ? rect.transform : transform;
        target.KillTweens();
        // The toast already stands at full scale: the tween only marks the pop's half second.
        target.ScaleTo(Vector3.One, 0.5f).WithEase(Ease.OutBack).OnComplete(() => beHide = true);
    }

    protected override void Update()
    {
        if (!beHide) return;
        runTime += Time.DeltaTime;
        if (runTime < waiteTime) return;
        runTime = 0f;
        DoHideAni();
    }

    /// <summary>Hides the toast at once and hands it back to the pool.</summary>
    public void DoHideAni()
    {
        beHide = false;
        gameObject.SetActive(false);
        PerfabManager.Instance.RemoveTips(this);
    }

    /// <summary>A toast made without a template draws its own dark band and label.</summary>
    private void EnsureLook()
    {
        rect ??= UiBuilder.RectOf(gameObject);
        if (info is not null) return;
        info = GetComponentInChildren<Text>(true);
        if (info is not null) return;
        rect.sizeDelta = new Vector2(760f, 110f);
        if (GetComponent<Image>() is null)
        {
            var band = gameObject.AddComponent<Image>();
            band.color = new Color(0.08f, 0.07f, 0.1f, 0.85f);
            band.raycastTarget = false;
        }
        var label = new GameObject("info");
        label.transform.SetParent(transform, false);
        var lr = label.AddComponent<RectTransform>();
        lr.anchorMin = Vector2.Zero;
        lr.anchorMax = Vector2.One;
        lr.sizeDelta = new Vector2(-40f, 0f);
        info = label.AddComponent<Text>();
        info.fontSize = 40;
        info.alignment = TextAnchor.MiddleCenter;
        info.color = Color.White;
        info.raycastTarget = false;
        info.text = text;
    }
}
