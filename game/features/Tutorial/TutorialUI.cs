using System.Globalization;
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Tweens;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;

namespace MergeKeep.Game.Features.Tutorial;

/// <summary>
/// The tutorial layer: a dark mask, a guiding finger tweened to the step's target, a timer panel and a buy-card
/// hint. The lobby also points at buttons through it directly (<see cref="FocusBtn"/>, <see cref="AddBtnFinger"/>).
/// </summary>
public class TutorialUI : Behaviour
{
    /// <summary>
    /// True while the tutorial's layer is up: its mask takes every tap but its target's, so a pop-up opened under
    /// it could not be closed.
    /// </summary>
    public static bool LayerUp() => Screens.Find<TutorialUI>() is { } t && t.gameObject.activeSelf;

    public const string CloneName = "imgFinger(Clone)";
    public const string ClickDamageButton = "btnClickDamage";

    public Image? imgBgk;
    public Image? finger;
    public Image? IconClickDamage;
    public GameObject? compShow;
    public GameObject? buyCardShow;
    public Text? textTips, textTips1, textTips2, textTitle, textTipsInfo;

    public string tutorialId = DEFINE.STRING_EMPTY;
    public float runTime, waiteTime;
    public GameObject? hightLightBtn;

    /// <summary>The cloned finger of <see cref="AddBtnFinger"/>, while it lives.</summary>
    public GameObject? newFinger;

    /// <summary>What <see cref="ShowNewFinger"/> was last asked.</summary>
    public bool newFingerShown;

    /// <summary>
    /// A step whose end type is this leads without a mask: its text shows and the finger points at its target whenever
    /// the target is on screen (a button of a screen still to come, say), and the player stays free to play.
    /// </summary>
    public const string PointStep = "point";

    /// <summary>The target path of the shown step when it leads without a mask.</summary>
    public string? pointPath;

    /// <summary>The button <see cref="FocusBtn"/> points at while the layer is shown.</summary>
    public GameObject? focusTarget;

    // When the current target was lifted: the highlight goes above the mask a moment later.
    private float _targetSince;

    private static TutorialUI? _standalone { get => RunSlot<TutorialUI>.Value; set => RunSlot<TutorialUI>.Value = value; }

    /// <summary>The layer the tutorial drives: the game controller's, or in a scene without one the last made.</summary>
    public static TutorialUI? Current => Game.instance is not null ? Screens.Find<TutorialUI>() : _standalone is { } s && s ? s : null;

