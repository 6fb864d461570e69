namespace BModules.Analytics;

/// <summary>A one-shot completion flag. The Try forms say whether this call changed the state.</summary>
public sealed class TaskCompletionSource
{
    /// <summary>
    /// Made with default options, so a waiter's continuation may run inside the call that completes
    /// the task.
    /// </summary>
    private readonly TaskCompletionSource<bool> m_source = new();

    /// <summary>The task that completes when the flag is set, fails or is cancelled.</summary>
    public Task task => m_source.Task;

    /// <summary>The same task as <see cref="task"/>.</summary>
    public Task Task => m_source.Task;

    /// <summary>True once the flag has been set, failed or cancelled.</summary>
    public bool isCompleted => m_source.Task.IsCompleted;

    /// <summary>Sets the flag.</summary>
    /// <exception cref="InvalidOperationException">The flag was already completed.</exception>
    public void SetCompleted() => m_source.SetResult(true);

    /// <summary>Sets the flag unless it is already completed; true when this call set it.</summary>
    public bool TrySetCompleted() => m_source.TrySetResult(true);

    /// <summary>Fails the task with <paramref name="exception"/>.</summary>
    /// <param name="exception">The error the task fails with.</param>
    /// <exception cref="InvalidOperationException">The flag was already completed.</exception>
    public void SetException(Exception exception) => m_source.SetException(exception);

    /// <summary>Fails the task with <paramref name="exceptions"/>.</summary>
    /// <param name="exceptions">The errors the task fails with.</param>
    /// <exception cref="InvalidOperationException">The flag was already completed.</exception>
    public void SetException(IEnumerable<Exception> exceptions) => m_source.SetException(exceptions);

    /// <summary>Fails the task unless it is already completed; true when this call failed it.</summary>
    /// <param name="exception">The error the task fails with.</param>
    public bool TrySetException(Exception exception) => m_source.TrySetException(exception);

    /// <summary>Fails the task unless it is already completed; true when this call failed it.</summary>
    /// <param name="exceptions">The errors the task fails with.</param>
    public bool TrySetException(IEnumerable<Exception> exceptions) => m_source.TrySetException(exceptions);

    /// <summary>Cancels the task.</summary>
    /// <exception cref="InvalidOperationException">The flag was already completed.</exception>
    public void SetCanceled() => m_source.SetCanceled();

    /// <summary>Cancels the task, recording <paramref name="token"/> as the cause.</summary>
    /// <param name="token">The cancellation token that caused it.</param>
    /// <exception cref="InvalidOperationException">The flag was already completed.</exception>
    public void SetCanceled(CancellationToken token) => m_source.SetCanceled(token);

    /// <summary>Cancels the task unless it is already completed; true when this call cancelled it.</summary>
    public bool TrySetCanceled() => m_source.TrySetCanceled();

    /// <summary>Cancels the task unless it is already completed, recording <paramref name="token"/>; true when this call cancelled it.</summary>
    /// <param name="token">The cancellation token that caused it.</param>
    public bool TrySetCanceled(CancellationToken token) => m_source.TrySetCanceled(token);
}
