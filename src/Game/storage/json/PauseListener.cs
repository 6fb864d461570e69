using Emberwick.Engine;

namespace Game;

/// <summary>Runs its callbacks when the application goes to the background; nothing happens on resume.</summary>
public sealed class PauseListener : Behaviour
{
    private readonly List<Action> m_onPaused = new();

    /// <summary>Callbacks run, in the order added, when the application is paused.</summary>
    public event Action OnPaused
    {
        add => m_onPaused.Add(value);
        remove => m_onPaused.Remove(value);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
            return;
        foreach (var callback in m_onPaused.ToArray())
            callback();
    }
}
