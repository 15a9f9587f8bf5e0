using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using Framework.UI;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Services;

namespace MergeKeep.Game.Shared;

/// <summary>
/// The wrapper of every screen button: plays the click sound, optionally a short press animation, and then runs
/// the handlers registered here. Screens never listen to the platform button directly.
/// </summary>
public class BtnClick : Behaviour
{
    /// <summary>The press animation; when set, the handlers run at its end instead of at the tap.</summary>
    public BtnPressAni? ani;

    /// <summary>The button's target graphic.</summary>
    public Graphic? image;

    /// <summary>The platform button on this object; screens switch its interactable flag.</summary>
    public Button? btn;

    /// <summary>The handlers in the order they were added; a one-shot entry is a wrapper of its own.</summary>
    public List<EventManager.EventMgrNull> myEvent = new();

    private bool _bound;

    protected override void Awake() => Bind();

    protected override void OnEnable() => Bind();

    // A platform button added after this component is taken up once the object has started.
    protected override void Start() => Bind();

    /// <summary>Takes the platform button of this object and listens to its clicks, once.</summary>
    public void Bind()
    {
        if (_bound) return;
        btn ??= GetComponent<Button>();
        if (btn is null) return;
        _bound = true;
        btn.onClick.AddListener(Click);
        image = btn.targetGraphic ?? GetComponent<Graphic>();
    }

    /// <summary>The handler list as an event: <c>+=</c> appends as <see cref="AddListener"/>, <c>-=</c> removes as <see cref="RemoveListener"/>.</summary>
    public event Action? onClick
    {
        add { if (value is not null) AddListener(new EventManager.EventMgrNull(value)); }
        remove { if (value is not null) RemoveListener(new EventManager.EventMgrNull(value)); }
    }

    /// <summary>Appends a handler; the handle's <c>Clear</c> removes it as <see cref="RemoveListener"/> does.</summary>
    public UnRegister AddListener(EventManager.EventMgrNull handler)
    {
        myEvent.Add(handler);
        return new UnRegister(() => RemoveListener(handler));
    }

    /// <summary>Appends an entry that runs the handler on the next click only; the handle's <c>Clear</c> takes it away unrun.</summary>
    public UnRegister AddOnceListener(EventManager.EventMgrNull handler)
    {
        EventManager.EventMgrNull? once = null;
        once = () =>
        {
            try { handler(); }
            finally { myEvent.Remove(once!); }
        };
        myEvent.Add(once);
        return new UnRegister(() => myEvent.Remove(once));
    }

    /// <summary>Removes the most recently added entry equal to the handler.</summary>
    public void RemoveListener(EventManager.EventMgrNull handler)
    {
        int i = myEvent.FindLastIndex(e => e.Equals(handler));
        if (i >= 0) myEvent.RemoveAt(i);
    }

    /// <summary>A tap on the platform button.</summary>
    public void Click()
    {
        PlayClickSound();
        if (ani is null) FinishAni();
        else ani.Play(this);
    }

    /// <summary>Runs the handlers, over the list as it stood when the run began.</summary>
    public void FinishAni()
    {
        DEFINE.BTN_CLICK = false;
        foreach (var handler in myEvent.ToArray())
        {
            try { handler(); }
            catch (Exception e) { EngineLog.Error($"Button '{(this ? name : "?")}' handler threw: {e}"); }
        }
    }

    private static void PlayClickSound()
    {
        GameServices.Sound.PlaySound(SoundKey.ClickFaqiu);
    }
}
