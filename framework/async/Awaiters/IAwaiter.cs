using System.Runtime.CompilerServices;

namespace Framework.Asynchronous;

/// <summary>What the await machinery asks of an awaiter.</summary>
public interface IAwaiter : ICriticalNotifyCompletion
{
    bool IsCompleted { get; }
    void GetResult();
}

public interface IAwaiter<out T> : ICriticalNotifyCompletion
{
    bool IsCompleted { get; }
    T GetResult();
}
