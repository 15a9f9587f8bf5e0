using MergeKeep.Engine.UI;

namespace Framework.UI;

/// <summary>A row's size along an axis as the content's layout will give it.</summary>
internal static class LoopItemSize
{
    public static float Along(RectTransform item, int axis)
    {
        // A row group that sets its rows' sizes gives them their preferred size; otherwise they keep their own.
        var group = item.transform.parent?.gameObject.GetComponent<LinearLayoutGroup>();
        bool controlled = group is not null && (axis == 0 ? group.childControlWidth : group.childControlHeight);
        if (controlled) return LayoutUtility.Sizes(item, axis).Preferred;
        return axis == 0 ? item.sizeDelta.X : item.sizeDelta.Y;
    }
}
