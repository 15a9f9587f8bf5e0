/*
 * Adapts a drop-down to data binding by handing out callbacks for the chosen index and for list
 * changes, and by exposing the drop-down's own event. List changes edit the options list in place
 * and then redraw the shown entry. The writers do nothing once the component is gone.
 */
using MergeKeep.Engine.UI;

namespace Framework.UI;

/// <summary>The wrapper of a drop-down: an integer chooses the option, its event is the chosen index, and list changes edit its options.</summary>
public class DropdownWrapper : BaseWrapper<Dropdown>, IFieldChangeCb<int>, IComponentEvent<int>, IBindList<Dropdown.OptionData>
{
    public DropdownWrapper(Dropdown component, object? container) : base(component, container) { }

    Action<int> IFieldChangeCb<int>.GetFieldChangeCb() => SetValue;

    public UiEvent<int> GetComponentEvent() => Component.onValueChanged;

    public Action<CollectionChange, Dropdown.OptionData, int> GetBindListFunc() => OnListChanged;

    /// <summary>Empties the options.</summary>
    public void Clear() { if (Component) Component.ClearOptions(); }

    private void SetValue(int v) { if (Component) Component.value = v; }

    private void OnListChanged(CollectionChange type, Dropdown.OptionData item, int index)
    {
        if (!Component) return;
        var options = Component.options;
        switch (type)
        {
            // An index outside the list is clamped, so with 3 options an index of 9 appends at 3
            // and -1 inserts at 0.
            case CollectionChange.Add: options.Insert(Math.Clamp(index, 0, options.Count), item); break;
            case CollectionChange.Remove: if (index >= 0 && index < options.Count) options.RemoveAt(index); break;
            case CollectionChange.Replace: if (index >= 0 && index < options.Count) options[index] = item; break;
            case CollectionChange.Move: break;
            case CollectionChange.Reset: options.Clear(); break;
            default: throw new ArgumentOutOfRangeException(nameof(type), type, null);
        }
        // The list was edited directly, so the shown entry has to be refreshed here or it could
        // keep the old text.
        Component.RefreshShownValue();
    }
}
