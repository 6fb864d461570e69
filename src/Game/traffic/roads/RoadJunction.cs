using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;

namespace Game;

/// <summary>
/// The square of street at a road node: pavement with asphalt on top, shown once a road touches the node. It joins
/// the roads meeting there and rounds off a dead end.
/// </summary>
public sealed class RoadJunction : Behaviour
{
    private RoadNode? m_node;
    private LineRenderer? m_asphalt;
    private LineRenderer? m_pavement;
    private bool m_shown;

    public void Init(RoadNode node, LineRenderer asphalt, LineRenderer pavement)
    {
        m_node = node;
        m_asphalt = asphalt;
        m_pavement = pavement;
        asphalt.enabled = false;
        pavement.enabled = false;
    }

    public bool isShown => m_shown;

    protected override void LateUpdate()
    {
        if (m_shown || m_node is null || !m_node.isConnected || m_asphalt is null || m_pavement is null)
            return;
        m_shown = true;
        var centre = m_node.transform.position + new Vec3(0f, RoadLook.Surface, 0.001f);
        Place(m_asphalt, centre, RoadLook.Width);
        Place(m_pavement, centre - new Vec3(0f, RoadLook.PavementDrop, 0f), RoadLook.pavementWidth);
    }

    private static void Place(LineRenderer line, Vec3 centre, float size)
    {
        // a ribbon as long as it is wide: a square lying on the street
        line.SetPosition(0, centre - new Vec3(0f, 0f, size * 0.5f));
        line.SetPosition(1, centre + new Vec3(0f, 0f, size * 0.5f));
        line.enabled = true;
    }
}
