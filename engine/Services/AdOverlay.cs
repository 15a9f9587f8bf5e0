/*
 * Shows one modal ad and reports exactly once how it ended. Create builds the canvas, blocker,
 * panel and close button, then wires the buttons to the caller's callbacks. From there Update
 * counts a rewarded ad down while an interstitial just waits for its close button. Both the
 * countdown and Close end in Finish, which destroys the object and passes on whether the ad was
 * watched. The static layout helpers also serve AdBannerView.
 */
using System.Globalization;
using System.Numerics;
using MergeKeep.Engine.UI;

namespace MergeKeep.Engine.Services;

/// <summary>
/// A full-screen ad on the desktop: a dimmed blocker over everything, a panel naming the format and the
/// placement, and a close button. A rewarded ad counts down and finishes as watched when the count runs out.
/// </summary>
public sealed class AdOverlay : Behaviour
{
    /// <summary>Above every game canvas.</summary>
    public const int SortingOrder = 30000;

    private Action? _clicked;
    /// <summary>
    /// Receives true only when a rewarded countdown ran out; Finish clears it before calling it.
    /// </summary>
    private Action<bool>? _finished;
    /// <summary>
    /// Seconds left, kept at zero or above; stays 0 for an interstitial.
    /// </summary>
    private float _left;
    /// <summary>
    /// _counting is set once, for rewarded ads only; _done latches on the first Finish and silences
    /// later ticks, closes and panel clicks.
    /// </summary>
    private bool _counting, _done;

    public AdFormat Format { get; private set; }
    public string Placement { get; private set; } = "";

    public Text? CountdownText { get; private set; }
    public Button? CloseButton { get; private set; }
    public Button? Panel { get; private set; }

    internal static AdOverlay Create(AdFormat format, string placement, float seconds, Action clicked, Action<bool> finished)
    {
        var root = new GameObject(format == AdFormat.Rewarded ? "Rewarded ad" : "Interstitial ad");
        EngineObject.DontDestroyOnLoad(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>();
        // Without an event system the buttons would get no input, so the ad brings one if the
        // scene has none.
        EnsureEventSystem(root);

        var blocker = Child(root, "Blocker");
        blocker.Stretch();
        blocker.gameObject.AddComponent<Image>().color = new Color(0, 0, 0, 0.85f);

        var panel = Child(root, "Panel");
        Centre(panel, new Vector2(900, 700), Vector2.Zero);
        panel.gameObject.AddComponent<Image>().color = new Color(0.18f, 0.2f, 0.26f);
        var panelButton = panel.gameObject.AddComponent<Button>();

        Label(panel.gameObject, "Title", format == AdFormat.Rewarded ? "Rewarded video" : "Advertisement", 64, new Vector2(0, 220));
        Label(panel.gameObject, "Placement", placement.Length == 0 ? "-" : placement, 44, new Vector2(0, 80));
        var countdown = Label(panel.gameObject, "Countdown", "", 56, new Vector2(0, -120));

        var close = Child(root, "Close");
        close.anchorMin = close.anchorMax = new Vector2(1, 1);
        close.pivot = new Vector2(1, 1);
        close.sizeDelta = new Vector2(140, 140);
        close.anchoredPosition = new Vector2(-40, -40);
        close.gameObject.AddComponent<Image>().color = new Color(0.85f, 0.85f, 0.85f);
        var closeButton = close.gameObject.AddComponent<Button>();
        Label(close.gameObject, "X", "X", 72, Vector2.Zero, new Vector2(140, 140)).color = Color.Black;

        var o = root.AddComponent<AdOverlay>();
        o.Format = format;
        o.Placement = placement;
        o._clicked = clicked;
        o._finished = finished;
        // A negative length becomes 0, so such an ad finishes as watched on its first Update.
        o._left = format == AdFormat.Rewarded ? Math.Max(0f, seconds) : 0f;
        o._counting = format == AdFormat.Rewarded;
        o.CountdownText = countdown;
        o.CloseButton = closeButton;
        o.Panel = panelButton;
        // The panel does not close the ad, so each tap before the end reports another click.
        panelButton.onClick.AddListener(() => { if (!o._done) o._clicked?.Invoke(); });
        closeButton.onClick.AddListener(o.Close);
        // Needs _left, _counting and CountdownText set above; fills the label before the first
        // Update.
        o.ShowCount();
        return o;
    }

    /// <summary>Closes the ad now; a rewarded ad closed before its count ran out grants nothing.</summary>
    public void Close() => Finish(watched: false);

    protected override void Update()
    {
        if (!_counting || _done) return;
        // Unscaled time keeps the countdown running while the game's time scale is zero.
        _left -= Runtime.Current.Time.UnscaledDeltaTime;
        // With 0.01 s left and a 0.016 s frame the count passes zero, is clamped to 0 and the ad
        // ends as watched.
        if (_left <= 0f) { _left = 0f; Finish(watched: true); return; }
        ShowCount();
    }

    private void Finish(bool watched)
    {
        if (_done) return;
        _done = true;
        // The callback is taken out and the object marked for destruction before the call, so a
        // handler that calls Close again finds the ad already done.
        var f = _finished;
        _finished = null;
        Destroy(gameObject);
        f?.Invoke(watched);
    }

    private void ShowCount()
    {
        if (CountdownText is null) return;
        // Rounds up, so 4.2 s left reads "Reward in 5 s" and 0 is not shown while time remains.
        CountdownText.text = _counting
            ? string.Format(CultureInfo.InvariantCulture, "Reward in {0} s", (int)MathF.Ceiling(_left))
            : "Tap X to close";
    }

    internal static void EnsureEventSystem(GameObject holder)
    {
        if (EventSystem.current is null) holder.AddComponent<EventSystem>();
    }

    internal static RectTransform Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go.AddComponent<RectTransform>();
    }

    private static void Centre(RectTransform rt, Vector2 size, Vector2 position)
    {
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
    }

    internal static Text Label(GameObject parent, string name, string text, int size, Vector2 position, Vector2? box = null)
    {
        var rt = Child(parent, name);
        // The default box is 860 wide and 1.6 times the font size high, e.g. 102.4 for size 64.
        Centre(rt, box ?? new Vector2(860, size * 1.6f), position);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.alignment = TextAnchor.MiddleCenter;
        t.color = Color.White;
        t.raycastTarget = false;
        return t;
    }
}
