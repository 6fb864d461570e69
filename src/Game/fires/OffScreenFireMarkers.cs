using Emberwick.Engine;

namespace Game;

/// <summary>
/// Markers at the edge of the screen, one for each of the nearest burning houses that lie off screen, placed where
/// the line from the screen's centre to the fire leaves the screen and pointing toward it: a player who panned away
/// sees that the town is burning, and where.
/// </summary>
public sealed class OffScreenFireMarkers : Behaviour
{
    public const int MaxMarkers = 4;

    /// <summary>Distance in canvas units between a marker's centre and the screen's edge.</summary>
    public const float EdgeInset = 58f;

    public static readonly Vec2 MarkerSize = new(64f, 64f);

    private static readonly Color s_back = Color.FromHex("#E8552E");
    private static readonly Color s_arrow = Color.FromHex("#FFD27A");

    private readonly RectTransform[] m_markers = new RectTransform[MaxMarkers];
    private readonly RectTransform[] m_arrows = new RectTransform[MaxMarkers];
    private readonly BurningHouseLogic?[] m_shown = new BurningHouseLogic?[MaxMarkers];
    private readonly float[] m_distances = new float[MaxMarkers];
    private RectTransform? m_area;

    /// <summary>The houses the markers point at this frame, nearest to the screen's centre first (null for hidden markers).</summary>
    public IReadOnlyList<BurningHouseLogic?> shown => m_shown;

    public RectTransform? Marker(int index) => m_markers[index];

    /// <summary>Builds the markers on a full-size layer of <paramref name="canvas"/>.</summary>
    public static OffScreenFireMarkers Create(Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var area = UiNodes.Fill("Fire markers", canvas);
        area.gameObject.SetActive(false);
        var markers = area.gameObject.AddComponent<OffScreenFireMarkers>();
        markers.m_area = area;
        for (var i = 0; i < MaxMarkers; i++)
        {
            var marker = UiNodes.Node($"Fire marker {i}", area.transform, new Vec2(0.5f, 0.5f), Vec2.Zero, MarkerSize);
            var arrow = UiNodes.Icon(marker.transform, "Arrow", null, new Vec2(0.5f, 0.5f), new Vec2(MarkerSize.X * 0.5f, 0f), new Vec2(26f, 26f));
            arrow.color = s_arrow;
            arrow.rectTransform.transform.localRotation = Rotation.Euler(0f, 0f, 45f);
            var back = UiNodes.Icon(marker.transform, "Back", null, new Vec2(0.5f, 0.5f), Vec2.Zero, MarkerSize * 0.86f);
            back.color = s_back;
            back.rectTransform.transform.localRotation = Rotation.Euler(0f, 0f, 45f);
            UiNodes.Icon(marker.transform, "Icon", BuildingIcons.FireStation, new Vec2(0.5f, 0.5f), Vec2.Zero, MarkerSize * 0.78f);
            marker.gameObject.SetActive(false);
            markers.m_markers[i] = marker;
            markers.m_arrows[i] = arrow.rectTransform;
        }
        area.gameObject.SetActive(true);
        return markers;
    }

    protected override void LateUpdate()
    {
        for (var i = 0; i < MaxMarkers; i++)
            m_shown[i] = null;
        var camera = Camera.main;
        var manager = ObjectTracker.GetAny<FiresManager>();
        if (camera is not null && manager is not null && m_area is not null)
            ChooseFires(camera, manager);
        for (var i = 0; i < MaxMarkers; i++)
        {
            var marker = m_markers[i];
            if (marker is null)
                continue;
            var show = m_shown[i] is not null;
            if (marker.gameObject.activeSelf != show)
                marker.gameObject.SetActive(show);
            if (show && camera is not null)
                Place(i, camera.WorldToViewportPoint(m_shown[i]!.transform.position));
        }
    }

    /// <summary>The nearest off-screen fires, by their viewport distance from the centre.</summary>
    private void ChooseFires(Camera camera, FiresManager manager)
    {
        var fires = manager.fires;
        for (var g = 0; g < fires.Count; g++)
        {
            var houses = fires[g].burningHouses;
            for (var h = 0; h < houses.Count; h++)
            {
                var house = houses[h];
                if (!house.isBurning)
                    continue;
                var v = camera.WorldToViewportPoint(house.transform.position);
                if (v.X >= 0f && v.X <= 1f && v.Y >= 0f && v.Y <= 1f)
                    continue;
                var d = new Vec2(v.X - 0.5f, v.Y - 0.5f).LengthSquared();
                Insert(house, d);
            }
        }
    }

    private void Insert(BurningHouseLogic house, float distance)
    {
        for (var i = 0; i < MaxMarkers; i++)
        {
            if (m_shown[i] is not null && m_distances[i] <= distance)
                continue;
            for (var j = MaxMarkers - 1; j > i; j--)
            {
                m_shown[j] = m_shown[j - 1];
                m_distances[j] = m_distances[j - 1];
            }
            m_shown[i] = house;
            m_distances[i] = distance;
            return;
        }
    }

    private void Place(int index, Vec3 viewport)
    {
        var size = m_area!.rect.size;
        var half = size * 0.5f;
        var direction = new Vec2((viewport.X - 0.5f) * size.X, (viewport.Y - 0.5f) * size.Y);
        var position = EdgePoint(direction, half - new Vec2(EdgeInset));
        m_markers[index].anchoredPosition = position;
        var angle = MathF.Atan2(direction.Y, direction.X) * Mathf.Rad2Deg;
        var arrowOffset = direction.LengthSquared() > 1e-6f ? Vec2.Normalize(direction) * (MarkerSize.X * 0.5f) : Vec2.Zero;
        m_arrows[index].anchoredPosition = arrowOffset;
        m_arrows[index].transform.localRotation = Rotation.Euler(0f, 0f, angle + 45f);
    }

    /// <summary>Where a ray from the centre along <paramref name="direction"/> meets the box of half size <paramref name="half"/>.</summary>
    public static Vec2 EdgePoint(Vec2 direction, Vec2 half)
    {
        if (direction.LengthSquared() < 1e-12f)
            return Vec2.Zero;
        var sx = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue;
        var sy = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue;
        return direction * MathF.Min(sx, sy);
    }
}
