using System.Collections;
using MergeKeep.Engine;
using MergeKeep.Engine.Tweens;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Shared.Layout;

namespace MergeKeep.Game.Shared;

/// <summary>
/// The transition curtain: two images slide over the screen, a random hint shows, the callback runs while the
/// screen is covered, and the images slide away again. One instance, <see cref="ins"/>.
/// </summary>
public class WaitUI : Behaviour
{
    public static WaitUI? ins { get => RunSlot<WaitUI>.Value; set => RunSlot<WaitUI>.Value = value; }

    public Action? endCb;

    /// <summary>Seconds the curtain stays closed.</summary>
    public float time;

    public Image? Img1, Img2;
    public Transform? Img1StartPos, Img2StartPos, Img1EndPos, Img2EndPos;
    public Text? TxtTips;
    public int[] tipsIds = { 179, 180, 181, 182, 183, 184 };

    public const float CloseSeconds = 0.5f;
    public const float OpenSeconds = 1f;

    // Callbacks of shows asked for while the curtain was busy; they run when it has opened again.
    private readonly List<Action> _waiting = new();

    /// <summary>True from an accepted show until the curtain has opened and gone.</summary>
    public static bool isShowing => ins is { } w && w && w.gameObject.activeSelf;

    private bool _opening;

    protected override void Awake()
    {
        ins = this;
        // A curtain first woken by its own show stays up.
        if (!_opening) gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
    }

    /// <summary>
    /// Covers the screen for <paramref name="time"/> seconds and runs <paramref name="endCb"/> while it is covered.
    /// The all-zero colour (the default) means white. Asked again while it shows, the new callback runs when the
    /// running curtain is done.
    /// </summary>
    public static void ShowWait(float time, Action? endCb, Color color = default)
    {
        var w = ins is { } i && i ? i : CreateDefault();
        if (w.gameObject.activeSelf)
        {
            if (endCb is not null) w._waiting.Add(endCb);
            return;
        }
        w.Show(time, endCb, color == default ? Color.White : color);
    }

    /// <summary>The curtain of a scene that brought none: a plain one of its own.</summary>
    private static WaitUI CreateDefault() => WidgetsBuilder.BuildCurtain();

    public void Show(float seconds, Action? cb, Color color)
    {
        endCb = cb;
        time = seconds;
        if (Img1 is not null) Img1.color = color;
        if (Img2 is not null) Img2.color = color;
        Place(Img1, Img1StartPos);
        Place(Img2, Img2StartPos);
        _opening = true;
        gameObject.SetActive(true);
        _opening = false;

        if (TxtTips is not null)
        {
            TxtTips.text = tipsIds.Length > 0 ? Tips.GetTipsInfo(tipsIds.GetRandomItem()) : "";
            HintPanel()?.SetActive(true);
        }
        Slide(Img1, Img1EndPos, CloseSeconds);
        Slide(Img2, Img2EndPos, CloseSeconds);
        StartCoroutine(Delay(seconds + CloseSeconds, Open));
    }

    private void Open()
    {
        if (TxtTips is not null) HintPanel()?.SetActive(false);
        Slide(Img1, Img1StartPos, OpenSeconds);
        Slide(Img2, Img2StartPos, OpenSeconds);
        var cb = endCb;
        StartCoroutine(Delay(OpenSeconds, Done));
        if (cb is null) return;
        try { cb(); }
        catch (Exception e) { EngineLog.Error("Curtain callback failed: " + e); }
    }

    private void Done()
    {
        gameObject.SetActive(false);
        var waiting = _waiting.ToArray();
        _waiting.Clear();
        foreach (var cb in waiting)
        {
            try { cb(); }
            catch (Exception e) { EngineLog.Error("Curtain callback failed: " + e); }
        }
    }

    public IEnumerator Delay(float seconds, Action action)
    {
        yield return new WaitSeconds(seconds);
        action();
    }

    private GameObject? HintPanel() => TxtTips?.transform.parent?.gameObject ?? TxtTips?.gameObject;

    private static void Place(Image? img, Transform? marker)
    {
        if (img is null || marker is null) return;
        img.transform.KillTweens();
        img.transform.position = MarkerPosition(marker);
    }

    private static void Slide(Image? img, Transform? marker, float seconds)
    {
        if (img is null || marker is null) return;
        img.transform.KillTweens();
        img.transform.MoveTo(MarkerPosition(marker), seconds);
    }

    private static System.Numerics.Vector3 MarkerPosition(Transform marker)
    {
        marker.gameObject.GetComponent<RectTransform>()?.RefreshChain();
        return marker.position;
    }
}
