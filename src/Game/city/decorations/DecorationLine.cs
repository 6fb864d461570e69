using System.Collections;
using Emberwick.Engine.Animations;
using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Routines;
using Emberwick.Engine.Timing;

namespace Game;

/// <summary>
/// A row of decorations (trees, lamps, fences, flower beds) along a line from the object's origin to a point in
/// its horizontal plane. Hidden until enough building influence reaches one of its ends; then the line grows from
/// the more influenced end and each decoration pops up as the growing end passes it.
/// </summary>
public sealed class DecorationLine : Behaviour
{
    private Vec2 m_offset = new(1f, 0f);
    private float m_influenceToActivate = 1f;
    private LineRenderer? m_line;
    private Transform? m_decorContainer;
    private AnimationClip? m_appearanceClip;
    private float m_showSpeed = 2f;
    private Vec2 m_randomPause = Vec2.Zero;
    private readonly List<Transform> m_hiddenBuffer = new();

    /// <summary>The end point relative to the origin: x along local x, y along local z.</summary>
    public Vec2 offset { get => m_offset; set => m_offset = value; }
    public float influenceToActivate { get => m_influenceToActivate; set => m_influenceToActivate = value; }

    /// <summary>The two-point line renderer, on a child object of the line.</summary>
    public LineRenderer? line { get => m_line; set => m_line = value; }
    public Transform? decorContainer { get => m_decorContainer; set => m_decorContainer = value; }
    public AnimationClip? appearanceClip { get => m_appearanceClip; set => m_appearanceClip = value; }
    public FeedbackEffect? onDecorAppearedEffect { get; set; }
    public FeedbackEffect? onExpandingEffect { get; set; }

    /// <summary>Growth speed in local units per second.</summary>
    public float showSpeed { get => m_showSpeed; set => m_showSpeed = value; }

    /// <summary>Bounds, in seconds, of the pause before an animated line starts to grow.</summary>
    public Vec2 randomPause { get => m_randomPause; set => m_randomPause = value; }

    /// <summary>True once the line was shown; never reset.</summary>
    public bool wasActivated { get; private set; }

    /// <summary>Whether the growth routine is still running.</summary>
    public bool isGrowing { get; private set; }

    /// <summary>A point of the line's local space in the renderer's space (the renderer lies turned -90° about x).</summary>
    public static Vec3 Convert(Vec3 local) => new(local.X, -local.Z, local.Y + 0.001f);

    private Vec3 convertedOrigin => Convert(Vec3.Zero);
    private Vec3 convertedEnd => Convert(new Vec3(m_offset.X, 0f, m_offset.Y));

    protected override void Awake()
    {
        this.Track();
        if (m_line is not null)
        {
            m_line.useWorldSpace = false;
            m_line.positionCount = 2;
            m_line.SetPosition(0, convertedOrigin);
            m_line.SetPosition(1, convertedEnd);
            m_line.enabled = false;
        }
        m_decorContainer?.gameObject.SetActive(false);
    }

    public void GetBothPoints(out Vec3 first, out Vec3 second)
    {
        first = transform.position;
        second = transform.TransformPoint(new Vec3(m_offset.X, 0f, m_offset.Y));
    }

    public void Show(bool fromOriginPoint, bool animated)
    {
        wasActivated = true;
        if (m_line is not null)
            m_line.enabled = true;
        m_decorContainer?.gameObject.SetActive(true);
        var from = fromOriginPoint ? convertedOrigin : convertedEnd;
        var to = fromOriginPoint ? convertedEnd : convertedOrigin;
        if (!animated || !isActiveAndEnabled)
        {
            m_line?.SetPosition(0, from);
            m_line?.SetPosition(1, to);
            return;
        }
        StopAllRoutines();
        StartRoutine(Grow(from, to));
    }

