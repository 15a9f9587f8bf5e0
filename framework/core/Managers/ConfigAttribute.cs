/// <summary>Names the resource path (without extension) of a configuration table class's text asset.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public class ConfigAttribute : Framework.ManagerAttribute
{
    public ConfigAttribute(string path) : base(0)
    {
        Path = path;
    }

    public string Path { get; }

    public override string IndexName => "Path";
}
