using Emberwick.Engine.Core;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>A tap target on the ground: a tap within <see cref="clickRadius"/> of it runs its click handlers.</summary>
public sealed class InputButtonMarker : Behaviour
{
    private float m_clickRadius = 0.5f;
    private readonly UiEvent m_onClickEvent = new();

    /// <summary>Radius in world units on the ground plane.</summary>
    public float clickRadius
    {
        get => m_clickRadius;
        set => m_clickRadius = value;
    }

    /// <summary>The handlers wired to this target (for a building slot, its tap handler).</summary>
    public UiEvent onClickEvent => m_onClickEvent;

    protected override void Awake() => this.Track();

    public void OnClicked() => m_onClickEvent.Invoke();
}