    private IEnumerator Grow(Vec3 from, Vec3 to)
    {
        isGrowing = true;
        m_line?.SetPosition(0, from);
        m_line?.SetPosition(1, from);
        onExpandingEffect?.Play();
        var startWidth = m_line?.startWidth ?? 0f;
        var endWidth = m_line?.endWidth ?? 0f;
        if (m_line is not null)
            m_line.startWidth = m_line.endWidth = 0f;
        if (m_decorContainer is not null)
            for (var i = 0; i < m_decorContainer.childCount; i++)
                m_decorContainer.GetChild(i).gameObject.SetActive(false);
        yield return new WaitSeconds(Rng.Range(m_randomPause.X, m_randomPause.Y));

        var current = from;
        while (Vec3.Distance(current, to) > 0.001f)
        {
            if (m_line is not null)
            {
                m_line.startWidth = Mathf.MoveTowards(m_line.startWidth, startWidth, 2f * startWidth * Time.deltaTime);
                m_line.endWidth = Mathf.MoveTowards(m_line.endWidth, endWidth, 2f * endWidth * Time.deltaTime);
            }
            yield return null;
            var previous = current;
            current = MoveTowards(current, to, m_showSpeed * Time.deltaTime);
            m_line?.SetPosition(1, current);
            ShowPassedDecorations(previous, current);
        }

        if (m_decorContainer is not null)
        {
            CollectHidden();
            foreach (var decoration in m_hiddenBuffer)
                ShowDecoration(decoration);
        }
        m_line?.SetPosition(1, to);
        if (m_line is not null)
            (m_line.startWidth, m_line.endWidth) = (startWidth, endWidth);
        onExpandingEffect?.Stop();
        isGrowing = false;
    }

    private void ShowPassedDecorations(Vec3 previous, Vec3 current)
    {
        if (m_decorContainer is null)
            return;
        CollectHidden();
        foreach (var decoration in m_hiddenBuffer)
        {
            var p = Convert(transform.InverseTransformPoint(decoration.position));
            if (Vec3.Distance(p, current) >= Vec3.Distance(p, previous))
                ShowDecoration(decoration);
        }
    }

    /// <summary>The container's inactive children, gathered first: showing one moves it under new proxies.</summary>
    private void CollectHidden()
    {
        m_hiddenBuffer.Clear();
        for (var i = 0; i < m_decorContainer!.childCount; i++)
        {
            var child = m_decorContainer.GetChild(i);
            if (!child.gameObject.activeSelf)
                m_hiddenBuffer.Add(child);
        }
    }

    /// <summary>
    /// Shows one decoration inside two proxies, "PositionProxy" where it stood and "AnimationProxy" that the
    /// appearance clip animates, so the decoration's own transform stays as authored.
    /// </summary>
    private void ShowDecoration(Transform decoration)
    {
        if (decoration.gameObject.activeSelf)
            return;
        decoration.gameObject.SetActive(true);
        var parent = decoration.parent;
        var worldPosition = decoration.position;
        var positionProxy = new GameObject("PositionProxy");
        var animationProxy = new GameObject("AnimationProxy");
        positionProxy.transform.SetParent(parent, false);
        animationProxy.transform.SetParent(positionProxy.transform, false);
        decoration.SetParent(animationProxy.transform, false);
        decoration.localPosition = Vec3.Zero;
        animationProxy.transform.localPosition = Vec3.Zero;
        positionProxy.transform.position = worldPosition;
        if (m_appearanceClip is not null)
        {
            var animation = animationProxy.GetComponent<Animation>() ?? animationProxy.AddComponent<Animation>();
            animation.AddClip(m_appearanceClip, m_appearanceClip.name);
            animation.Play(m_appearanceClip.name);
        }
        onDecorAppearedEffect?.Play();
    }

    private static Vec3 MoveTowards(Vec3 current, Vec3 target, float maxDistance)
    {
        var delta = target - current;
        var distance = delta.Length();
        if (distance <= maxDistance || distance == 0f)
            return target;
        return current + delta / distance * maxDistance;
    }
}
