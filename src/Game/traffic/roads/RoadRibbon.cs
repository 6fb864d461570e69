using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;

namespace Game;

/// <summary>
/// Dresses a road connection's asphalt line as a street: the pavement under it, a kerb on each side and the centre
/// dashes, all following the line's two points as the road grows. Ends meet cleanly at crossroads, where each
/// node's <see cref="RoadJunction"/> covers the joint. The layers move when the asphalt line tells them it changed,
/// so a road that stands costs no frame anything.
/// </summary>
public sealed class RoadRibbon : Behaviour
{
    private static readonly int s_rep = Material.PropertyToID("_Rep");

    private LineRenderer? m_asphalt;
    private LineRenderer? m_pavement;
    private LineRenderer? m_kerbLeft;
    private LineRenderer? m_kerbRight;
    private LineRenderer? m_dashes;
    private Vec3 m_lastStart = new(float.NaN);
    private Vec3 m_lastEnd = new(float.NaN);
    private readonly Action<LineRenderer> m_onAsphaltChanged;

    public RoadRibbon() => m_onAsphaltChanged = _ => Refresh();

    /// <summary>Wires the layers; the asphalt is the connection's own line.</summary>
    public void Init(LineRenderer asphalt, LineRenderer pavement, LineRenderer kerbLeft, LineRenderer kerbRight, LineRenderer dashes)
    {
        if (m_asphalt is not null && isActiveAndEnabled)
            m_asphalt.pointsChanged -= m_onAsphaltChanged;
        m_asphalt = asphalt;
        m_pavement = pavement;
        m_kerbLeft = kerbLeft;
        m_kerbRight = kerbRight;
        m_dashes = dashes;
        if (isActiveAndEnabled)
        {
            asphalt.pointsChanged += m_onAsphaltChanged;
            Refresh();
        }
    }

    protected override void OnEnable()
    {
        if (m_asphalt is null)
            return;
        m_asphalt.pointsChanged += m_onAsphaltChanged;
        Refresh(); // the line may have changed while the ribbon was off
    }

    protected override void OnDisable()
    {
        if (m_asphalt is not null)
            m_asphalt.pointsChanged -= m_onAsphaltChanged;
    }

    /// <summary>Moves the layers onto the asphalt line when it changed.</summary>
    public void Refresh()
    {
        if (m_asphalt is null || m_pavement is null || m_kerbLeft is null || m_kerbRight is null || m_dashes is null)
            return;
        var start = m_asphalt.GetPosition(0);
        var end = m_asphalt.GetPosition(1);
        if (start == m_lastStart && end == m_lastEnd)
            return;
        m_lastStart = start;
        m_lastEnd = end;
        var delta = end - start;
        var length = new Vec2(delta.X, delta.Z).Length();
        var dir = length > 1e-5f ? new Vec3(delta.X, 0f, delta.Z) / length : Vec3.UnitZ;
        var side = new Vec3(dir.Z, 0f, -dir.X) * (RoadLook.Width * 0.5f + RoadLook.KerbWidth * 0.5f);
        var down = new Vec3(0f, RoadLook.PavementDrop, 0f);
        var kerbDown = new Vec3(0f, RoadLook.KerbDrop, 0f);
        Set(m_pavement, start - down, end - down);
        Set(m_kerbLeft, start - kerbDown - side, end - kerbDown - side);
        Set(m_kerbRight, start - kerbDown + side, end - kerbDown + side);

        // the dashes keep clear of the crossroads; their period stays fixed while the road grows
        var trim = RoadLook.pavementWidth * 0.5f;
        var dashLength = length - 2f * trim;
        var up = new Vec3(0f, RoadLook.DashRise, 0f);
        m_dashes.enabled = dashLength > RoadLook.DashPeriod * 0.5f;
        if (m_dashes.enabled)
        {
            Set(m_dashes, start + dir * trim + up, end - dir * trim + up);
            m_dashes.material!.SetFloat(s_rep, dashLength / RoadLook.DashPeriod);
        }
    }

    private static void Set(LineRenderer line, Vec3 a, Vec3 b)
    {
        line.SetPosition(0, a);
        line.SetPosition(1, b);
    }
}
