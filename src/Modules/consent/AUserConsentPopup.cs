using Emberwick.Engine.Core;

namespace BModules.UserConsent;

/// <summary>The component of a popup template: its buttons close it once with the player's answer.</summary>
public abstract class AUserConsentPopup : Behaviour
{
    private readonly TaskCompletionSource<bool> m_taskCompletion = new();

    /// <summary>The user's answer; <see cref="EConsent.CANCEL"/> until the popup is closed.</summary>
    public EConsent consent { get; private set; } = EConsent.CANCEL;

    internal Task WaitUntilClosed() => m_taskCompletion.Task;

    /// <summary>True once <see cref="Close"/> has been called.</summary>
    public bool isClosed => m_taskCompletion.Task.IsCompleted;

    /// <summary>Stores the answer and resumes the waiter; a popup closes once (later calls are errors).</summary>
    /// <exception cref="InvalidOperationException">The popup was already closed.</exception>
    public void Close(EConsent answer)
    {
        if (isClosed)
            throw new InvalidOperationException("The consent popup '" + gameObject.name + "' is already closed.");
        consent = answer;
        m_taskCompletion.SetResult(true);
    }
}
