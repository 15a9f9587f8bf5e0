using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Framework.UI;

/// <summary>
/// A button with single, double and long clicks, a long-press repeat, press and release events, a label text and
/// a grey look. Times are seconds of the game clock, so a stopped clock (time scale 0) sees no long press.
/// </summary>
public class CustomButton : Button, IComponentEvent, IFieldChangeCb<bool>
{
    // The grey material of each engine run, loaded once by the first button that starts.

    public float singleClickIntervalTime = 0.3f;
    public float doubleClickIntervalTime = 0.3f;
    public float longClickTime = 1f;
    public float longPressIntervalTime = 0.3f;

    [NoCopy] private bool isPointDown;
    [NoCopy] private float lastInvokeTime;
    [NoCopy] private float lastUpTime;
    [NoCopy] private float downTime;
    [NoCopy] private float upTime;
    [NoCopy] private UiMaterial? selfMat;
    [NoCopy] private MergeKeep.Engine.UI.Text? textComponent;
    [NoCopy] private RichTextLabel? tmp;
    private string text = "";
    [NoCopy] private int clickCount;
    [NoCopy] private bool singleHooked;
    [NoCopy] private bool gray;
    [NoCopy] private bool created;

    public UiEvent OnSingleClick { get; } = new();
    public UiEvent OnDoubleClick { get; } = new();
    public UiEvent OnLongClick { get; } = new();
    public UiEvent OnLongPress { get; } = new();
    public UiEvent OnDown { get; } = new();
    public UiEvent OnUp { get; } = new();

    /// <summary>The shared grey material of this run (none until a button has started, or when it is missing).</summary>
    public static UiMaterial? grayMat
        => Runtime.CurrentOrNull?.Services.Find<GrayMaterial>()?.Value;

    public bool IsGray => gray;

    public bool IsPointDown => isPointDown;

    /// <summary>The label's text: the text label's, else the rich-text label's, else empty. Writing sets every label.</summary>
    public string Text
    {
        get => textComponent ? textComponent!.text : tmp ? tmp!.text : "";
        set
        {
            text = value ?? "";
            if (textComponent) textComponent!.text = text;
            if (tmp) tmp!.text = text;
        }
    }

    private static float Now => (float)Runtime.Current.Time.TimeSinceStart;

    protected override void Awake()
    {
        base.Awake();
        textComponent = Labels.First<MergeKeep.Engine.UI.Text>(gameObject);
        tmp = Labels.First<RichTextLabel>(gameObject);
        if (text.Length > 0) Text = text;
        selfMat = targetGraphic ? targetGraphic!.material : null;
        created = true;
    }

    protected override void Start()
    {
        base.Start();
        Runtime.Current.Services.GetOrAdd(static _ => new GrayMaterial(Resources.Load<UiMaterial>(UiMaterial.GreyPath)));
    }

    /// <summary>Draws the button grey and sets its interactable flag; a grey button takes no press and no click.</summary>
    public void SetGray(bool interactable)
    {
        EnsureCreated();
        if (targetGraphic) targetGraphic!.material = grayMat ?? Resources.Load<UiMaterial>(UiMaterial.GreyPath);
        this.interactable = interactable;
        gray = true;
        isPointDown = false;
    }

    /// <summary>Gives the graphic back its own material and makes the button interactable.</summary>
    public void SetNormal()
    {
        EnsureCreated();
        if (targetGraphic) targetGraphic!.material = selfMat;
        interactable = true;
        gray = false;
    }

    // A button told to go grey before it woke still remembers its own material.
    private void EnsureCreated()
    {
        if (created) return;
        if (targetGraphic is null) targetGraphic = GetComponent<Graphic>();
        selfMat = targetGraphic ? targetGraphic!.material : null;
        created = true;
    }

    private bool TakesInput => IsInteractable() && !gray;

    public UiEvent GetComponentEvent() => OnSingleClick;

    public Action<bool>? GetFieldChangeCb() => SetActive;

    private void SetActive(bool active) { if (this) gameObject.SetActive(active); }

    public override void OnPointerClick(PointerEventData e)
    {
        if (gray) return;
        base.OnPointerClick(e);
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!TakesInput) return;
        downTime = Now;
        OnDown.Invoke();
        isPointDown = true;
        lastInvokeTime = downTime;
    }

    public override void OnPointerUp(PointerEventData e)
    {
        base.OnPointerUp(e);
        if (!TakesInput)
        {
            // A release always ends the press, so no long press runs on after it.
            isPointDown = false;
            return;
        }
        lastUpTime = upTime;
        upTime = Now;
        OnUp.Invoke();
        // From the first release this long after the one before, every click also raises the single click,
        // beside the listeners the click already had.
        if (upTime - lastUpTime >= singleClickIntervalTime && !singleHooked)
        {
            onClick.AddListener(RaiseSingleClick);
            singleHooked = true;
        }
        if (upTime - lastUpTime > doubleClickIntervalTime) clickCount = 1;
        else if (++clickCount >= 2)
        {
            OnDoubleClick.Invoke();
            clickCount = 0;
        }
        if (upTime - downTime >= longClickTime) OnLongClick.Invoke();
        isPointDown = false;
    }

    private void RaiseSingleClick() => OnSingleClick.Invoke();

    public override void OnPointerExit(PointerEventData e)
    {
        base.OnPointerExit(e);
        isPointDown = false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        isPointDown = false;
    }

    protected override void Update()
    {
        base.Update();
        if (!isPointDown) return;
        float now = Now;
        if (now - downTime >= longClickTime && now - lastInvokeTime > longPressIntervalTime)
        {
            OnLongPress.Invoke();
            lastInvokeTime = now;
        }
    }

    // The run's grey material, loaded when the first button starts.
    private sealed record GrayMaterial(UiMaterial? Value);
}
