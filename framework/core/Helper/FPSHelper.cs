/*
 * Averages the frame rate over short windows of real time and shows it beside process and
 * managed-heap memory figures. Start opens the first window through Begin, each Update counts a
 * frame through Tick, and LateUpdate calls Draw, which reads the rate Tick last stored. Draw
 * builds the overlay on first use, so Awake must have set the rectangles before then. The button
 * hands its click to CommonHelper.ClearMemory.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Framework.Helper;

/// <summary>
/// An on-screen frame-rate and memory display with a button that collects garbage. Its rectangles are in screen
/// pixels from the top-left corner; it draws through an overlay canvas of its own, refreshed every frame.
/// </summary>
public class FPSHelper : Behaviour
{
    /// <summary>
    /// Shortest averaging window, in seconds; a longer one gives a steadier but slower reading.
    /// </summary>
    public float updateInterval = 0.5f;
    private double lastInterval;
    private int frames;
    private float fps;

    /// <summary>
    /// Colours for a high, middle and low rate; ColorBlack holds yellow (1, 1, 0). The memory text
    /// also uses ColorGreen.
    /// </summary>
    public Color ColorGreen = new(0, 1, 0, 1);
    public Color ColorBlack = new(1, 1, 0, 1);
    public Color ColorRed = new(1, 0, 0, 1);

    /// <summary>
    /// Awake overwrites these two, so values assigned earlier are lost; FpsPosition keeps its own.
    /// </summary>
    public Rect MemoryPosition;
    public Rect GCBtnPosition;
    public Rect FpsPosition = new(100, 150, 300, 300);

    private StringBuilder stringBuilder = new();
    private const float MBSize = 1048576f;

    private Text? _memoryLabel;
    private Text? _fpsLabel;

    /// <summary>The last computed frames per second.</summary>
    public float Fps => fps;

    internal Text? MemoryLabel => _memoryLabel;
    internal Text? FpsLabel => _fpsLabel;

    protected override void Awake()
    {
        // On a 1080-pixel-wide screen the memory text starts at x = 750, and the button spans 510
        // to 610.
        int screenWidth = Runtime.Current.App.ScreenWidth;
        MemoryPosition = new Rect(screenWidth - 330, 0, 330, 300);
        GCBtnPosition = new Rect(screenWidth / 2 - 30, 0, 100, 50);
    }

    protected override void Start() => Begin(Runtime.Current.Time.RealTime);

    protected override void Update() => Tick(Runtime.Current.Time.RealTime);

    protected override void LateUpdate() => Draw();

    internal void Begin(double now)
    {
        lastInterval = now;
        frames = 0;
        stringBuilder = new StringBuilder();
    }

    internal void Tick(double now)
    {
        frames++;
        // The window closes on the first frame past the interval, so the division uses the time
        // really elapsed: 30 frames in 0.52 s give about 57.7. Until the first window closes, fps
        // stays 0 and shows in ColorRed.
        if (now > lastInterval + updateInterval)
        {
            fps = (float)(frames / (now - lastInterval));
            frames = 0;
            lastInterval = now;
        }
    }

    /// <summary>One drawing pass: the memory text, the collect button and the frame rate in its colour.</summary>
    internal void Draw()
    {
        EnsureOverlay();
        stringBuilder.Clear();
        var gc = GC.GetGCMemoryInfo();
        stringBuilder.AppendFormat("MemoryAllocated:{0}\r\n", GetMemoryMB(Environment.WorkingSet));
        stringBuilder.AppendFormat("MemoryReserved:{0}\r\n", GetMemoryMB(gc.TotalCommittedBytes));
        // Clamped at zero so that a heap size above the committed bytes can't show as negative.
        stringBuilder.AppendFormat("MemoryUnusedReserved:{0}\r\n", GetMemoryMB(Math.Max(0, gc.TotalCommittedBytes - gc.HeapSizeBytes)));
        stringBuilder.AppendFormat("ManagedHeapSize:{0}\r\n", GetMemoryMB(gc.HeapSizeBytes));
        stringBuilder.AppendFormat("ManagedHeapUsed:{0}\r\n", GetMemoryMB(GC.GetTotalMemory(false)));
        _memoryLabel!.color = ColorGreen;
        _memoryLabel.text = stringBuilder.ToString();

        // Both limits are exclusive: exactly 50 takes ColorBlack and exactly 25 takes ColorRed.
        _fpsLabel!.color = fps > 50 ? ColorGreen : fps > 25 ? ColorBlack : ColorRed;
        _fpsLabel.text = "FPS:" + fps.ToString("F2", CultureInfo.InvariantCulture);
    }

    private string GetMemoryMB(long bytes) => (bytes / MBSize).ToString("F2", CultureInfo.InvariantCulture) + "MB";

    private void EnsureOverlay()
    {
        // While both labels exist nothing is rebuilt, so later changes to the rectangles don't
        // move the overlay.
        if (_memoryLabel && _fpsLabel) return;
        var root = new GameObject("FPSHelperOverlay");
        root.transform.SetParent(transform, false);
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = short.MaxValue;

        _memoryLabel = Label(root, "Memory", MemoryPosition);
        _fpsLabel = Label(root, "FPS", FpsPosition);

        var button = new GameObject("GC");
        button.transform.SetParent(root.transform, false);
        Place(button, GCBtnPosition);
        var image = button.AddComponent<Image>();
        image.color = new Color(0.2f, 0.2f, 0.2f, 0.8f);
        var click = button.AddComponent<Button>();
        click.targetGraphic = image;
        click.onClick.AddListener(CommonHelper.ClearMemory);
        var caption = Label(button, "Text", new Rect(0, 0, GCBtnPosition.width, GCBtnPosition.height));
        caption.text = "GC";
        caption.alignment = TextAnchor.MiddleCenter;
        // Keeps the caption from taking the pointer hits meant for the button's image beneath it.
        caption.raycastTarget = false;
    }

    private static Text Label(GameObject parent, string name, Rect place)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        Place(go, place);
        var text = go.AddComponent<Text>();
        text.fontSize = 20;
        text.raycastTarget = false;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }

    // A rectangle from the parent's top-left corner, y downwards.
    private static void Place(GameObject go, Rect place)
    {
        var rt = UiBuilder.RectOf(go);
        rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
        rt.pivot = new Vector2(0, 1);
        // Anchored y grows upwards, hence the sign change: a rectangle at y = 150 is placed at
        // -150 from the top edge.
        rt.anchoredPosition = new Vector2(place.x, -place.y);
        rt.sizeDelta = new Vector2(place.width, place.height);
    }
}
