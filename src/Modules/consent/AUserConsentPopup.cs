using Emberwick.Engine;

namespace BModules.UserConsent;

/// <summary>The component of a popup template: its buttons close it once with the player's answer.</summary>
public abstract class AUserConsentPopup : Behaviour
{
    private readonly TaskCompletionSource<bool> m_taskCompletion = new();

    public EConsent consent { get; private set; } = EConsent.CANCEL;

    internal Task WaitUntilClosed() => m_taskCompletion.Task;

    public bool isClosed => m_taskCompletion.Task.IsCompleted;

    /// <summary>Stores the answer and resumes the waiter; a popup closes once (later calls are errors).</summary>
    public void Close(EConsent answer)
    {
        if (isClosed)
            throw new InvalidOperationException("The consent popup '" + gameObject.name + "' is already closed.");
        consent = answer;
        m_taskCompletion.SetResult(true);
    }
}
