using Emberwick.Engine.Core;

namespace Game;

/// <summary>
/// Runs its callbacks when the application goes to the background, and its quit callbacks when the application
/// quits; nothing happens on resume.
/// </summary>
public sealed class PauseListener : Behaviour
{
    private readonly List<Action> m_onPaused = new();
    private readonly List<Action> m_onQuitting = new();

    /// <summary>Callbacks run, in the order added, when the application is paused.</summary>
    public event Action OnPaused
    {
        add => m_onPaused.Add(value);
        remove => m_onPaused.Remove(value);
    }

    /// <summary>Callbacks run, in the order added, when the application quits (the window closes, a quit signal).</summary>
    public event Action OnQuitting
    {
        add => m_onQuitting.Add(value);
        remove => m_onQuitting.Remove(value);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
            return;
        foreach (var callback in m_onPaused.ToArray())
            callback();
    }

    protected override void OnApplicationQuit()
    {
        foreach (var callback in m_onQuitting.ToArray())
            callback();
    }
}
