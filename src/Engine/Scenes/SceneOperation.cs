namespace Emberwick.Engine;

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

    public string sceneName { get; }

    public bool isUnload { get; }

    public float progress { get; internal set; }

    public bool isDone { get; private set; }

    public bool allowSceneActivation { get; set; } = true;

    /// <summary>The scene once loaded (or the scene being unloaded).</summary>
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

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        var handlers = m_completed;
        m_completed = null;
        handlers?.Invoke(this);
    }
}
