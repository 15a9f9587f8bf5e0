/*
 * Drives text input fields without a real keyboard or window and checks what they show and report.
 * Field builds a field under the test canvas and hooks its change, end and submit events to three
 * shared lists; Type then feeds one frame of text and keys, or Tap presses the screen. The tests
 * read back text, caret, selection, focus and the lists. xUnit makes a new instance for each test
 * case, so the lists start out empty.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Engine.Tests.UI;

public sealed class InputFieldTests : UiTest
{
    /// <summary>
    /// Every field built in a test reports into these same lists, so with two fields their events
    /// add up here.
    /// </summary>
    private readonly List<string> _changed = new(), _ended = new(), _submitted = new();

    /// <summary>A field with a label and a placeholder, placed by its offset from the screen centre.</summary>
    private T Field<T>(Vector2 pos, int limit = 0) where T : InputFieldBase, new()
    {
        var back = Panel(CanvasObject.transform, "Field", pos, new Vector2(600, 100));
        var f = back.gameObject.AddComponent<T>();
        // Label and hint are not raycast targets, so a tap on them is meant for the panel that
        // carries the field.
        var label = Box(back.transform, "Text", Vector2.Zero, new Vector2(560, 90)).gameObject.AddComponent<Text>();
        label.alignment = TextAnchor.MiddleLeft; label.fontSize = 40; label.raycastTarget = false;
        var hint = Box(back.transform, "Placeholder", Vector2.Zero, new Vector2(560, 90)).gameObject.AddComponent<Text>();
        hint.text = "Name…"; hint.raycastTarget = false;
        // A limit of 0 means no limit: the "line\none" case below keeps its seven letters with it.
        f.textComponent = label; f.placeholder = hint; f.characterLimit = limit;
        // The listeners are attached before a test touches the text, so changes made through the
        // text setter are recorded as well as typed ones.
        f.onValueChanged.AddListener(_changed.Add);
        f.onEndEdit.AddListener(_ended.Add);
        f.onSubmit.AddListener(_submitted.Add);
        Frames(1);
        return f;
    }

    /// <summary>One frame of typed text and keys (each key pressed this frame, with the modifiers held).</summary>
    private void Type(string text, params Key[] keys)
    {
        // Text and keys go in between BeginFrame and Step, so one step sees them together.
        // Type("ok", Key.Enter) relies on this: the text is inserted first and the same frame's
        // Enter submits "ok".
        Rt.Input.BeginFrame();
        Rt.Input.AddText(text);
        foreach (var k in keys)
        {
            // Shift and Control are set as held, while other keys count as pressed in this frame.
            if (k is Key.LeftShift or Key.LeftControl) Rt.Input.SetKey(k, true);
            else Rt.Input.PressKey(k);
        }
        Rt.Step(1f / 60f);
        // Both modifiers are let go after the step whether or not they were held, so that the next
        // call starts without them.
        Rt.Input.SetKey(Key.LeftShift, false); Rt.Input.SetKey(Key.LeftControl, false);
    }

    [Fact]
    public void A_press_focuses_typing_edits_at_the_caret_and_a_press_elsewhere_ends_the_edit()
    {
        // At offset zero the 600×100 field is centred on (540, 960) of the 1080×1920 screen, so
        // the first tap hits it and the later one at y 300 misses.
        var f = Field<InputField>(Vector2.Zero);
        Assert.True(f.placeholder!.enabled);
        Tap(new Vector2(540, 960));
        Assert.True(f.isFocused);
        // The caret stands at 3 after "Abc" and at 1 after two Lefts, so X lands between A and b.
        // Backspace then removes the X before the caret, and Delete the b after it.
        Type("Abc");
        Type("", Key.Left);
        Type("", Key.Left);
        Type("X");
        Assert.Equal("AXbc", f.text);
        Assert.Equal("AXbc", f.textComponent!.text);
        Assert.False(f.placeholder.enabled);
        Type("", Key.Backspace);
        Type("", Key.Delete);
        Assert.Equal("Ac", f.text);
        Assert.Equal(new[] { "Abc", "AXbc", "Abc", "Ac" }, _changed); // a frame's typing is one change
        Assert.Empty(_ended);

        Tap(new Vector2(540, 300)); // nothing there
        Assert.False(f.isFocused);
        Assert.Equal(new[] { "Ac" }, _ended);
        // The field has lost the keyboard, so typing must leave its text alone.
        Type("zz");
        Assert.Equal("Ac", f.text);
    }

    [Fact]
    public void Selection_by_shift_and_select_all_is_replaced_by_typing_and_enter_submits()
    {
        var f = Field<InputField>(Vector2.Zero);
        f.text = "hello world";
        f.ActivateInputField();
        // 11 is the end of "hello world", so two shifted Lefts select its last two characters.
        f.caretPosition = 11;
        Type("", Key.LeftShift, Key.Left);
        Type("", Key.LeftShift, Key.Left);
        Assert.Equal("ld", f.selectedText);
        Type("LD");
        Assert.Equal("hello worLD", f.text);
        Type("", Key.LeftControl, Key.A);
        Assert.Equal("hello worLD", f.selectedText);
        Type("", Key.Backspace);
        Assert.Equal("", f.text);
        // Enter ends the edit as well as submitting it, so both events carry "ok" and the focus is
        // gone.
        Type("ok", Key.Enter);
        Assert.Equal(new[] { "ok" }, _submitted);
        Assert.Equal(new[] { "ok" }, _ended);
        Assert.False(f.isFocused);
    }

    /// <summary>
    /// Typed text fills the places left and the rest is dropped: "ab" with limit 3 has one place,
    /// so "cdef" adds just the c. The emoji takes two chars; with one place left after "a" it does
    /// not fit, and the b behind it is not taken in its stead.
    /// </summary>
    public static TheoryData<string, string, int, string> Limits => new()
    {
        // start text, typed, limit, result
        { "", "abcdef", 4, "abcd" },
        { "ab", "cdef", 3, "abc" },
        { "abcd", "x", 4, "abcd" },
        { "", "a😀b", 2, "a" },        // a pair is never split
        { "", "line\none", 0, "lineone" }, // a single line drops breaks
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void The_character_limit_cuts_what_is_typed(string start, string typed, int limit, string expected)
    {
        var f = Field<InputField>(Vector2.Zero, limit);
        f.text = start;
        f.ActivateInputField();
        f.caretPosition = start.Length;
        Type(typed);
        Assert.Equal(expected, f.text);
    }

    [Fact]
    public void Setting_text_over_the_limit_cuts_it_and_without_notify_reports_nothing()
    {
        var f = Field<InputField>(Vector2.Zero, 3);
        // The setter cuts before it reports, so listeners get "abc" and not the six letters
        // assigned.
        f.text = "abcdef";
        Assert.Equal("abc", f.text);
        f.SetTextWithoutNotify("xy");
        Assert.Equal("xy", f.textComponent!.text);
        Assert.Equal(new[] { "abc" }, _changed);
    }

    [Fact]
    public void The_caret_stands_after_the_measured_prefix_and_a_press_places_it_between_characters()
    {
        var f = Field<InputField>(Vector2.Zero);
        f.text = "abcd";
        f.ActivateInputField();
        f.caretPosition = 2;
        var m = TextMeasuring.Current;
        float left = f.textComponent!.rectTransform.rect.xMin;
        // The label is aligned left, so the text starts at the rectangle's xMin. The 40 must match
        // the font size that Field gives the label.
        Near(left + m.Measure("ab", 40).X, f.CaretLocalRect().center.X);
        // A press just right of "abc" (in the label's local space) puts the caret after the c.
        float x = left + m.Measure("abc", 40).X + 1;
        // Presses beyond either end of the text are brought to the nearest valid position, 0 or 4.
        Assert.Equal(3, f.PositionAt(new Vector2(x, 0)));
        Assert.Equal(0, f.PositionAt(new Vector2(left - 50, 0)));
        Assert.Equal(4, f.PositionAt(new Vector2(left + 500, 0)));
    }

    [Fact]
    public void A_rich_field_shows_its_tags_at_work_and_the_plain_field_shows_them_as_typed()
    {
        var plain = Field<InputField>(new Vector2(0, 240));
        var rich = Field<RichInputField>(new Vector2(0, -260));
        plain.text = rich.text = "<b>x</b>";
        Assert.False(plain.textComponent!.supportRichText);
        Assert.True(rich.textComponent!.supportRichText);
        rich.ActivateInputField();
        // Caret positions count the raw text with its tags, so this is 8 although a single
        // character is visible.
        rich.caretPosition = rich.text.Length;
        // The caret after the closing tag stands after the one visible character.
        Near(rich.textComponent.rectTransform.rect.xMin + TextMeasuring.Current.Measure("x", 40).X, rich.CaretLocalRect().center.X);
    }

    [Fact]
    public void One_field_has_the_keyboard_at_a_time_and_a_disabled_field_ends_its_edit()
    {
        var a = Field<InputField>(new Vector2(0, 240));
        var b = Field<InputField>(new Vector2(0, -260));
        a.ActivateInputField();
        b.ActivateInputField();
        Assert.False(a.isFocused);
        Assert.Same(b, InputFieldBase.Focused(Rt));
        b.enabled = false;
        Assert.Null(InputFieldBase.Focused(Rt));
        // Activating b ended the edit of a, and disabling b ended its own: one event each.
        Assert.Equal(2, _ended.Count);
    }

    [Fact]
    public void The_caret_draws_over_the_label_while_focused_and_blinks()
    {
        var f = Field<InputField>(Vector2.Zero);
        f.ActivateInputField();
        var caret = f.textComponent!.GetComponent<InputCaret>()!;
        var mesh = new UiMesh();
        caret.BuildMesh(mesh);
        // Six indices are two triangles, the one quad of the caret.
        Assert.Equal(6, mesh.Indices.Count);
        Frames(36); // past half a blink
        // Clearing first makes sure that the indices counted come from this build alone.
        mesh.Clear(); caret.BuildMesh(mesh);
        Assert.Empty(mesh.Indices);
        f.DeactivateInputField();
        Frames(30);
        mesh.Clear(); caret.BuildMesh(mesh);
        Assert.Empty(mesh.Indices);
    }
}
