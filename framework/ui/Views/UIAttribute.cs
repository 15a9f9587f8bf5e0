namespace Framework.UI;

/// <summary>Marks a view class with the resource path of its template; the view manager registers it by class.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public class UIAttribute : ManagerAttribute
{
    public UIAttribute(string path) : base(-1) { Path = path; }

    public string Path { get; }
}