    protected override void Awake() => _standalone = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_standalone, this)) _standalone = null;
    }

    // ---- the step chain ----

    /// <summary>Shows a step of the chain and activates the layer, so its mask, finger and timer are seen and run.</summary>
    public void StepStart(string _tutorialId)
    {
        tutorialId = _tutorialId;
        SetActive(IconClickDamage, false);
        var row = TutorialVo.GetById(_tutorialId);
        if (row is null)
        {
            EngineLog.Error("TutorialUI.StepStart: no step '" + _tutorialId + "'.");
            return;
        }

        bool pointing = !string.IsNullOrEmpty(row.mask_path) && row.mask_path != DEFINE.STRING_EMPTY;
        bool leads = pointing && row.end_type == PointStep;
        pointPath = leads ? row.mask_path : null;
        // A step that leads without a mask takes the layer over from a guide's lift, so its finger follows the target.
        if (leads && Live(focusTarget) is { } guided)
        {
            EndFocusLift(guided);
            focusTarget = null;
        }
        if (pointing && !leads)
        {
            var target = GameObject.Find(row.mask_path!);
            if (target is null) EngineLog.Error("Tutorial target not found: " + row.mask_path);
            else
            {
                hightLightBtn = target;
                _targetSince = Time.UnscaledTime;
                // The mask covers the screen; the target is drawn, and tapped, above it.
                Highlight(target);
                if (finger is not null)
                {
                    finger.transform.localRotation = FingerTurn(target);
                    finger.transform.MoveTo(FingerPoint(target, finger), 1f);
                }
            }
        }

        if (row.end_type == "time")
        {
            if (textTitle is not null) textTitle.text = Tips.GetTipsInfo(112);
            if (textTipsInfo is not null) textTipsInfo.text = Tips.GetTipsInfo(113);
            runTime = 0f;
            waiteTime = (row.end_value ?? "").ToInt(0);
            compShow?.SetActive(true);
        }

        // The buy step's hint, or the step's own text for a step that leads without a mask.
        int hint = row.word_if == 1 ? 22 : leads ? row.tips_content : 0;
        if (hint > 0)
        {
            PlaceHint(InLobby(row.mask_path));
            buyCardShow?.SetActive(true);
            if (textTips is not null) textTips.text = Tips.GetTipsInfo(hint);
            if (textTips1 is not null) textTips1.text = "";
            if (textTips2 is not null) textTips2.text = "";
        }

        SetActive(finger, pointing && !leads);
        SetActive(imgBgk, pointing && !leads);
        if (leads) FollowPointTarget();

        if (UserDBManager.Instance.abTest != 0)
        {
            SetActive(imgBgk, false);
            textTitle?.transform.parent?.gameObject.SetActive(false);
        }
        gameObject.SetActive(true);
    }

    /// <summary>Hides the layer, ends the highlight and hides the timer panel and the buy-card hint.</summary>
    public void Clear()
    {
        Hide();
        if (hightLightBtn is not null)
        {
            if (hightLightBtn) EndHighlight(hightLightBtn);
            hightLightBtn = null;
        }
        if (compShow is not null && compShow.activeSelf) compShow.SetActive(false);
        if (buyCardShow is not null && buyCardShow.activeSelf) buyCardShow.SetActive(false);
        pointPath = null;
    }

    public void Hide() => gameObject.SetActive(false);

    /// <summary>A hidden layer lifts nothing: the guide's button goes back among the others (it would stay above every pop-up).</summary>
    protected override void OnDisable()
    {
        if (Live(focusTarget) is { } f) EndFocusLift(f);
        focusTarget = null;
    }

    protected override void Update()
    {
        FollowPointTarget();
        if (compShow is null || !compShow.activeInHierarchy) return;
        runTime += Time.DeltaTime;
        if (runTime >= waiteTime) TutorialManager.Instance.CheckFinish(waiteTime.ToString("0", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The hint band. In the lobby it stands over the castle between the side columns, below the level strip and the
    /// task banner's whole slide and above the board, so it covers none of them nor the buttons the finger points
    /// at; elsewhere (the result screen, the battle's guide hints) a slim band just under the top bars, clear of the
    /// screens it points into (the result panel starts below it).
    /// </summary>
    public void PlaceHint(bool inLobby)
    {
        if (buyCardShow?.GetComponent<RectTransform>() is not { } rt) return;
        hintInLobby = inLobby;
        var (top, size) = inLobby
            ? (LobbyHintTop, new Vector2(LobbyHintWidth, LobbyHintHeight))
            : (SlimHintTop, new Vector2(940f, SlimHintHeight));
        rt.anchoredPosition = new Vector2(0f, -top - size.Y / 2f);
        rt.sizeDelta = size;
    }

    private bool? hintInLobby;

    private static bool InLobby(string? path) => path is not null && path.StartsWith("UI/MainUI/", StringComparison.Ordinal);

    public const float SlimHintTop = 204f;
    public const float SlimHintHeight = 120f;

    /// <summary>Under the task banner's lowest stop (it rests at 345 and slides 1.5 of its 130 down: 670).</summary>
    public const float LobbyHintTop = 684f;
    public const float LobbyHintHeight = 160f;
    /// <summary>Between the side columns (their buttons and captions end at 150 and start at 930).</summary>
    public const float LobbyHintWidth = 760f;

    /// <summary>The finger of a step that leads without a mask: on its target while that is on screen, hidden otherwise.</summary>
    private void FollowPointTarget()
    {
        if (pointPath is null || finger is null || Live(focusTarget) is not null) return;
        // A step that points into another screen (the result screen's Collect) can be taken up in the lobby after a
        // restart: its band then stands where the lobby's does, not over the level strip.
        bool inLobby = InLobby(pointPath) || Game.instance is { } g && g.IsState(Game.GAME_STATE_MAIN);
        if (buyCardShow is not null && buyCardShow.activeSelf && inLobby != hintInLobby) PlaceHint(inLobby);
        var target = GameObject.Find(pointPath);
        bool shown = target is not null && target.activeInHierarchy;
        if (shown)
        {
            finger.transform.localRotation = FingerTurn(target!);
            finger.transform.position = FingerPoint(target!, finger);
        }
        if (finger.gameObject.activeSelf != shown) finger.gameObject.SetActive(shown);
    }

    // ---- never a mask without a way through ----

    /// <summary>Seconds a new target has to come up above the mask before the layer gives up on it.</summary>
    public const float LiftGrace = 0.25f;

    /// <summary>
    /// The mask blocks every tap but the target's: with no target, or one that cannot be tapped (hidden, off,
    /// under something else), the layer closes instead of leaving the player stuck behind it.
    /// </summary>
    protected override void LateUpdate()
    {
        if (SyncCover()) return;
        if (imgBgk is null || !imgBgk.gameObject.activeInHierarchy)
        {
            DropLeftFocus();
            return;
        }
        var target = Live(focusTarget) ?? Live(hightLightBtn);
        if (target is not null && (Time.UnscaledTime - _targetSince < LiftGrace || CanTap(target))) return;
        EngineLog.Warning(target is null
            ? "Tutorial layer closed: it had nothing to point at."
            : $"Tutorial layer closed: its target '{target.name}' cannot be tapped.");
        if (Live(focusTarget) is { } f) EndHighlight(f);
        Clear();
    }

    /// <summary>A guide's finger without a mask points at its button while that is on screen: a lobby left for a fight takes it along.</summary>
    private void DropLeftFocus()
    {
        if (Live(focusTarget) is not { } f || f.activeInHierarchy || Time.UnscaledTime - _targetSince < LiftGrace) return;
        EndFocus();
    }

    private static GameObject? Live(GameObject? go) => go is not null && go && !go.IsDestroyed ? go : null;

    // ---- stepping aside for a pop-up ----

    /// <summary>True while an open pop-up covers the layer's target: nothing of the layer shows or takes taps.</summary>
    public bool Covered { get; private set; }

    /// <summary>True while the dark mask is up and takes every tap but its target's.</summary>
    public bool Masking => imgBgk is not null && imgBgk && imgBgk.gameObject.activeInHierarchy && !Covered;

    /// <summary>The button the cloned finger of <see cref="AddBtnFinger"/> stands at.</summary>
    private GameObject? _cloneTarget;

    /// <summary>What the layer points at: the guide's button, the step's, the step's path, or the cloned finger's.</summary>
    private GameObject? Anchor()
    {
        if ((Live(focusTarget) ?? Live(hightLightBtn)) is { } lifted) return lifted;
        if (pointPath is not null && GameObject.Find(pointPath) is { } point) return point;
        // Checked each frame: the clone's search through the layer only runs while it has a button.
        return Live(_cloneTarget) is { } at && Clone() is not null ? at : null;
    }

    /// <summary>
    /// Hides the layer and drops its lifted buttons back under the pop-up while one covers the target; shows them
    /// again when it closes. Returns whether the layer is covered.
    /// </summary>
    private bool SyncCover()
    {
        bool covered = Anchor() is { } anchor && transform.parent is { } canvas && Screens.Current is { } screens
            && TutorialCover.Over(anchor, canvas, screens.Windows) is not null;
        if (covered || Covered) SetLift(!covered);
        if (covered != Covered)
        {
            Covered = covered;
            var group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
            group.alpha = covered ? 0f : 1f;
            group.blocksRaycasts = group.interactable = !covered;
            // The target comes up above the mask again: give it the same moment as a new one.
            if (!covered) _targetSince = Time.UnscaledTime;
        }
        return covered;
    }

    private void SetLift(bool lifted)
    {
        Lift(Live(focusTarget), lifted);
        Lift(Live(hightLightBtn), lifted);
    }

    private static void Lift(GameObject? go, bool lifted)
    {
        if (go?.GetComponent<Canvas>() is not { } c || c.IsDestroyed) return;
        c.overrideSorting = lifted;
        if (lifted) c.sortingOrder = 1;
    }

    /// <summary>True when a tap at the middle of the object reaches it (or a part of it) and it takes taps.</summary>
    public static bool CanTap(GameObject target)
    {
        if (!target.activeInHierarchy || target.GetComponent<RectTransform>() is null) return false;
        foreach (var s in target.GetComponents<Selectable>())
            if (!s.IsInteractable()) return false;
        if (!ClickTargets.TryResolve(target, out var point)) return false;
        var hit = EventSystem.RaycastTop(point);
        for (var t = hit?.transform; t is not null; t = t.parent)
            if (t.gameObject == target) return true;
        return false;
    }

    // ---- the lobby's own hints ----

    /// <summary>Points at a button above the mask; <paramref name="clickClose"/> is not read.</summary>
    public void FocusBtn(GameObject btn, bool showFinger, bool clickClose = false)
    {
        gameObject.SetActive(true);
        if (finger is not null)
        {
            if (showFinger)
            {
                var p = FingerPoint(btn, finger);
                // The click-damage button sits low on the battle HUD: the finger points from further below.
                if (btn.name == ClickDamageButton) p = new Vector3(p.X, MathF.Max(p.Y - 200f, LowestFingerY(finger)), 0f);
                finger.transform.KillTweens();
                finger.transform.localRotation = FingerTurn(btn);
                finger.transform.position = p;
                finger.gameObject.SetActive(true);
            }
            else finger.gameObject.SetActive(false);
        }
        int level = UserDBManager.Instance.gameLevel;
        if ((level == 1 || level == 2) && IconClickDamage is not null && finger is not null)
        {
            IconClickDamage.transform.position = finger.transform.position + new Vector3(60f, 70f, 0f);
            IconClickDamage.gameObject.SetActive(true);
        }
        SetActive(imgBgk, true);
        if (Live(focusTarget) is { } old && !ReferenceEquals(old, btn)) EndFocusLift(old);
        focusTarget = btn;
        _targetSince = Time.UnscaledTime;
        Highlight(btn);
    }

    /// <summary>
    /// Ends the guide's pointing at a button other than those in <paramref name="keep"/>: its lift, mask and finger
    /// go, and the layer with them unless a tutorial step or a cloned finger still shows on it.
    /// </summary>
    public void EndFocus(params GameObject?[] keep)
    {
        if (Live(focusTarget) is not { } f || Array.Exists(keep, k => ReferenceEquals(f, k))) return;
        EndFocusLift(f);
        focusTarget = null;
        if (hightLightBtn is not null || pointPath is not null) return;
        SetActive(imgBgk, false);
        SetActive(finger, false);
        SetActive(IconClickDamage, false);
        if (Clone() is null && compShow is not { activeSelf: true }) Hide();
    }

    // The tutorial's own target keeps its lift until its step ends.
    private void EndFocusLift(GameObject f)
    {
        if (!ReferenceEquals(f, Live(hightLightBtn))) EndHighlight(f);
    }

    /// <summary>Shows a cloned finger at the button until the button's next click; one clone at most.</summary>
    public void AddBtnFinger(BtnClick btn)
    {
        gameObject.SetActive(true);
        if (Clone() is not null || finger is null) return;
        var clone = EngineObject.Instantiate(finger.gameObject, finger.transform.parent, false);
        clone.name = CloneName;
        var cloneImage = clone.GetComponent<Image>() ?? finger;
        clone.transform.localRotation = FingerTurn(btn.gameObject);
        clone.transform.position = FingerPoint(btn.gameObject, cloneImage);
        clone.SetActive(true);
        newFinger = clone;
        _cloneTarget = btn.gameObject;
        btn.AddOnceListener(() =>
        {
            if (Clone() is { } c) DestroyClone(c);
        });
    }

    /// <summary>Shows or hides the cloned finger, if there is one.</summary>
    public void ShowNewFinger(bool isShow)
    {
        newFingerShown = isShow;
        Clone()?.SetActive(isShow);
    }

    /// <summary>Destroys the cloned finger, if there is one.</summary>
    public void DestoryAllFinger()
    {
        if (Clone() is { } c) DestroyClone(c);
    }

    private GameObject? Clone()
    {
        if (newFinger is not null && newFinger && !newFinger.IsDestroyed) return newFinger;
        newFinger = null;
        foreach (var t in transform.GetComponentsInChildren<Transform>(true))
            if (t.gameObject.name == CloneName && !t.gameObject.IsDestroyed) return newFinger = t.gameObject;
        return null;
    }

    private void DestroyClone(GameObject c)
    {
        if (ReferenceEquals(newFinger, c)) newFinger = null;
        c.name = CloneName + " (gone)";
        EngineObject.Destroy(c);
    }

    /// <summary>The bottom tray holds the button now: the finger is kept above the screen's lowest band (the ad banner's).</summary>
    private static float LowestFingerY(Image fingerImage) => BottomBand + fingerImage.rectTransform.rect.height / 2f;

    /// <summary>Height of the strip along the screen's bottom edge that the banner ad covers.</summary>
    public const float BottomBand = 150f;

    /// <summary>
    /// Where the finger goes for a target: a third of its own size down and left of the target's position; for a
    /// button of the bottom tray, above it with the fingertip on its top edge, so that the caption and price stay in
    /// sight (<see cref="FingerTurn"/> turns it to point down).
    /// </summary>
    public static Vector3 FingerPoint(GameObject target, Image fingerImage)
    {
        var rect = target.GetComponent<RectTransform>();
        rect?.RefreshChain();
        var p = target.transform.position;
        var size = fingerImage.rectTransform.rect.size;
        if (rect is null || !InTray(target)) return new Vector3(p.X - size.X / 3f, p.Y - size.Y / 3f, p.Z);
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        float top = MathF.Max(MathF.Max(corners[0].Y, corners[1].Y), MathF.Max(corners[2].Y, corners[3].Y));
        // The fingertip stands a little inside the top edge; the hand rises above it, away from the screen's edge.
        var tip = new Vector2(p.X, top - TrayTipInset);
        var reach = TipReach(fingerImage) * TrayTipDirection(p.X);
        return new Vector3(tip.X - reach.X, tip.Y - reach.Y, p.Z);
    }

    /// <summary>The finger's turn for a target: the art's own up-right point, or pointing down onto a tray button.</summary>
    public static Quaternion FingerTurn(GameObject target)
    {
        if (!InTray(target)) return DefaultFingerTurn;
        var d = TrayTipDirection(target.transform.position.X);
        // The default turn points the tip along ArtTip; turn it on from there to the wanted direction.
        float turn = DefaultTurnAngle + MathF.Atan2(d.Y, d.X) - MathF.Atan2(ArtTip.Y, ArtTip.X);
        return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn);
    }

    /// <summary>The finger art turned a quarter clockwise, as the layer builds it: it points up and right.</summary>
    public static readonly Quaternion DefaultFingerTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, DefaultTurnAngle);
    private const float DefaultTurnAngle = -MathF.PI / 2f;

    /// <summary>The fingertip's place in the finger's rectangle, in its default turn, as shares of its size from the centre.</summary>
    private static readonly Vector2 ArtTip = new(0.35f, 0.2f);

    /// <summary>The lobby's bottom tray: its buy, merge and fight buttons, whose captions and prices the finger leaves in sight.</summary>
    public static readonly IReadOnlySet<string> TrayButtons = new HashSet<string>(StringComparer.Ordinal)
        { "btnGetNewCardMelee", "btnGetNewCardRemote", "btnHeCheng", "btnBattle" };

    private const float TrayTipInset = 14f;

    private static bool InTray(GameObject target) => TrayButtons.Contains(target.name);

    /// <summary>Down onto a tray button, leaning away from the nearer screen edge so the hand stays on the screen.</summary>
    private static Vector2 TrayTipDirection(float x)
    {
        float a = (x < UiCanvasWidth / 2f ? -110f : -70f) * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    private static float TipReach(Image fingerImage)
    {
        var size = fingerImage.rectTransform.rect.size;
        return new Vector2(ArtTip.X * size.X, ArtTip.Y * size.Y).Length();
    }

    private const float UiCanvasWidth = 1080f;

    private static void Highlight(GameObject go)
    {
        if (Game.instance is { } g) { g.ShowHightLightBtn(go); return; }
        var canvas = go.GetComponent<Canvas>() ?? go.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = 1;
    }

    private static void EndHighlight(GameObject go)
    {
        if (Game.instance is { } g) { g.HideHightLightBtn(go); return; }
        if (go.GetComponent<Canvas>() is { } c) EngineObject.Destroy(c);
    }

    private static void SetActive(Component? c, bool on)
    {
        if (c is not null && c) c.gameObject.SetActive(on);
    }
}
