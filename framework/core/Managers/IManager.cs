namespace Framework;

/// <summary>A registry of types keyed by an attribute.</summary>
public interface IManager
{
    void Init();
    void Start();
    void CheckType(Type type);
}
