/*
 * Wraps a TaskCompletionSource<bool> so that callers signal completion without a result value;
 * waiters see only a plain Task, which ends once as completed, faulted or cancelled.
 */
namespace BModules.Analytics;

/// <summary>A one-shot completion flag. The Try forms say whether this call changed the state.</summary>
public sealed class TaskCompletionSource
{
    /// <summary>
    /// Made with default options, so a waiter's continuation may run inside the call that completes
    /// the task.
    /// </summary>
    private readonly TaskCompletionSource<bool> m_source = new();

    public Task task => m_source.Task;

    public Task Task => m_source.Task;

    /// <summary>
    /// Also true after a failure or a cancellation.
    /// </summary>
    public bool isCompleted => m_source.Task.IsCompleted;

    /// <summary>
    /// Throws InvalidOperationException if the task has already ended.
    /// </summary>
    public void SetCompleted() => m_source.SetResult(true);

    public bool TrySetCompleted() => m_source.TrySetResult(true);

    public void SetException(Exception exception) => m_source.SetException(exception);

    public void SetException(IEnumerable<Exception> exceptions) => m_source.SetException(exceptions);

    public bool TrySetException(Exception exception) => m_source.TrySetException(exception);

    public bool TrySetException(IEnumerable<Exception> exceptions) => m_source.TrySetException(exceptions);

    public void SetCanceled() => m_source.SetCanceled();

    public void SetCanceled(CancellationToken token) => m_source.SetCanceled(token);

    public bool TrySetCanceled() => m_source.TrySetCanceled();

    public bool TrySetCanceled(CancellationToken token) => m_source.TrySetCanceled(token);
}
