using System.Runtime.ExceptionServices;
using MergeKeep.Engine;

namespace Framework.Asynchronous;

/// <summary>Awaited, it moves the method to the main thread; yielded in a routine, it never waits.</summary>
public sealed class WaitForMainThread : IYieldCondition
{
    public static readonly WaitForMainThread Default = new();

    public bool KeepWaiting => false;
}

/// <summary>Awaited, it moves the method to a worker-pool thread.</summary>
public sealed class WaitForBackgroundThread
{
    public static readonly WaitForBackgroundThread Default = new();
}

/// <summary>Lets a routine wait for a task of the thread-task library; the task's error is rethrown into the routine.</summary>
public class TaskYieldInstruction : IYieldCondition
{
    private readonly Task _task;

    public TaskYieldInstruction(Task task) { _task = task ?? throw new ArgumentNullException(nameof(task)); }

    public bool KeepWaiting
    {
        get
        {
            if (_task.Exception is { } e) ExceptionDispatchInfo.Capture(e.InnerExceptions.Count == 1 ? e.InnerException! : e).Throw();
            return !_task.IsCompleted;
        }
    }
}

public class TaskYieldInstruction<T> : TaskYieldInstruction
{
    public TaskYieldInstruction(Task<T> task) : base(task) { Task = task; }

    public Task<T> Task { get; }

    public T Result => Task.Result;
}

public static class TaskYieldInstructionExtensions
{
    public static TaskYieldInstruction AsCoroutine(this Task task) => new(task);

    public static TaskYieldInstruction<T> AsCoroutine<T>(this Task<T> task) => new(task);
}
