/*
 * Turns each priority fire event into a floating message at the event's position. The subscription
 * lasts while the behaviour is enabled, and the handler creates the template on first use and
 * passes it to the area's ShowAt. The template builds the ring and the pill under one Visuals
 * node, so a single alpha curve fades both while separate scale curves move only the ring.
 * FloatingMessage then runs the clips and destroys the object.
 */
using BModules.ProceduralPolygons;
using Emberwick.Engine.Animations;
using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Templating;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>
/// Tells the player that a priority fire took: a ring that swells and fades over the house and a short line above
/// it, both through the floating-message area.
/// </summary>
public sealed class PriorityFireFeedback : Behaviour
{
    public const string Message = "Priority fire";
    public const string TemplateName = "FloatingMessage.PriorityFire";
    public const float RingSize = 120f;

    /// <summary>How far above the house the line stands, in canvas units.</summary>
    public const float MessageLift = 86f;

    private static readonly Color s_ring = Color.FromHex("#FFD27A");

    private FloatingMessageArea? m_area;
    private Template? m_template;
    private ISubscription? m_subscription;

    /// <summary>
    /// Has to be set before a fire is reported; events that arrive while it is null show nothing.
    /// </summary>
    public FloatingMessageArea? area { get => m_area; set => m_area = value; }

    protected override void OnEnable()
    {
        if (Services.Get<IEventBus>() is { } bus)
            m_subscription = bus.Subscribe<OnNewPriorityFire>(OnNewPriorityFire);
    }

    protected override void OnDisable()
    {
        m_subscription?.Unsubscribe();
        m_subscription = null;
    }

    private void OnNewPriorityFire(OnNewPriorityFire e)
    {
        if (m_area is null)
            return;
        // Built on the first fire and reused for later ones, as nothing in it depends on the
        // event.
        m_template ??= CreateTemplate();
        // The place is worked out once, so the message does not follow the house if the camera
        // moves.
        m_area.ShowAt(m_template, e.position);
    }

    /// <summary>The ring round the house and the line above it, popping in together and fading out.</summary>
    public static Template CreateTemplate() => new(TemplateName, root =>
    {
        var rt = root.AddComponent<RectTransform>();
        rt.sizeDelta = new Vec2(RingSize, RingSize);
        var visuals = UiNodes.Fill("Visuals", root.transform);
        visuals.gameObject.AddComponent<CanvasGroup>();
        // The ring is a node of its own beside the pill, so scaling it leaves the text at its
        // normal size.
        var ring = UiNodes.Node("Ring", visuals.transform, new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(RingSize, RingSize));
        var polygon = ring.gameObject.AddComponent<ProceduralPolygon>();
        polygon.SetCorners(PolygonGallery.RoundedCorners(1f, percent: true));
        polygon.SetBodySettings(BodySettings.WithoutBody());
        polygon.SetStrokeSettings(StrokeSettings.Colored(s_ring, 7f, OutlinePosition.Inside));
        polygon.raycastTarget = false;

        // The lift of 86 less half the pill's height, 26, gives 60, which is half of RingSize: the
        // pill sits just at the ring's upper edge at full scale.
        var pill = UiNodes.Node("Pill", visuals.transform, new Vec2(0.5f, 0.5f), new Vec2(0f, MessageLift), new Vec2(230f, 52f));
        UiStyles.AddPolygon(pill, UiStyles.HudPill, UiStyles.PillRounding);
        var label = UiNodes.Label(pill.transform, "Text", Message, 28, UiPalette.ink, TextAnchor.MiddleCenter,
            new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(214f, 44f), bold: true);

        var appear = new AnimationClip("FloatingMessage.PriorityFire.Appear");
        appear.SetCurve("Visuals", AnimatedProperty.CanvasGroupAlpha, AnimationCurve.Linear(0f, 0f, 0.12f, 1f));
        // The ring grows from 0.4 to full size in 0.35 s, well after the fade in ends at 0.12 s,
        // so most of the swelling is seen at full alpha.
        var swell = new AnimationCurve(new Keyframe(0f, 0.4f), new Keyframe(0.35f, 1f));
        // The path runs from the root through the node names, so it must match "Visuals" and
        // "Ring" above. Both axes share one curve to keep the ring round.
        appear.SetCurve("Visuals/Ring", AnimatedProperty.LocalScaleX, swell);
        appear.SetCurve("Visuals/Ring", AnimatedProperty.LocalScaleY, swell);
        var disappear = new AnimationClip("FloatingMessage.PriorityFire.Disappear");
        disappear.SetCurve("Visuals", AnimatedProperty.CanvasGroupAlpha, AnimationCurve.Linear(0f, 1f, 0.4f, 0f));
        // Begins at scale 1, where the swell ended, and widens to 1.4 in the same 0.4 s as the
        // fade.
        var widen = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.4f, 1.4f));
        disappear.SetCurve("Visuals/Ring", AnimatedProperty.LocalScaleX, widen);
        disappear.SetCurve("Visuals/Ring", AnimatedProperty.LocalScaleY, widen);

        var animation = root.AddComponent<Animation>();
        animation.playAutomatically = false;
        var message = root.AddComponent<FloatingMessage>();
        message.Configure(animation, appear, disappear, visuals.gameObject, label, 0f);
        // With the clips' 0.35 s and 0.4 s this makes about 1.95 s on screen.
        message.duration = 1.2f;
    });
}
