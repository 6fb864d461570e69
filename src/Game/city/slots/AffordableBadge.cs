using Emberwick.Engine.Core;
using Emberwick.Engine.Drawing;
using Emberwick.Engine.Timing;

namespace Game;

/// <summary>
/// A coin over the slot while the player can pay now for what a click on it offers: the building an empty plot
/// would take, or the next level of the building standing there (none at its top level). It follows the balance
/// every frame, so it appears as the money grows and goes when a purchase takes it; it floats above the building,
/// turned to the camera.
/// </summary>
public sealed class AffordableBadge : Behaviour
{
    /// <summary>Height of the coin's centre over an empty plot.</summary>
    public const float HeightOverPlot = 2.2f;

    /// <summary>Gap between the top of the building and the coin's centre.</summary>
    public const float HeightOverBuilding = 1.6f;

    /// <summary>Seconds after the model changes until its top is measured again (the clips grow it in).</summary>
    public const float RemeasureSeconds = 1.5f;

    private const float BobHeight = 0.15f;
    private const float BobSpeed = 2.4f;

    private BuildingSlot? m_slot;
    private BuildingSlotVisual? m_visual;
    private GameObject? m_badge;
    private string? m_measuredModel;
    private float m_remeasureIn = -1f;
    private float m_height = HeightOverPlot;

    /// <summary>Whether the coin shows now.</summary>
    public bool isShown => m_badge is { activeSelf: true };

    public GameObject? badge => m_badge;

    /// <summary>Wires the slot, its looks (for the plot's marker and the building model) and the coin.</summary>
    public void Configure(BuildingSlot slot, BuildingSlotVisual? visual, GameObject badge)
    {
        m_slot = slot ?? throw new ArgumentNullException(nameof(slot));
        m_visual = visual;
        m_badge = badge ?? throw new ArgumentNullException(nameof(badge));
        m_badge.SetActive(false);
    }

    /// <summary>
    /// Whether <paramref name="balance"/> pays for what a click on the slot buys: the next building created for
    /// an empty slot, the next level for a built one below its type's highest level.
    /// </summary>
    public static bool CanAffordNext(PlayerProgress progress, PlayerProgress.SlotProgress slot, AllBuildingsConfig buildings, long balance)
    {
        ArgumentNullException.ThrowIfNull(progress);
        ArgumentNullException.ThrowIfNull(slot);
        ArgumentNullException.ThrowIfNull(buildings);
        if (!BuildingSlot.IsBuilt(slot))
            return balance >= BuildingPurchase.CreationPrice(progress);
        if (buildings.GetBuildingById(slot.buildingId) is not { } config || slot.powerLevel >= config.maxLevel)
            return false;
        return balance >= BuildingPurchase.UpgradePrice(slot);
    }

    protected override void Update()
    {
        if (m_slot is null || m_badge is null)
            return;
        var show = m_slot.isUnlocked && PlotShows() && Services.Get<Currency>() is { } currency
            && Services.Get<IStorage>() is { } storage && Services.Get<AllBuildingsConfig>() is { } buildings
            && CanAffordNext(storage.GetRef<PlayerProgress>(), m_slot.progress, buildings, currency.GetMoneyAmount());
        if (show != m_badge.activeSelf)
        {
            m_badge.SetActive(show);
            if (show)
                m_measuredModel = null; // measure the building on showing
        }
    }

    /// <summary>An empty plot's coin waits for the plot itself, which appears a moment after the slot opens.</summary>
    private bool PlotShows() => m_slot!.isBuilt || m_visual?.emptyBuildingMarker is not { } marker || marker.activeSelf;

    protected override void LateUpdate()
    {
        if (m_slot is null || m_badge is null || !m_badge.activeSelf)
            return;
        Measure();
        var bob = MathF.Sin(Time.time * BobSpeed) * BobHeight;
        var badge = m_badge.transform;
        badge.position = m_slot.transform.position + new Vec3(0f, m_height + bob, 0f);
        if (Camera.main is { } camera)
            badge.rotation = camera.transform.rotation;
    }

    /// <summary>The coin's height: over the building's top, measured when the model changes and again once it has grown in.</summary>
    private void Measure()
    {
        var model = m_visual?.currentModel ?? string.Empty;
        if (m_measuredModel is null || !string.Equals(model, m_measuredModel, StringComparison.Ordinal))
        {
            m_measuredModel = model;
            m_remeasureIn = RemeasureSeconds;
            MeasureNow();
            return;
        }
        if (m_remeasureIn < 0f)
            return;
        m_remeasureIn -= Time.deltaTime;
        if (m_remeasureIn < 0f)
            MeasureNow();
    }

    private void MeasureNow() =>
        m_height = m_slot!.isBuilt && m_visual?.buildingContainer is { } container
            ? MathF.Max(HeightOverPlot, container.GetTopPointOfBoundingBoxMesh().Y - m_slot.transform.position.Y + HeightOverBuilding)
            : HeightOverPlot;
}
