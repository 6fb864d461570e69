/*
 * Runs a small state machine per finger from Update, keyed by finger id. A touch that begins on
 * the input area is held in m_touches with its start point; moving too far transfers it to
 * m_swipes, which holds the last panned point instead. Pan acts only on fingers in m_swipes and
 * FinishTap only on those in m_touches, so one touch cannot both drag and tap. GroundPicking turns
 * the screen position into a ground point and a target, for taps and for the hover cursor alike.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Inputs;
using Emberwick.Engine.Platform;
using Emberwick.Engine.Timing;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>
/// Reads the touches every frame and tells taps from drags per finger. A drag pans the camera; a tap closes the
/// popups and influence circles, activates the first tap target on the ground within its radius and posts
/// <see cref="OnClickEvent"/>. Touches count only when they begin on the full-screen input area.
/// </summary>
public sealed class InputController : Behaviour
{
    /// <summary>Taps closer together than this (real seconds) close the popups but perform no click.</summary>
    public const float MinSecondsBetweenClicks = 0.5f;

    private RectTransform? m_inputRect;
    private CameraMover? m_cameraMover;
    private float m_maxClickDistance = 0.5f;
    private float m_lastClickTime;
    private bool m_hasClicked;
    /// <summary>
    /// Start point of each touch that may still become a tap, in the input area's local units.
    /// </summary>
    private readonly Dictionary<int, Vec2> m_touches = new();
    private readonly Dictionary<int, Vec2> m_swipes = new();

    public RectTransform? inputRect
    {
        get => m_inputRect;
        set => m_inputRect = value;
    }

    public CameraMover? cameraMover
    {
        get => m_cameraMover;
        set => m_cameraMover = value;
    }

    /// <summary>The largest movement, in the input area's local units, of a touch that still counts as a tap.</summary>
    public float maxClickDistance
    {
        get => m_maxClickDistance;
        set => m_maxClickDistance = value;
    }

    /// <summary>The tap target a click at the mouse position would activate now, or null (also over the interface).</summary>
    public InputButtonMarker? hoveredTarget { get; private set; }

    protected override void Awake() => this.Track();

    protected override void Update()
    {
        hoveredTarget = FindHoveredTarget();
        if (hoveredTarget is not null)
            Cursor.ShowPointingHand();
        for (var i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            var local = ToLocal(touch.position);
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    // The raycast must hit the input area itself, so a touch that begins on a
                    // button or panel above it is ignored until the finger is lifted and put down
                    // again.
                    if (m_inputRect is not null && RaycastUtilities.UIRaycast(touch.position) == m_inputRect.gameObject
                        && m_inputRect.rect.Contains(local))
                    {
                        m_touches[touch.fingerId] = local;
                        m_swipes.Remove(touch.fingerId);
                    }
                    break;
                case TouchPhase.Moved:
                    if (m_touches.TryGetValue(touch.fingerId, out var start) && Vec2.Distance(start, local) > m_maxClickDistance)
                    {
                        m_touches.Remove(touch.fingerId);
                        // Seeding the swipe with the start point, not the current one, makes the
                        // Pan below cover the whole way: from (0, 0) to (3, 4) it moves 5 along
                        // (0.6, 0.8), so the camera does not lag by the tap threshold.
                        m_swipes[touch.fingerId] = start;
                    }
                    Pan(touch.fingerId, local);
                    break;
                case TouchPhase.Ended:
                    Pan(touch.fingerId, local);
                    FinishTap(touch.fingerId, local, touch.position);
                    m_touches.Remove(touch.fingerId);
                    m_swipes.Remove(touch.fingerId);
                    break;
                case TouchPhase.Canceled:
                    m_touches.Remove(touch.fingerId);
                    m_swipes.Remove(touch.fingerId);
                    break;
            }
        }
    }

    private InputButtonMarker? FindHoveredTarget()
    {
        var mouse = Input.mousePosition;
        if (m_inputRect is null || mouse.X < 0f || mouse.Y < 0f || mouse.X > Screen.width || mouse.Y > Screen.height)
            return null;
        if (RaycastUtilities.UIRaycast(mouse) != m_inputRect.gameObject)
            return null;
        return GroundPicking.TryGetGroundPoint(mouse, out var point) ? GroundPicking.FindTapTarget(point) : null;
    }

    private Vec2 ToLocal(Vec2 screenPosition)
    {
        if (m_inputRect is null || !m_inputRect.ScreenPointToLocalPoint(screenPosition, out var local))
            return screenPosition;
        return local;
    }

    private void Pan(int fingerId, Vec2 point)
    {
        if (!m_swipes.TryGetValue(fingerId, out var last))
            return;
        var delta = point - last;
        var distance = delta.Length();
        // A finger that has not moved gives a zero direction rather than a division by zero.
        var direction = distance > 0.00001f ? delta / distance : Vec2.Zero;
        m_swipes[fingerId] = point;
        m_cameraMover?.MoveCameraByPixels(distance, direction);
    }

    private void FinishTap(int fingerId, Vec2 point, Vec2 screenPosition)
    {
        if (!m_touches.TryGetValue(fingerId, out var start))
            return;
        // Catches a touch that ends too far away without a Moved phase having turned it into a
        // swipe; it neither clicks nor pans.
        if (Vec2.Distance(start, point) > m_maxClickDistance)
        {
            m_touches.Remove(fingerId);
            return;
        }
        // Closing comes before the click, so a popup opened by the target's handler is not closed
        // by the same tap.
        foreach (var popup in ObjectTracker.Get<CreateBuildingPopup>())
            popup.OnCancelPressed();
        foreach (var popup in ObjectTracker.Get<UpgradeBuildingPopup>())
            popup.OnCancelPressed();
        BuildingSlotInfluenceZoneLogic.HideAllZones();

        var now = Time.realtimeSinceStartup;
        // A refused tap leaves m_lastClickTime alone, so the wait runs from the last performed
        // click: of taps at 10.0, 10.3 and 10.6 the first and third click. m_hasClicked lets the
        // very first tap through even within half a second of startup.
        if (m_hasClicked && now - m_lastClickTime < MinSecondsBetweenClicks)
            return;
        m_hasClicked = true;
        m_lastClickTime = now;
        PerformClick(screenPosition);
        foreach (var finger in m_touches.Keys)
            m_swipes.Remove(finger);
        // Other fingers still waiting to become taps are dropped too: they neither click nor pan
        // until they begin again, while fingers already dragging go on.
        m_touches.Clear();
    }

    private static void PerformClick(Vec2 screenPosition)
    {
        if (!GroundPicking.TryGetGroundPoint(screenPosition, out var hit))
            return;
        var target = GroundPicking.FindTapTarget(hit);
        target?.OnClicked();
        // Posted after the target's handlers, and also when no target was hit; a ray that misses
        // the ground posts nothing.
        Services.Get<IEventBus>()?.Post(new OnClickEvent(hit));
    }
}
