namespace MergeKeep.Engine;

/// <summary>Resumes once the condition is true.</summary>
public sealed class WaitUntil : IYieldCondition
{
    private readonly Func<bool> _condition;
    public WaitUntil(Func<bool> condition) { _condition = condition; }
    public bool KeepWaiting => !_condition();
}
