namespace Framework.Asynchronous;

/// <summary>Progress as a current and a total amount.</summary>
public interface IMulProgress
{
    float Current { get; }
    float Total { get; }
}
