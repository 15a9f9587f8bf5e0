using System.Numerics;
using System.Text;

namespace MergeKeep.Engine.UI;

/// <summary>
/// An editable line of text: a press focuses it and places the caret, dragging selects, and while it has the focus the
/// keyboard's text goes in at the caret (Backspace, Delete, the arrows, Home, End, Shift to select, Ctrl+A for all).
/// Enter submits a single-line field; a press anywhere else ends the editing. The label shows the text, the
/// placeholder shows while it is empty; the caret and the selection are drawn over the label.
/// </summary>
public abstract class InputFieldBase : Selectable, IDragHandler
{

    private string _text = "";
    private int _characterLimit;
    [NoCopy] private bool _focused;
    [NoCopy] private int _caret;
    [NoCopy] private int _anchor;
    [NoCopy] private double _blinkStart;

    /// <summary>The label that shows the text.</summary>
    public TextGraphic? textComponent;

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder;

    internal InputLineType lineType = InputLineType.SingleLine;
    public Color caretColor = new(0.15f, 0.15f, 0.2f);
    internal float caretWidth = 3f;
    internal Color selectionColor = new(0.55f, 0.75f, 1f, 0.55f);

    /// <summary>Seconds of one caret blink (shown for the first half).</summary>
    internal float caretBlinkPeriod = 1f;

    /// <summary>Every change of the text, by typing or by <see cref="text"/>.</summary>
    public UiEvent<string> onValueChanged = new();

    /// <summary>The editing ended: submitted, or the focus went elsewhere.</summary>
    public UiEvent<string> onEndEdit = new();

    /// <summary>Enter in a single-line field.</summary>
    public UiEvent<string> onSubmit = new();

    public string text { get => _text; set => SetText(value, true); }

    /// <summary>Most characters the text may hold; 0 for no limit. Lowering it cuts the text.</summary>
    public int characterLimit
    {
        get => _characterLimit;
        set { _characterLimit = Math.Max(0, value); SetText(_text, true); }
    }

    public bool isFocused => _focused;

    internal bool multiLine => lineType == InputLineType.MultiLine;

    /// <summary>Where the caret stands (a position between characters); setting it drops the selection.</summary>
    public int caretPosition
    {
        get => _caret;
        set { _caret = _anchor = ClampPos(value); RestartBlink(); }
    }

    internal bool hasSelection => _caret != _anchor;

    public string selectedText => hasSelection ? _text[SelStart..SelEnd] : "";

    private int SelStart => Math.Min(_caret, _anchor);
    private int SelEnd => Math.Max(_caret, _anchor);

    /// <summary>The field of a runtime that has the keyboard now, or null.</summary>
    public static InputFieldBase? Focused(Runtime rt)
        => rt.Services.Find<KeyboardFocus>()?.Value is { } f && f ? f : null;

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>Selects the whole text.</summary>
    internal void SelectAll() { _anchor = 0; _caret = _text.Length; RestartBlink(); }

    /// <summary>Gives the field the keyboard (the field that had it ends its editing).</summary>
    public void ActivateInputField()
    {
        if (_focused || !isActiveAndEnabled || !IsInteractable()) return;
        var box = Runtime.Current.Services.Of<KeyboardFocus>();
        if (box.Value is { } other && other && !ReferenceEquals(other, this)) other.DeactivateInputField();
        box.Value = this;
        _focused = true;
        _caret = _anchor = ClampPos(_caret);
        RestartBlink();
        EnsureCaret();
        UpdateLabel();
    }

    /// <summary>Takes the keyboard away and reports the end of the editing.</summary>
    public void DeactivateInputField()
    {
        if (!_focused) return;
        _focused = false;
        if (Runtime.Current.Services.Find<KeyboardFocus>() is { } box && ReferenceEquals(box.Value, this)) box.Value = null;
        _anchor = _caret;
        UpdateLabel();
        onEndEdit.Invoke(_text);
    }

