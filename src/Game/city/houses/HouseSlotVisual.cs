using System.Collections;
using Emberwick.Engine.Animations;
using Emberwick.Engine.Core;
using Emberwick.Engine.Routines;
using Emberwick.Engine.Templating;

namespace Game;

/// <summary>
/// A house cell's looks: the markers without and with a house, the house model of the cell's type and level, and
/// the created, upgraded and destroyed clips. On the animated path the clips call <see cref="SetCurrentVisualModel"/>
/// and <see cref="PlayOnLeveledEffect"/> from their events at the moment the model changes; this component does
/// neither itself then.
/// </summary>
public sealed class HouseSlotVisual : Behaviour
{
    private HouseSlot? m_houseSlot;
    private string? m_currentTemplate;
    private readonly Dictionary<HouseConfig, Quat> m_randomRotations = new();
    private Vec2 m_cellSize = Vec2.One;

    public HouseSlot? houseSlot { get => m_houseSlot; set => m_houseSlot = value; }
    public GameObject? emptyBuildingMarker { get; set; }
    public GameObject? nonEmptyBuildingMarker { get; set; }
    public Transform? buildingContainer { get; set; }
    public Animation? animation { get; set; }
    public AnimationClip? createdClip { get; set; }
    public AnimationClip? upgradedClip { get; set; }
    public AnimationClip? destroyedClip { get; set; }
    public FeedbackEffect? onLeveledEffect { get; set; }

    /// <summary>
    /// The grid's cell size. A house wider than one cell stands on its whole block: the container moves to the
    /// block's centre, so a turned house turns about its own middle.
    /// </summary>
    public Vec2 cellSize
    {
        get => m_cellSize;
        set
        {
            m_cellSize = value;
            if (markers is not null)
                markers.localScale = new Vec3(value.X, 1f, value.Y);
        }
    }

    /// <summary>The markers' parent, scaled to the cell.</summary>
    public Transform? markers { get; set; }

    /// <summary>The model template name now shown, or null.</summary>
    public string? currentTemplate => m_currentTemplate;

    protected override void Awake()
    {
        if (m_houseSlot is null)
            return;
        m_houseSlot.onLevelUpdated += OnLevelUpdated;
        m_houseSlot.onHouseConfigChanged += OnHouseConfigChanged;
    }

    protected override void OnDestroy()
    {
        if (m_houseSlot is null)
            return;
        m_houseSlot.onLevelUpdated -= OnLevelUpdated;
        m_houseSlot.onHouseConfigChanged -= OnHouseConfigChanged;
    }

    private string? ModelFor(int level) => m_houseSlot?.config?.GetVisualTemplate(level);

    private void OnHouseConfigChanged(int newLevel, bool animated, float delay)
    {
        StopRoutines();
        var model = ModelFor(newLevel);
        if (model == m_currentTemplate)
            return;
        if (animated && isActiveAndEnabled)
        {
            StartRoutine(DelayedUpdate(model, delay));
            return;
        }
        emptyBuildingMarker?.SetActive(model is null);
        nonEmptyBuildingMarker?.SetActive(model is not null);
        SetCurrentVisualModel();
    }

    private void OnLevelUpdated(int newLevel, bool animated, float delay)
    {
        StopRoutines();
        if (newLevel == 0)
        {
            m_currentTemplate = null;
            emptyBuildingMarker?.SetActive(true);
            nonEmptyBuildingMarker?.SetActive(false);
            return;
        }
        var model = ModelFor(newLevel);
        if (model == m_currentTemplate)
            return;
        if (animated && isActiveAndEnabled)
        {
            StartRoutine(DelayedUpdate(model, delay));
            return;
        }
        emptyBuildingMarker?.SetActive(false);
        nonEmptyBuildingMarker?.SetActive(true);
        SetCurrentVisualModel();
    }

    private IEnumerator DelayedUpdate(string? model, float delay)
    {
        yield return new WaitSeconds(delay);
        var clip = model is null ? destroyedClip : m_currentTemplate is null ? createdClip : upgradedClip;
        if (animation is not null && clip is not null)
            animation.SetAndAutoPlay(clip);
        else
        {
            // without a player the model changes at once
            SetMarkers();
            SetCurrentVisualModel();
            PlayOnLeveledEffect();
        }
    }

    /// <summary>The empty marker without a model for the present level, the other marker with one.</summary>
    public void SetMarkers()
    {
        var hasModel = m_houseSlot is not null && ModelFor(m_houseSlot.currentHouseLevel) is not null;
        emptyBuildingMarker?.SetActive(!hasModel);
        nonEmptyBuildingMarker?.SetActive(hasModel);
    }

    /// <summary>Replaces the container's children with the model of the slot's present type and level.</summary>
    public void SetCurrentVisualModel()
    {
        if (buildingContainer is null)
            return;
        buildingContainer.DestroyChildren();
        var config = m_houseSlot?.config;
        m_currentTemplate = m_houseSlot is null ? null : ModelFor(m_houseSlot.currentHouseLevel);
        if (m_currentTemplate is null || config is null)
            return;
        if (!Templates.registry.TryGet(m_currentTemplate, out var template) || template is null)
            return;
        if (!m_randomRotations.TryGetValue(config, out var rotation))
        {
            rotation = config.randomRotation;
            m_randomRotations.Add(config, rotation);
        }
        var size = config.blockSize;
        buildingContainer.localPosition = new Vec3((size.x - 1) * cellSize.X * 0.5f, 0f, (size.y - 1) * cellSize.Y * 0.5f);
        var model = EngineObject.Instantiate(template, buildingContainer);
        model.transform.localPosition = Vec3.Zero;
        model.transform.localRotation = rotation;
    }

    public void PlayOnLeveledEffect() => onLeveledEffect?.Play();

    private void StopRoutines()
    {
        if (isActiveAndEnabled)
            StopAllRoutines();
    }
}
