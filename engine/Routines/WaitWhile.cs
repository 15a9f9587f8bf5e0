namespace MergeKeep.Engine;

/// <summary>Resumes once the condition is false.</summary>
public sealed class WaitWhile : IYieldCondition
{
    private readonly Func<bool> _condition;
    public WaitWhile(Func<bool> condition) { _condition = condition; }
    public bool KeepWaiting => _condition();
}
