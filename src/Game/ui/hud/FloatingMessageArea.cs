using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Templating;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>
/// Shows floating messages over points of the town: a message is created under the area's rectangle at the
/// place where the main camera sees the point, and may keep following a moving point.
/// </summary>
public sealed class FloatingMessageArea : Behaviour
{
    private RectTransform? m_canvasTransform;
    private readonly List<FollowInfo> m_followTargets = new();

    /// <summary>The rectangle messages are created under; its size maps the viewport.</summary>
    public RectTransform? canvasTransform
    {
        get => m_canvasTransform;
        set => m_canvasTransform = value;
    }

    public int followCount => m_followTargets.Count;

    protected override void Awake()
    {
        this.Track();
        m_canvasTransform ??= GetComponent<RectTransform>();
    }

    /// <summary>A message from <paramref name="messageTemplate"/> at the screen place of <paramref name="worldPosition"/>.</summary>
    public FloatingMessage ShowAt(Template messageTemplate, Vec3 worldPosition)
    {
        ArgumentNullException.ThrowIfNull(messageTemplate);
        var area = m_canvasTransform ?? throw new InvalidOperationException("The floating message area has no rectangle.");
        var go = Instantiate(messageTemplate, area.transform);
        var message = go.GetComponent<FloatingMessage>()
            ?? throw new InvalidOperationException($"Template '{messageTemplate.name}' makes no floating message.");
        RectTransformUtility.GetOrAdd(go).anchoredPosition = ToAreaPosition(worldPosition);
        return message;
    }

    /// <summary>A message that keeps following <paramref name="followPoint"/> until the point or the message is gone.</summary>
    public FloatingMessage ShowAtAndFollow(Template messageTemplate, Transform followPoint)
    {
        ArgumentNullException.ThrowIfNull(followPoint);
        var message = ShowAt(messageTemplate, followPoint.position);
        m_followTargets.Add(new FollowInfo(message, RectTransformUtility.GetOrAdd(message.gameObject), followPoint));
        return message;
    }

    protected override void LateUpdate()
    {
        if (m_followTargets.Count == 0)
            return;
        m_followTargets.RemoveAll(static f => !IsAlive(f.target) || !IsAlive(f.floatingMessage));
        for (var i = 0; i < m_followTargets.Count; i++)
        {
            var f = m_followTargets[i];
            f.floatingMessageTransform.anchoredPosition = ToAreaPosition(f.target.position);
        }
    }

    /// <summary>The position under the area's centre that matches where the main camera sees a world point.</summary>
    public Vec2 ToAreaPosition(Vec3 worldPosition)
    {
        var camera = Camera.main;
        if (camera is null || m_canvasTransform is null)
            return Vec2.Zero;
        var v = camera.WorldToViewportPoint(worldPosition);
        var size = m_canvasTransform.rect.size;
        return new Vec2(v.X * size.X - size.X * 0.5f, v.Y * size.Y - size.Y * 0.5f);
    }
}
