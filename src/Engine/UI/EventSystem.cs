using Emberwick.Engine.Core;
using Emberwick.Engine.Inputs;
using Emberwick.Engine.Logging;

namespace Emberwick.Engine.UI;

/// <summary>
/// Routes touches to the interface. A press that begins on an interface ray-cast target goes to the nearest
/// pointer handler at or above the hit object (buttons, toggles, sliders, dropdowns): it is pressed; moving
/// past the drag threshold starts a drag on a drag handler (cancelling the click when the drag belongs to
/// another object); the release clicks only when it happens over the object that took the press. Game code
/// asks <see cref="IsPointerOverUi"/> and <see cref="GetPressTarget"/> to leave such touches alone; the
/// answers hold from the first update of the frame in which the press began.
/// </summary>
public sealed class EventSystem
{
    private const int MaxPointers = 10;

    private readonly PointerEventData[] m_pointers = new PointerEventData[MaxPointers];
    private readonly bool[] m_seen = new bool[MaxPointers];
    private int m_processedFrame = -1;

    internal EventSystem()
    {
        for (var i = 0; i < MaxPointers; i++)
            m_pointers[i] = new PointerEventData(i);
    }

    /// <summary>The event system of the current runtime.</summary>
    public static EventSystem current => UiSystem.Of(EngineRuntime.current).eventSystem;

    /// <summary>Screen pixels a press must move from where it began before it becomes a drag (10 by default).</summary>
    public float pixelDragThreshold { get; set; } = 10f;

    /// <summary>The interface state of a finger; the same object for the finger's whole life, updated in place.</summary>
    /// <param name="fingerId">The finger, 0 (the mouse) to 9.</param>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="fingerId"/> is outside 0 to 9.</exception>
    public PointerEventData GetPointerData(int fingerId)
    {
        if ((uint)fingerId >= MaxPointers)
            throw new ArgumentOutOfRangeException(nameof(fingerId));
        return m_pointers[fingerId];
    }

    /// <summary>All interface hits at a screen point, topmost first; see <see cref="UiRaycaster.RaycastAll"/>.</summary>
    /// <param name="screenPosition">The point in screen pixels, origin bottom-left.</param>
    /// <param name="results">Receives the hits, added after what it holds.</param>
    public void RaycastAll(Vec2 screenPosition, List<RaycastResult> results) => UiRaycaster.RaycastAll(screenPosition, results);

    /// <summary>
    /// Whether the finger is over an interface ray-cast target now (for a finger that is not down, its last
    /// position; the mouse is finger 0).
    /// </summary>
    /// <param name="fingerId">The finger, 0 (the mouse) to 9.</param>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="fingerId"/> is outside 0 to 9.</exception>
    public bool IsPointerOverUi(int fingerId = 0)
    {
        var data = GetPointerData(fingerId);
        if (TryGetTouch(fingerId, out var touch))
            return CurrentRaycast(data, touch.position).isValid;
        var position = fingerId == 0 ? EngineRuntime.current.input.mousePosition : data.position;
        return UiRaycaster.RaycastTopmost(position).isValid;
    }

    /// <summary>
    /// The interface hit where the finger's current press began; invalid when it began off the interface or
    /// the finger is up. Valid already in the frame the press begins.
    /// </summary>
    /// <param name="fingerId">The finger, 0 (the mouse) to 9.</param>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="fingerId"/> is outside 0 to 9.</exception>
    public RaycastResult GetPressRaycast(int fingerId = 0)
    {
        var data = GetPointerData(fingerId);
        if (TryGetTouch(fingerId, out var touch) && touch.phase == TouchPhase.Began && m_processedFrame != FrameNow())
            return CurrentRaycast(data, touch.position);
        return data.isDown ? data.pointerPressRaycast : default;
    }

    /// <summary>The interface object hit where the finger's current press began, or none.</summary>
    /// <param name="fingerId">The finger, 0 (the mouse) to 9.</param>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="fingerId"/> is outside 0 to 9.</exception>
    public GameObject? GetPressTarget(int fingerId = 0) => GetPressRaycast(fingerId).gameObject;

