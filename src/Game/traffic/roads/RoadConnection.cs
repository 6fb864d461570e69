using System.Collections;
using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.Routines;
using Emberwick.Engine.Timing;

namespace Game;

/// <summary>
/// The road between two linked nodes, drawn by a two-point line in world space. It is shown at once (at level load)
/// or grows from one node to the other; a grown road announces itself with <see cref="OnRoadConnectionBuilt"/>.
/// </summary>
public sealed class RoadConnection : Behaviour
{
    private const float ArriveDistance = 0.001f;

    private LineRenderer? m_line;
    private Vec2 m_randomPause;
    private float m_showSpeed = 2f;
    private FeedbackEffect? m_onExpandingFeedback;
    private Routine? m_growth;
    private Vec3 m_lift = new(0f, 0.001f, 0.001f);

    public LineRenderer? line
    {
        get => m_line;
        set => m_line = value;
    }

    /// <summary>Minimum and maximum pause before an animated road starts to grow, in seconds.</summary>
    public Vec2 randomPause
    {
        get => m_randomPause;
        set => m_randomPause = value;
    }

    /// <summary>Growth speed in world units per second.</summary>
    public float showSpeed
    {
        get => m_showSpeed;
        set => m_showSpeed = value;
    }

    public FeedbackEffect? onExpandingFeedback
    {
        get => m_onExpandingFeedback;
        set => m_onExpandingFeedback = value;
    }

    /// <summary>How far the line's ends sit from the nodes; by default 0.001 up and 0.001 along Z.</summary>
    public Vec3 lift
    {
        get => m_lift;
        set => m_lift = value;
    }

    /// <summary>True once the line reaches the second node.</summary>
    public bool isBuilt { get; private set; }

    /// <summary>The nodes of the last <see cref="Show"/>, start first.</summary>
    public RoadNode? from { get; private set; }

    public RoadNode? to { get; private set; }

    protected override void Start()
    {
        transform.position = Vec3.Zero;
        transform.rotation = Rotation.Euler(-90f, 0f, 0f);
    }

    /// <summary>Draws the road from <paramref name="from"/> to <paramref name="to"/>, at once or growing.</summary>
    public void Show(RoadNode from, RoadNode to, bool animated)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        this.from = from;
        this.to = to;
        var start = from.transform.position + m_lift;
        var end = to.transform.position + m_lift;
        from.isConnected = true;
        if (m_line is { } line)
        {
            line.useWorldSpace = true;
            line.positionCount = 2;
        }
        if (animated)
        {
            StopRoutine(m_growth);
            m_growth = StartRoutine(Grow(start, end, to));
            return;
        }
        to.isConnected = true;
        m_line?.SetPosition(0, start);
        m_line?.SetPosition(1, end);
        isBuilt = true;
    }

    private IEnumerator Grow(Vec3 start, Vec3 end, RoadNode to)
    {
        m_line?.SetPosition(0, start);
        m_line?.SetPosition(1, start);
        m_onExpandingFeedback?.Play();
        var pause = Rng.Range(m_randomPause.X, m_randomPause.Y);
        if (pause > 0f)
            yield return new WaitSeconds(pause);
        var current = start;
        while (Vec3.Distance(current, end) > ArriveDistance)
        {
            current = MoveTowards(current, end, m_showSpeed * Time.deltaTime);
            m_line?.SetPosition(1, current);
            yield return null;
        }
        to.isConnected = true;
        isBuilt = true;
        Services.Get<IEventBus>()?.Post(new OnRoadConnectionBuilt(to));
        m_line?.SetPosition(1, end);
        m_onExpandingFeedback?.Stop();
        m_growth = null;
    }

    internal static Vec3 MoveTowards(Vec3 current, Vec3 target, float maxStep)
    {
        var delta = target - current;
        var distance = delta.Length();
        return distance <= maxStep || distance < 1e-9f ? target : current + delta / distance * maxStep;
    }
}
