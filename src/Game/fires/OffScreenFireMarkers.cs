using BModules.SafeArea;
using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>
/// Markers at the edge of the screen, one for each of the nearest burning houses that lie off screen, placed where
/// the line from the screen's centre to the fire leaves the safe area and pointing toward it: a player who panned
/// away sees that the town is burning, and where. A marker slides off the counters and every other element marked
/// <see cref="HudObstacle"/>; a click on it pans the camera to its fire, as a tapped slot does.
/// </summary>
public sealed class OffScreenFireMarkers : Behaviour
{
    public const int MaxMarkers = 4;

    /// <summary>Distance in canvas units between a marker's centre and the safe area's edge.</summary>
    public const float EdgeInset = 58f;

    /// <summary>Space in canvas units kept between a marker and an interface element.</summary>
    public const float ObstacleGap = 8f;

    private const int MaxObstacles = 16;

    public static readonly Vec2 MarkerSize = new(64f, 64f);

    private static readonly Color s_back = Color.FromHex("#E8552E");
    private static readonly Color s_arrow = Color.FromHex("#FFD27A");

    private readonly RectTransform[] m_markers = new RectTransform[MaxMarkers];
    private readonly RectTransform[] m_arrows = new RectTransform[MaxMarkers];
    private readonly BurningHouseLogic?[] m_shown = new BurningHouseLogic?[MaxMarkers];
    private readonly float[] m_distances = new float[MaxMarkers];
    private readonly Rect[] m_obstacles = new Rect[MaxObstacles];
    private RectTransform? m_area;

    /// <summary>The houses the markers point at this frame, nearest to the screen's centre first (null for hidden markers).</summary>
    public IReadOnlyList<BurningHouseLogic?> shown => m_shown;

    public RectTransform? Marker(int index) => m_markers[index];

    /// <summary>Builds the markers on a layer of <paramref name="canvas"/> kept inside the screen's safe area.</summary>
    public static OffScreenFireMarkers Create(Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var area = UiNodes.Fill("Fire markers", canvas);
        area.gameObject.SetActive(false);
        area.gameObject.AddComponent<SafeAreaContainer>().SetSides(left: true, right: true, bottom: true, top: true);
        var markers = area.gameObject.AddComponent<OffScreenFireMarkers>();
        markers.m_area = area;
        for (var i = 0; i < MaxMarkers; i++)
        {
            var marker = UiNodes.Node($"Fire marker {i}", area.transform, new Vec2(0.5f, 0.5f), Vec2.Zero, MarkerSize);
            var hit = marker.gameObject.AddComponent<TouchArea>();
            var arrow = UiNodes.Icon(marker.transform, "Arrow", null, new Vec2(0.5f, 0.5f), new Vec2(MarkerSize.X * 0.5f, 0f), new Vec2(26f, 26f));
            arrow.color = s_arrow;
            arrow.rectTransform.transform.localRotation = Rotation.Euler(0f, 0f, 45f);
            var back = UiNodes.Icon(marker.transform, "Back", null, new Vec2(0.5f, 0.5f), Vec2.Zero, MarkerSize * 0.86f);
            back.color = s_back;
            back.rectTransform.transform.localRotation = Rotation.Euler(0f, 0f, 45f);
            UiNodes.Icon(marker.transform, "Icon", InterfaceIcons.Fire, new Vec2(0.5f, 0.5f), Vec2.Zero, MarkerSize * 0.7f);
            var button = marker.gameObject.AddComponent<Button>();
            button.targetGraphic = hit;
            var index = i;
            button.onClick.AddListener(() => markers.PanTo(index));
            marker.gameObject.SetActive(false);
            markers.m_markers[i] = marker;
            markers.m_arrows[i] = arrow.rectTransform;
        }
        area.gameObject.SetActive(true);
        return markers;
    }

    /// <summary>Pans the camera, animated, to the fire the marker points at.</summary>
    public void PanTo(int index)
    {
        if (index < 0 || index >= MaxMarkers || m_shown[index] is not { } house)
            return;
        ObjectTracker.GetAny<CameraMover>()?.CenterOnPointAnimated(house.transform.position);
    }

