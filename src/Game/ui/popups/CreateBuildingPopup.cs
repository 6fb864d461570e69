using Emberwick.Engine.Animations;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;

namespace Game;

/// <summary>
/// The popup of an empty slot: two cards, each offering a building type drawn at random with its price.
/// Choosing a card buys that building for the slot (<see cref="BuildingPurchase.TryCreate"/>) and closes the popup.
/// The popup's object stays in the scene; its clips show and hide the visuals. It is open while it holds a slot id.
/// </summary>
public sealed class CreateBuildingPopup : Behaviour
{
    private Animation? m_animation;
    private AnimationClip? m_appearanceClip;
    private AnimationClip? m_disappearanceClip;
    private CreateBuildingPopupCard? m_leftCard;
    private CreateBuildingPopupCard? m_rightCard;
    private FeedbackEffect? m_onAppearanceEffect;
    private FeedbackEffect? m_onDisappearanceEffect;
    private FeedbackEffect? m_onClickedEffect;
    private string? m_slotId;
    private PlayerProgress.SlotProgress? m_slotProgress;
    private readonly List<BuildingConfig> m_offers = new();
    private bool m_awake;

    /// <summary>The slot served while open; null when closed.</summary>
    public string? slotId => m_slotId;

    public bool isOpen => !string.IsNullOrEmpty(m_slotId);

    public CreateBuildingPopupCard? leftCard => m_leftCard;

    public CreateBuildingPopupCard? rightCard => m_rightCard;

    /// <summary>Wires the popup's parts (a template calls this before the object wakes).</summary>
    public void Configure(Animation animation, AnimationClip appearanceClip, AnimationClip disappearanceClip,
        CreateBuildingPopupCard leftCard, CreateBuildingPopupCard rightCard,
        FeedbackEffect? onAppearanceEffect, FeedbackEffect? onDisappearanceEffect, FeedbackEffect? onClickedEffect)
    {
        m_animation = animation ?? throw new ArgumentNullException(nameof(animation));
        m_appearanceClip = appearanceClip;
        m_disappearanceClip = disappearanceClip;
        UnhookCards();
        m_leftCard = leftCard ?? throw new ArgumentNullException(nameof(leftCard));
        m_rightCard = rightCard ?? throw new ArgumentNullException(nameof(rightCard));
        if (m_awake)
            HookCards();
        m_onAppearanceEffect = onAppearanceEffect;
        m_onDisappearanceEffect = onDisappearanceEffect;
        m_onClickedEffect = onClickedEffect;
    }

    protected override void Awake()
    {
        m_awake = true;
        this.Track();
        HookCards();
    }

    private void HookCards()
    {
        if (m_leftCard is not null)
            m_leftCard.onBuildPressed += OnBuildingSelected;
        if (m_rightCard is not null)
            m_rightCard.onBuildPressed += OnBuildingSelected;
    }

    private void UnhookCards()
    {
        if (m_leftCard is not null)
            m_leftCard.onBuildPressed -= OnBuildingSelected;
        if (m_rightCard is not null)
            m_rightCard.onBuildPressed -= OnBuildingSelected;
    }

    public void Show(string slotId)
    {
        ArgumentNullException.ThrowIfNull(slotId);
        m_slotId = slotId;
        m_slotProgress = Progress().GetBuildingSlotProgress(slotId);
        if (m_slotProgress.isBuilt)
        {
            Clear();
            return;
        }

        m_offers.Clear();
        m_offers.AddRange(Services.Get<AllBuildingsConfig>()!.buildings);
        if (m_offers.Count == 0)
        {
            Log.Warning("[CreateBuildingPopup] The configuration has no building types to offer");
            Clear();
            return;
        }
        m_offers.ShuffleInPlace();
        InitCard(m_leftCard, m_offers[0]);
        // with a single type there is nothing for the second card to offer
        if (m_offers.Count > 1)
            InitCard(m_rightCard, m_offers[1]);
        else if (m_rightCard is not null)
            m_rightCard.gameObject.SetActive(false);

        m_onAppearanceEffect?.Play();
        m_onDisappearanceEffect?.Stop();
        m_animation?.SetAndAutoPlay(m_appearanceClip);
    }

    private static void InitCard(CreateBuildingPopupCard? card, BuildingConfig config)
    {
        if (card is null)
            return;
        card.gameObject.SetActive(true);
        card.Init(config);
        card.enabled = true;
    }

    private void OnBuildingSelected(BuildingConfig buildingConfig)
    {
        if (m_slotProgress is null)
            return;
        m_onClickedEffect?.Play();
        switch (BuildingPurchase.TryCreate(m_slotId!, buildingConfig))
        {
            case PurchaseResult.Bought:
                break;
            case PurchaseResult.AlreadyBuilt:
                // the slot was built while the popup stood open: there is nothing left to offer
                OnCancelPressed();
                return;
            default:
                return;
        }

        Clear();
        if (m_leftCard is not null)
            m_leftCard.enabled = false;
        if (m_rightCard is not null)
            m_rightCard.enabled = false;
        m_animation?.SetAndAutoPlay(m_disappearanceClip);
    }

    /// <summary>Closes the popup (its close button, the back key, any tap on the town).</summary>
    public void OnCancelPressed()
    {
        if (string.IsNullOrEmpty(m_slotId))
            return;
        Clear();
        m_animation?.SetAndAutoPlay(m_disappearanceClip);
        m_onDisappearanceEffect?.Play();
    }

    private void Clear()
    {
        m_slotId = null;
        m_slotProgress = null;
    }

    private static PlayerProgress Progress() => Services.Get<IStorage>()!.GetRef<PlayerProgress>();
}
