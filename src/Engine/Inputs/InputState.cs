
namespace Emberwick.Engine.Inputs;

/// <summary>
/// The input model. A host (the window, or a script in a headless run) feeds raw state before each frame:
/// pointer positions and whether they are pressed, keys held, wheel movement. The model turns that into
/// touches with phases and keys pressed or released this frame. Screen positions are in pixels with the
/// origin at the bottom-left corner.
/// </summary>
public sealed class InputState
{
    private const int MaxFingers = 10;

    private readonly bool[] m_fingerDown = new bool[MaxFingers];
    private readonly bool[] m_fingerWasDown = new bool[MaxFingers];
    private readonly Vec2[] m_fingerPos = new Vec2[MaxFingers];
    private readonly Vec2[] m_fingerLastPos = new Vec2[MaxFingers];
    private readonly Touch[] m_touches = new Touch[MaxFingers];
    private readonly HashSet<Key> m_held = new();
    private readonly HashSet<Key> m_heldLastFrame = new();
    private readonly HashSet<Key> m_feedHeld = new();
    private float m_feedWheel;

    /// <summary>How many touches this frame: fingers down now plus fingers lifted since the last frame (reported once as <see cref="TouchPhase.Ended"/>). At most 10.</summary>
    public int touchCount { get; private set; }

    /// <summary>The touch at <paramref name="index"/> this frame; touches are ordered by finger id.</summary>
    /// <param name="index">0 to <see cref="touchCount"/> - 1.</param>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is negative or not below <see cref="touchCount"/>.</exception>
    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)touchCount)
            throw new ArgumentOutOfRangeException(nameof(index), $"There are {touchCount} touches.");
        return m_touches[index];
    }

    /// <summary>Wheel movement this frame (positive away from the user).</summary>
    public float mouseScrollDelta { get; private set; }

    /// <summary>Where finger 0 (the mouse) is, pressed or not.</summary>
    public Vec2 mousePosition { get; private set; }

    /// <summary>Whether the mouse button (finger 0) is down, as the host last fed it (once before each frame in the window).</summary>
    public bool GetMouseButton() => m_fingerDown[0];

    /// <summary>The cursor shape asked for during this frame; back to the default when a frame begins.</summary>
    public CursorShape cursorShape { get; set; }

    /// <summary>Whether <paramref name="key"/> is held this frame.</summary>
    /// <param name="key">The key to ask about.</param>
    public bool GetKey(Key key) => m_held.Contains(key);

    /// <summary>Whether <paramref name="key"/> is held this frame and was not the frame before.</summary>
    /// <param name="key">The key to ask about.</param>
    public bool GetKeyDown(Key key) => m_held.Contains(key) && !m_heldLastFrame.Contains(key);

    /// <summary>Whether <paramref name="key"/> was held the frame before and is not now.</summary>
    /// <param name="key">The key to ask about.</param>
    public bool GetKeyUp(Key key) => !m_held.Contains(key) && m_heldLastFrame.Contains(key);

    /// <summary>Whether any key went down this frame. Walks the held keys; cheap for the few keys a player holds.</summary>
    public bool anyKeyDown
    {
        get
        {
            foreach (var k in m_held)
                if (!m_heldLastFrame.Contains(k)) return true;
            return false;
        }
    }

    // ---- feeding (host side) ----

    /// <summary>Sets a finger's state for the coming frame. Finger 0 is the mouse.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="fingerId"/> is not 0 to 9.</exception>
    public void FeedPointer(int fingerId, Vec2 position, bool down)
    {
        if ((uint)fingerId >= MaxFingers)
            throw new ArgumentOutOfRangeException(nameof(fingerId));
        m_fingerPos[fingerId] = position;
        m_fingerDown[fingerId] = down;
        if (fingerId == 0)
            mousePosition = position;
    }

    /// <summary>Sets whether <paramref name="key"/> is held for the coming frame; it stays so until fed again.</summary>
    /// <param name="key">The key.</param>
    /// <param name="held">True while the key is down.</param>
    public void FeedKey(Key key, bool held)
    {
        if (held) m_feedHeld.Add(key);
        else m_feedHeld.Remove(key);
    }

    /// <summary>Adds wheel movement for the coming frame; several feeds before a frame add up, and the sum is reported once as <see cref="mouseScrollDelta"/>.</summary>
    /// <param name="delta">Wheel steps, positive away from the user.</param>
    public void FeedWheel(float delta) => m_feedWheel += delta;

    /// <summary>Turns the fed state into this frame's touches and key edges; called by the loop at frame start.</summary>
    internal void BeginFrame()
    {
        cursorShape = CursorShape.Default;
        m_heldLastFrame.Clear();
        foreach (var k in m_held) m_heldLastFrame.Add(k);
        m_held.Clear();
        foreach (var k in m_feedHeld) m_held.Add(k);

        mouseScrollDelta = m_feedWheel;
        m_feedWheel = 0f;

        var n = 0;
        for (var i = 0; i < MaxFingers; i++)
        {
            var down = m_fingerDown[i];
            var was = m_fingerWasDown[i];
            if (down || was)
            {
                var delta = was ? m_fingerPos[i] - m_fingerLastPos[i] : Vec2.Zero;
                var phase = !was ? TouchPhase.Began
                    : !down ? TouchPhase.Ended
                    : delta.LengthSquared() > 0f ? TouchPhase.Moved
                    : TouchPhase.Stationary;
                m_touches[n++] = new Touch(i, m_fingerPos[i], delta, phase);
            }
            m_fingerWasDown[i] = down;
            m_fingerLastPos[i] = m_fingerPos[i];
        }
        touchCount = n;
    }
}
