using System.Reflection;
using MergeKeep.Engine.UI;

namespace Framework.UI;

/// <summary>Picks the wrapper of a component from a fixed table, in order; a component of no listed kind gets <see cref="DefaultWrapper"/>.</summary>
public static class BindTool
{
    private static readonly (Type Component, Type Wrapper)[] supportWrapperTypes =
    {
        (typeof(Text), typeof(TextWrapper)),
        (typeof(Toggle), typeof(ToggleWrapper)),
        (typeof(InputField), typeof(InputFieldWrapper)),
        (typeof(Slider), typeof(SliderWrapper)),
        (typeof(Button), typeof(ButtonWrapper)),
        (typeof(Image), typeof(ImageWrapper)),
        (typeof(Dropdown), typeof(DropdownWrapper)),
        (typeof(RichTextLabel), typeof(RichTextWrapper)),
        (typeof(RichInputField), typeof(RichInputFieldWrapper)),
    };

    private static readonly Dictionary<Type, ConstructorInfo> Constructors = new();
    private static readonly object Gate = new();

    /// <summary>The component kinds with a wrapper of their own, in the order they are tried.</summary>
    public static IReadOnlyList<(Type Component, Type Wrapper)> SupportWrapperTypes => supportWrapperTypes;

    /// <summary>A new wrapper for the component, owned by <paramref name="container"/>.</summary>
    public static object GetDefaultWrapper<T>(object? container, T component) where T : notnull
    {
        var args = new object?[] { component, container };
        foreach (var (kind, wrapper) in supportWrapperTypes)
            if (kind.IsInstanceOfType(component)) return Constructor(wrapper, kind).Invoke(args);
        return Constructor(typeof(DefaultWrapper), typeof(object)).Invoke(args);
    }

    private static ConstructorInfo Constructor(Type wrapper, Type component)
    {
        lock (Gate)
        {
            if (!Constructors.TryGetValue(wrapper, out var ctor))
            {
                ctor = wrapper.GetConstructor(new[] { component, typeof(object) })
                    ?? throw new MissingMethodException(wrapper.Name, $".ctor({component.Name}, object)");
                Constructors[wrapper] = ctor;
            }
            return ctor;
        }
    }
}