    /// <summary>
    /// Routes this frame's touches to the handlers; runs once per frame (the interface pass calls it after updates), a
    /// second call in the same frame does nothing. A handler that throws is logged and routing goes on.
    /// </summary>
    public void Process()
    {
        var frame = FrameNow();
        if (m_processedFrame == frame)
            return;
        m_processedFrame = frame;
        Array.Clear(m_seen);
        var input = EngineRuntime.current.input;
        for (var i = 0; i < input.touchCount; i++)
        {
            var touch = input.GetTouch(i);
            if ((uint)touch.fingerId >= MaxPointers)
                continue;
            m_seen[touch.fingerId] = true;
            var data = m_pointers[touch.fingerId];
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    if (data.isDown)
                        Release(data, data.position, allowClick: false);
                    Press(data, touch.position);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (!data.isDown)
                        Press(data, touch.position);
                    else
                        Move(data, touch.position, touch.deltaPosition);
                    break;
                case TouchPhase.Ended:
                    if (data.isDown)
                    {
                        Move(data, touch.position, touch.deltaPosition);
                        Release(data, touch.position, allowClick: true);
                    }
                    break;
                case TouchPhase.Canceled:
                    if (data.isDown)
                        Release(data, touch.position, allowClick: false);
                    break;
            }
        }
        // a finger that vanished without ending releases without a click
        for (var f = 0; f < MaxPointers; f++)
            if (!m_seen[f] && m_pointers[f].isDown)
                Release(m_pointers[f], m_pointers[f].position, allowClick: false);
    }

    private void Press(PointerEventData data, Vec2 position)
    {
        var hit = CurrentRaycast(data, position);
        data.Reset();
        data.isDown = true;
        data.position = position;
        data.pressPosition = position;
        data.pointerPressRaycast = hit;
        data.eligibleForClick = true;
        if (!hit.isValid)
            return;
        var hitObject = hit.gameObject;
        var down = FindHandler<IPointerDownHandler>(hitObject);
        var press = down ?? FindHandler<IPointerClickHandler>(hitObject);
        data.pointerPress = press?.gameObject;
        data.pointerDrag = FindHandler<IDragHandler>(hitObject)?.gameObject;
        if (down is not null)
            Call<IPointerDownHandler>(down.gameObject, data, static (h, d) => h.OnPointerDown(d));
        if (data.pointerDrag is not null)
        {
            var drag = FindHandler<IDragHandler>(data.pointerDrag);
            if (drag is IDragHandler dh && dh.dragsImmediately)
                BeginDrag(data);
        }
    }

    private void Move(PointerEventData data, Vec2 position, Vec2 delta)
    {
        data.delta = delta;
        data.position = position;
        if (data.pointerDrag is null)
            return;
        if (!data.dragging && Vec2.Distance(position, data.pressPosition) >= pixelDragThreshold)
            BeginDrag(data);
        if (data.dragging && delta != Vec2.Zero)
            Call<IDragHandler>(data.pointerDrag, data, static (h, d) => h.OnDrag(d));
    }

    private static void BeginDrag(PointerEventData data)
    {
        data.dragging = true;
        if (data.pointerDrag is null)
            return;
        Call<IBeginDragHandler>(data.pointerDrag, data, static (h, d) => h.OnBeginDrag(d));
        if (data.pointerPress is not null && data.pointerPress != data.pointerDrag)
        {
            Call<IPointerUpHandler>(data.pointerPress, data, static (h, d) => h.OnPointerUp(d));
            data.eligibleForClick = false;
            data.pointerPress = null;
        }
    }

    private void Release(PointerEventData data, Vec2 position, bool allowClick)
    {
        data.position = position;
        var press = data.pointerPress;
        if (press is not null)
        {
            Call<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d));
            if (allowClick && data.eligibleForClick)
            {
                var hit = UiRaycaster.RaycastTopmost(position);
                data.pointerCurrentRaycast = hit;
                var releasedOn = hit.isValid ? FindHandler<IPointerClickHandler>(hit.gameObject)?.gameObject : null;
                if (releasedOn is not null && releasedOn == press)
                    Call<IPointerClickHandler>(press, data, static (h, d) => h.OnPointerClick(d));
            }
        }
        if (data.dragging && data.pointerDrag is not null)
            Call<IEndDragHandler>(data.pointerDrag, data, static (h, d) => h.OnEndDrag(d));
        data.Reset();
    }

    private static RaycastResult CurrentRaycast(PointerEventData data, Vec2 position)
    {
        var frame = FrameNow();
        if (data.m_raycastFrame != frame || data.position != position)
        {
            data.pointerCurrentRaycast = UiRaycaster.RaycastTopmost(position);
            data.m_raycastFrame = frame;
        }
        return data.pointerCurrentRaycast;
    }

    private static int FrameNow() => EngineRuntime.current.time.frameCount;

    private static bool TryGetTouch(int fingerId, out Touch touch)
    {
        var input = EngineRuntime.current.input;
        for (var i = 0; i < input.touchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.fingerId == fingerId)
            {
                touch = t;
                return true;
            }
        }
        touch = default;
        return false;
    }

    /// <summary>The first live component of type T on the object or its ancestors; null when there is none.</summary>
    /// <typeparam name="T">The handler interface (or component type) looked for.</typeparam>
    /// <param name="start">The object to start from.</param>
    public static Component? FindHandler<T>(GameObject start) where T : class
    {
        for (var t = start.transform; t is not null; t = t.parent)
        {
            var components = t.gameObject.components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is T && !c.m_destroyed && (c is not Behaviour b || b.isActiveAndEnabled))
                    return c;
            }
        }
        return null;
    }

    private static void Call<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var components = target.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || components[i].m_destroyed || (components[i] is Behaviour b && !b.isActiveAndEnabled))
                continue;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                Log.Exception($"{components[i].GetType().Name} on '{target.name}' failed handling a pointer", e);
            }
            return;
        }
    }
}
