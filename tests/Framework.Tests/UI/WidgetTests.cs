/*
 * Checks UI widgets through their public state: labels fed typed values by field-change callbacks,
 * a slider held to its range, colour helpers, and selectable helpers that switch interaction,
 * transitions and change events. Each test builds its widgets under the RootObject of the
 * ToolkitTest base, acts on them and reads the result back. The label test also changes the
 * current culture and has to put it back.
 */
using System.Globalization;
using Framework.UI;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Framework.Tests.UI;

public class WidgetTests : ToolkitTest
{
    [Fact]
    public void Custom_labels_write_truth_values_and_numbers_the_same_in_any_language()
    {
        var before = CultureInfo.CurrentCulture;
        // French writes 2.5 as "2,5", so a label formatting with the current culture would fail
        // the asserts below.
        CultureInfo.CurrentCulture = new CultureInfo("fr-FR");
        try
        {
            foreach (var label in new TextGraphic[] { Child(RootObject, "A").AddComponent<CustomText>(), Child(RootObject, "B").AddComponent<CustomRichText>() })
            {
                ((IFieldChangeCb<bool>)label).GetFieldChangeCb()!(true);
                Assert.Equal("True", label.text);
                ((IFieldChangeCb<float>)label).GetFieldChangeCb()!(2.5f);
                Assert.Equal("2.5", label.text);
                ((IFieldChangeCb<double>)label).GetFieldChangeCb()!(0.25);
                Assert.Equal("0.25", label.text);
                ((IFieldChangeCb<long>)label).GetFieldChangeCb()!(9876543210L);
                Assert.Equal("9876543210", label.text); // the same rule as the label wrapper
                // Asked twice, the callbacks compare equal (an unbind finds the one it bound).
                Assert.Equal(((IFieldChangeCb<int>)label).GetFieldChangeCb(), ((IFieldChangeCb<int>)label).GetFieldChangeCb());
            }
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void A_custom_slider_takes_an_integer_within_its_range()
    {
        var s = Child(RootObject, "S").AddComponent<CustomSlider>();
        s.maxValue = 10;
        ((IFieldChangeCb<int>)s).GetFieldChangeCb()!(3);
        Assert.Equal(3f, s.value);
        ((IFieldChangeCb<int>)s).GetFieldChangeCb()!(30);
        // 30 lies above maxValue, so the slider stops at 10 instead of taking or refusing the
        // number.
        Assert.Equal(10f, s.value);
    }

    [Fact]
    public void Colour_helpers_set_the_renderer_colour_and_leave_the_own_colour()
    {
        var image = Child(RootObject, "I").AddComponent<Image>();
        image.color = new Color(1, 0, 0, 0.8f);
        Assert.Same(image, image.ColorHide());
        Assert.Equal(new Color(1, 0, 0, 0), image.rendererColor);
        image.ColorShow();
        // Showing sets alpha to 1, not to the 0.8 of the image's own colour, which stays as
        // assigned.
        Assert.Equal(new Color(1, 0, 0, 1), image.rendererColor);
        Assert.Equal(new Color(1, 0, 0, 0.8f), image.color);
        var text = Child(RootObject, "T").AddComponent<Text>();
        Assert.Same(text, text.ChangeColor(new Color(0, 1, 0, 1)));
        Assert.Equal(new Color(0, 1, 0, 1), text.rendererColor);
        Assert.Equal(0.5f, image.FillAmount(0.5f).fillAmount);
    }

    [Fact]
    public void Selectable_helpers_switch_interaction_and_drop_only_the_feedback()
    {
        var b = Child(RootObject, "B").AddComponent<Button>();
        Assert.Same(b, b.DisableInteract());
        Assert.False(b.interactable);
        b.EnableInteract().CancalAllTransitions();
        Assert.True(b.interactable);
        Assert.Equal(SelectionTransition.None, b.transition);
        var t = Child(RootObject, "T").AddComponent<Toggle>();
        // Starts as null because Assert.False also fails on null, so the last assert proves that
        // the callback ran.
        bool? seen = null;
        t.RegOnValueChangedEvent(v => seen = v);
        t.isOn = false;
        Assert.False(seen);
    }
}
