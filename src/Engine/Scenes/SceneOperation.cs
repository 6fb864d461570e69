namespace Emberwick.Engine.Scenes;

/// <summary>
/// A scene load or unload in progress. A load reaches progress 0.9 on the next frame and then waits for
/// <see cref="allowSceneActivation"/>; the frame after activation is allowed, the scene is built and the
/// operation completes.
/// </summary>
public sealed class SceneOperation
{
    private Action<SceneOperation>? m_completed;

    internal SceneOperation(string sceneName, bool isUnload)
    {
        this.sceneName = sceneName;
        this.isUnload = isUnload;
    }

    /// <summary>The name of the scene loaded or unloaded.</summary>
    public string sceneName { get; }

    /// <summary>True for an unload, false for a load.</summary>
    public bool isUnload { get; }

    /// <summary>How far the operation is, 0 to 1: 0.9 once a load is ready and waits for activation, 1 when done.</summary>
    public float progress { get; internal set; }

    /// <summary>Whether the operation is over: the scene built and loaded, or unloaded, or the load failed (<see cref="error"/>).</summary>
    public bool isDone { get; private set; }

    /// <summary>What the scene's builder threw when the load failed; null while the operation runs and after it succeeded. A failed load is done, leaves no scene behind (<see cref="scene"/> is null) and was logged once.</summary>
    public Exception? error { get; private set; }

    /// <summary>Whether a load may build its scene once ready (true by default); false holds it at progress 0.9, and every operation started after it waits behind it.</summary>
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>The scene once loaded (or the scene being unloaded); null before, and after a failed load.</summary>
    public Scene? scene { get; internal set; }

    /// <summary>Runs when the operation is done; a handler added afterwards runs at once.</summary>
    public event Action<SceneOperation> completed
    {
        add
        {
            if (isDone) value(this);
            else m_completed += value;
        }
        remove => m_completed -= value;
    }

    /// <summary>Ends a load whose builder threw: done, with <paramref name="e"/> as <see cref="error"/> and no scene.</summary>
    internal void Fail(Exception e)
    {
        error = e;
        scene = null;
        Complete();
    }

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        var handlers = m_completed;
        m_completed = null;
        handlers?.Invoke(this);
    }
}
