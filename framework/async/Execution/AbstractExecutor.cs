using System.Collections;

namespace Framework.Execution;

using Framework.Asynchronous;

/// <summary>Base of the timer executors; touching it makes sure the dispatcher exists.</summary>
public abstract class AbstractExecutor
{
    static AbstractExecutor()
    {
        Executors.Create(true, true);
    }
}

/// <summary>The routine-running operations, listed together.</summary>
public interface ICoroutineExecutor
{
    void RunOnCoroutineNoReturn(IEnumerator routine);
    IAsyncResult RunOnCoroutine(IEnumerator routine);
    IAsyncResult RunOnCoroutine(Func<IPromise, IEnumerator> func);
    IAsyncResult<TResult> RunOnCoroutine<TResult>(Func<IPromise<TResult>, IEnumerator> func);
    IProgressResult<TProgress> RunOnCoroutine<TProgress>(Func<IProgressPromise<TProgress>, IEnumerator> func);
    IProgressResult<TProgress, TResult> RunOnCoroutine<TProgress, TResult>(Func<IProgressPromise<TProgress, TResult>, IEnumerator> func);
}