    protected override void LateUpdate()
    {
        for (var i = 0; i < MaxMarkers; i++)
            m_shown[i] = null;
        var camera = Camera.main;
        var manager = ObjectTracker.GetAny<FiresManager>();
        if (camera is not null && manager is not null && m_area is not null)
            ChooseFires(camera, manager);
        var obstacles = m_shown[0] is not null ? GatherObstacles() : 0;
        for (var i = 0; i < MaxMarkers; i++)
        {
            var marker = m_markers[i];
            if (marker is null)
                continue;
            var show = m_shown[i] is not null;
            if (marker.gameObject.activeSelf != show)
                marker.gameObject.SetActive(show);
            if (show && camera is not null)
                Place(i, camera.WorldToScreenPoint(m_shown[i]!.transform.position), obstacles);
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

    /// <summary>The shown interface elements' rectangles in the marker layer's units, each grown by a marker's half size and the gap.</summary>
    private int GatherObstacles()
    {
        var count = 0;
        var grow = MarkerSize * 0.5f + new Vec2(ObstacleGap);
        foreach (var obstacle in ObjectTracker.Get<HudObstacle>())
        {
            if (count == MaxObstacles)
                break;
            if (!obstacle.isShown)
                continue;
            var screen = obstacle.screenRect;
            if (screen.width <= 0f || screen.height <= 0f
                || !m_area!.ScreenPointToLocalPoint(screen.min, out var min) || !m_area.ScreenPointToLocalPoint(screen.max, out var max))
                continue;
            m_obstacles[count++] = Rect.MinMax(MathF.Min(min.X, max.X) - grow.X, MathF.Min(min.Y, max.Y) - grow.Y,
                MathF.Max(min.X, max.X) + grow.X, MathF.Max(min.Y, max.Y) + grow.Y);
        }
        return count;
    }

    private void Place(int index, Vec3 screenPoint, int obstacles)
    {
        if (!m_area!.ScreenPointToLocalPoint(new Vec2(screenPoint.X, screenPoint.Y), out var fire))
            return;
        var rect = m_area.rect;
        var centre = rect.center;
        var limit = new Vec2(MathF.Max(rect.width * 0.5f - EdgeInset, 0f), MathF.Max(rect.height * 0.5f - EdgeInset, 0f));
        var position = centre + EdgePoint(fire - centre, limit);
        position = KeepClear(position, rect.min + (rect.size * 0.5f - limit), rect.max - (rect.size * 0.5f - limit),
            m_obstacles.AsSpan(0, obstacles));
        m_markers[index].anchoredPosition = position - centre;
        var toFire = fire - position;
        var angle = MathF.Atan2(toFire.Y, toFire.X) * Mathf.Rad2Deg;
        var arrowOffset = toFire.LengthSquared() > 1e-6f ? Vec2.Normalize(toFire) * (MarkerSize.X * 0.5f) : Vec2.Zero;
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

    /// <summary>
    /// Moves a marker's centre out of every blocked rectangle (already grown by the marker's half size) to the
    /// nearest free point within <paramref name="min"/> .. <paramref name="max"/>. The free points tried lie on the
    /// rectangles' edge lines, level with the centre or at the crossings of two edges, which holds the nearest way
    /// round a group of elements that touch. A point that nothing frees stays where it is.
    /// </summary>
    public static Vec2 KeepClear(Vec2 position, Vec2 min, Vec2 max, ReadOnlySpan<Rect> blocked)
    {
        if (IsFree(position, blocked))
            return position;
        var best = position;
        var bestDistance = float.MaxValue;
        var lines = blocked.Length * 2 + 1;
        for (var i = 0; i < lines; i++)
        {
            var x = i == 0 ? position.X : (i & 1) == 1 ? blocked[(i - 1) / 2].xMin : blocked[(i - 1) / 2].xMax;
            if (x < min.X || x > max.X)
                continue;
            for (var j = 0; j < lines; j++)
            {
                var y = j == 0 ? position.Y : (j & 1) == 1 ? blocked[(j - 1) / 2].yMin : blocked[(j - 1) / 2].yMax;
                if (y < min.Y || y > max.Y)
                    continue;
                var candidate = new Vec2(x, y);
                var d = Vec2.DistanceSquared(candidate, position);
                if (d < bestDistance && IsFree(candidate, blocked))
                {
                    bestDistance = d;
                    best = candidate;
                }
            }
        }
        return best;
    }

    private static bool IsFree(Vec2 p, ReadOnlySpan<Rect> blocked)
    {
        for (var i = 0; i < blocked.Length; i++)
        {
            var r = blocked[i];
            if (p.X > r.xMin && p.X < r.xMax && p.Y > r.yMin && p.Y < r.yMax)
                return false;
        }
        return true;
    }
}
