namespace Framework;

/// <summary>One navigable area of an application.</summary>
public interface IDomain
{
    int Name { get; }
    bool IsLoad { get; }
    void BeginEnter(object? data);
    void BeginExit();
}
