using MergeKeep.Engine;

namespace Framework.UI;

/// <summary>Finds a button's label: on its object or its active descendants, depth first.</summary>
internal static class Labels
{
    public static T? First<T>(GameObject go) where T : class
    {
        if (go.GetComponent<T>() is { } own) return own;
        foreach (var child in go.transform.Children)
            if (child.gameObject.activeSelf && First<T>(child.gameObject) is { } found) return found;
        return null;
    }
}
