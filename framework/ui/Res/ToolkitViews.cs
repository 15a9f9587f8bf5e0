namespace Framework.UI;

/// <summary>The toolkit's own view classes register themselves on first use, so a program need not list them.</summary>
internal static class ToolkitViews
{
    public static UIManager Manager(params Type[] views)
    {
        var manager = UIManager.Ins;
        foreach (var type in views)
            if (manager.GetClassData(type) is null) manager.CheckType(type);
        return manager;
    }
}