    private void SetText(string? value, bool notify)
    {
        var v = value ?? "";
        if (!multiLine) v = v.Replace("\r", "").Replace("\n", "");
        if (_characterLimit > 0 && v.Length > _characterLimit) v = CutAt(v, _characterLimit);
        bool changed = v != _text;
        _text = v;
        _caret = ClampPos(_caret);
        _anchor = ClampPos(_anchor);
        UpdateLabel();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    // Never splits a surrogate pair.
    private static string CutAt(string s, int n) => n > 0 && n < s.Length && char.IsHighSurrogate(s[n - 1]) ? s[..(n - 1)] : s[..Math.Min(n, s.Length)];

    private int ClampPos(int p) => Math.Clamp(p, 0, _text.Length);

    private void RestartBlink() => _blinkStart = Runtime.CurrentOrNull?.Time.UnscaledTime ?? 0;

    /// <summary>Whether the blinking caret is lit now.</summary>
    public bool CaretVisible
    {
        get
        {
            if (!_focused || hasSelection) return false;
            float period = MathF.Max(0.05f, caretBlinkPeriod);
            double t = (Runtime.Current.Time.UnscaledTime - _blinkStart) % period;
            return t < period / 2;
        }
    }

    /// <summary>What the label shows for a text: the text as it is, or with its tags shown as typed.</summary>
    protected abstract bool ShowsRichText { get; }

    /// <summary>The part of the text the caret geometry measures (rich fields leave out their tags).</summary>
    protected virtual string Visible(string raw) => raw;

    private void UpdateLabel()
    {
        if (textComponent)
        {
            textComponent!.supportRichText = ShowsRichText;
            textComponent.text = _text;
        }
        if (placeholder) placeholder!.enabled = _text.Length == 0;
    }

    private void EnsureCaret()
    {
        if (!textComponent) return;
        var go = textComponent!.gameObject;
        var caret = go.GetComponent<InputCaret>() ?? go.AddComponent<InputCaret>();
        caret.field = this;
        caret.raycastTarget = false;
    }

    protected override void OnEnable() => UpdateLabel();

    // The label and the placeholder may be wired after the field was added.
    protected override void Start() => UpdateLabel();

    protected override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    protected override void Update()
    {
        base.Update();
        if (!_focused) return;
        if (!IsInteractable()) { DeactivateInputField(); return; }
        var input = Runtime.Current.Input;
        // A press anywhere outside the field ends the editing.
        if (input.GetMouseButtonDown(0))
        {
            var hit = EventSystem.RaycastTop(input.MousePosition);
            if (hit is null || !hit.transform.IsChildOf(transform)) { DeactivateInputField(); return; }
        }
        HandleKeys(input);
    }

    /// <summary>Applies one frame of keyboard input to the text (public for hosts and tests that drive it).</summary>
    internal void HandleKeys(InputState input)
    {
        if (!_focused) return;
        bool shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        bool ctrl = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        if (ctrl && input.GetKeyDown(Key.A)) SelectAll();
        else if (!ctrl && input.TypedText is { Length: > 0 } typed) Insert(typed);

        if (input.GetKeyDownOrRepeat(Key.Backspace)) DeleteBack();
        if (input.GetKeyDownOrRepeat(Key.Delete)) DeleteForward();
        if (input.GetKeyDownOrRepeat(Key.Left)) Move(hasSelection && !shift ? SelStart : Step(_caret, -1), shift);
        if (input.GetKeyDownOrRepeat(Key.Right)) Move(hasSelection && !shift ? SelEnd : Step(_caret, +1), shift);
        if (input.GetKeyDownOrRepeat(Key.Home)) Move(LineStart(_caret), shift);
        if (input.GetKeyDownOrRepeat(Key.End)) Move(LineEnd(_caret), shift);
        if (input.GetKeyDown(Key.Enter))
        {
            if (multiLine) Insert("\n");
            else
            {
                onSubmit.Invoke(_text);
                DeactivateInputField();
            }
        }
    }

    /// <summary>Puts text in place of the selection at the caret, as far as the character limit allows.</summary>
    public void Insert(string s)
    {
        var sb = new StringBuilder(s.Length);
        foreach (var ch in s)
            if (ch == '\n' ? multiLine : !char.IsControl(ch)) sb.Append(ch);
        var add = sb.ToString();
        int keep = _text.Length - (SelEnd - SelStart);
        if (_characterLimit > 0) add = CutAt(add, Math.Max(0, _characterLimit - keep));
        if (add.Length == 0 && !hasSelection) return;
        int at = SelStart;
        var next = _text[..at] + add + _text[SelEnd..];
        _caret = _anchor = at + add.Length;
        SetText(next, true);
        RestartBlink();
    }

    private void DeleteBack()
    {
        if (hasSelection) { Insert(""); return; }
        if (_caret == 0) return;
        int from = Step(_caret, -1);
        var next = _text[..from] + _text[_caret..];
        _caret = _anchor = from;
        SetText(next, true);
        RestartBlink();
    }

    private void DeleteForward()
    {
        if (hasSelection) { Insert(""); return; }
        if (_caret >= _text.Length) return;
        int to = Step(_caret, +1);
        SetText(_text[.._caret] + _text[to..], true);
        RestartBlink();
    }

    private void Move(int to, bool extend)
    {
        _caret = ClampPos(to);
        if (!extend) _anchor = _caret;
        RestartBlink();
    }

    // One character, or both halves of a surrogate pair.
    private int Step(int p, int dir)
    {
        int n = ClampPos(p + dir);
        if (n > 0 && n < _text.Length && char.IsLowSurrogate(_text[n]) && char.IsHighSurrogate(_text[n - 1])) n += dir;
        return ClampPos(n);
    }

    private int LineStart(int p) { int i = p > 0 ? _text.LastIndexOf('\n', p - 1) : -1; return i + 1; }
    private int LineEnd(int p) { int i = _text.IndexOf('\n', p); return i < 0 ? _text.Length : i; }

    // ---- geometry, in the label's local space -----------------------------------------------------------

    private (float Size, float LineHeight) Metrics(ITextMeasurer m)
    {
        var t = textComponent!;
        float size = t.resizeTextForBestFit ? t.Layout().FontSize : t.fontSize;
        return (size, m.LineHeight(size) * MathF.Max(0.01f, t.lineSpacing));
    }

    /// <summary>The top-left corner of a text position's line slot and the line's height.</summary>
    private (Vector2 TopLeft, float Height) Slot(int pos, ITextMeasurer m)
    {
        var t = textComponent!;
        var r = t.rectTransform.rect;
        var (size, lh) = Metrics(m);
        var lines = _text.Split('\n');
        float total = lh * lines.Length;
        int row = (int)t.alignment / 3, col = (int)t.alignment % 3;
        float top = row switch { 0 => r.yMax, 1 => r.center.Y + total / 2, _ => r.yMin + total };
        int line = 0, start = 0;
        for (int i = 0; i < pos && i < _text.Length; i++) if (_text[i] == '\n') { line++; start = i + 1; }
        var lineText = lines[Math.Min(line, lines.Length - 1)];
        float w = m.Measure(Visible(lineText), size).X;
        float x0 = col switch { 0 => r.xMin, 1 => r.center.X - w / 2, _ => r.xMax - w };
        float x = x0 + m.Measure(Visible(_text[start..pos]), size).X;
        return (new Vector2(x, top - line * lh), lh);
    }

    /// <summary>The caret's rectangle in the label's local space.</summary>
    public Rect CaretLocalRect()
    {
        if (!textComponent) return default;
        var (tl, h) = Slot(_caret, TextMeasuring.Current);
        return new Rect(tl.X - caretWidth / 2, tl.Y - h, caretWidth, h);
    }

    /// <summary>The selection's rectangles in the label's local space, one per line it covers.</summary>
    internal List<Rect> SelectionLocalRects()
    {
        var list = new List<Rect>();
        if (!textComponent || !hasSelection) return list;
        var m = TextMeasuring.Current;
        int a = SelStart;
        while (a < SelEnd)
        {
            int lineEnd = Math.Min(LineEnd(a), SelEnd);
            var (p0, h) = Slot(a, m);
            var (p1, _) = Slot(lineEnd, m);
            if (p1.X > p0.X) list.Add(new Rect(p0.X, p0.Y - h, p1.X - p0.X, h));
            a = lineEnd + 1;
        }
        return list;
    }

    /// <summary>The text position nearest to a point in the label's local space.</summary>
    public int PositionAt(Vector2 local)
    {
        if (!textComponent) return _text.Length;
        var m = TextMeasuring.Current;
        var (_, lh) = Metrics(m);
        var (top, _) = Slot(0, m);
        var lines = _text.Split('\n');
        int line = Math.Clamp((int)MathF.Floor((top.Y - local.Y) / MathF.Max(1e-3f, lh)), 0, lines.Length - 1);
        int start = 0;
        for (int i = 0; i < line; i++) start += lines[i].Length + 1;
        int end = start + lines[line].Length, best = start;
        float bestD = float.MaxValue;
        for (int p = start; ; p = Step(p, +1))
        {
            float d = MathF.Abs(Slot(p, m).TopLeft.X - local.X);
            if (d < bestD) { bestD = d; best = p; }
            if (p >= end) break;
        }
        return best;
    }

    private bool LocalPoint(PointerEventData e, out Vector2 local)
    {
        local = default;
        return textComponent && UiGeometry.ScreenPointToLocalPointInRectangle(textComponent!.rectTransform, e.position, UiGeometry.CameraOf(gameObject), out local);
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!isActiveAndEnabled || !IsInteractable()) return;
        bool was = _focused;
        ActivateInputField();
        if (!_focused) return;
        bool shift = Runtime.Current.Input.GetKey(Key.LeftShift) || Runtime.Current.Input.GetKey(Key.RightShift);
        if (LocalPoint(e, out var local)) Move(PositionAt(local), shift && was);
    }

    public void OnDrag(PointerEventData e)
    {
        if (_focused && LocalPoint(e, out var local)) Move(PositionAt(local), extend: true);
    }

    // The field of one run that has the keyboard.
    private sealed class KeyboardFocus
    {
        public InputFieldBase? Value;
    }
}
