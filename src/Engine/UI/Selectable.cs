using Emberwick.Engine.Core;

namespace Emberwick.Engine.UI;

/// <summary>
/// The base of interactive controls: whether it reacts (its own flag and the canvas groups above it), the
/// pressed state while a press it took is down, and the tint of its target graphic for each state.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private bool m_interactable = true;
    private Graphic? m_targetGraphic;
    private ColorBlock m_colors = ColorBlock.defaultColorBlock;
    private SelectionState m_appliedState = (SelectionState)(-1);

    /// <summary>Whether the control reacts to presses (canvas groups above it may still forbid it).</summary>
    public bool interactable
    {
        get => m_interactable;
        set
        {
            if (m_interactable == value) return;
            m_interactable = value;
            if (!value) isPointerDown = false;
            ApplyState();
        }
    }

    /// <summary>
    /// The graphic tinted by the state (through its <see cref="Graphic.tint"/>); without one nothing is tinted. Left
    /// unset, it becomes the graphic on the control's own object when the control is enabled.
    /// </summary>
    public Graphic? targetGraphic
    {
        get => m_targetGraphic;
        set
        {
            m_targetGraphic = value;
            m_appliedState = (SelectionState)(-1);
            ApplyState();
        }
    }

    /// <summary>The tints for the normal, pressed and disabled states (<see cref="ColorBlock.defaultColorBlock"/> by default); applied at once.</summary>
    public ColorBlock colors
    {
        get => m_colors;
        set
        {
            m_colors = value;
            m_appliedState = (SelectionState)(-1);
            ApplyState();
        }
    }

    /// <summary>Whether a press that this control took is down (wherever the finger is now).</summary>
    public bool isPointerDown { get; private set; }

    /// <summary>Whether the control is held down right now.</summary>
    public bool isPressed => isPointerDown && IsInteractable() && isActiveAndEnabled;

    /// <summary>The state the control shows now: disabled when it may not react, else pressed while its press is down, else normal.</summary>
    public SelectionState currentSelectionState =>
        !IsInteractable() ? SelectionState.Disabled : isPointerDown ? SelectionState.Pressed : SelectionState.Normal;

    /// <summary>Its own flag and every live canvas group above it allow interaction.</summary>
    public bool IsInteractable() => m_interactable && CanvasGroup.IsInteractableInHierarchy(transform);

    /// <summary>Takes a press that began on the control (when it may react) and shows the pressed tint.</summary>
    /// <param name="eventData">The finger's state.</param>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        isPointerDown = true;
        ApplyState();
    }

    /// <summary>Ends the control's press, wherever the finger is, and shows the state it is back in.</summary>
    /// <param name="eventData">The finger's state.</param>
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        isPointerDown = false;
        ApplyState();
    }

    /// <summary>Finds the target graphic when none was set and applies the current state's tint.</summary>
    protected override void OnEnable()
    {
        m_targetGraphic ??= GetComponent<Graphic>();
        m_appliedState = (SelectionState)(-1);
        ApplyState();
    }

    /// <summary>Drops a press that was down and applies the state's tint.</summary>
    protected override void OnDisable()
    {
        isPointerDown = false;
        ApplyState();
    }

    /// <summary>
    /// Brings the tint in line with the state each frame, since canvas groups can change interactability without
    /// telling anyone. Walks the ancestors for canvas groups; sets the tint only when the state changed.
    /// </summary>
    protected override void LateUpdate() => ApplyState();

    private void ApplyState()
    {
        var state = currentSelectionState;
        if (state == m_appliedState)
            return;
        m_appliedState = state;
        if (m_targetGraphic is null)
            return;
        var c = state switch
        {
            SelectionState.Pressed => m_colors.pressedColor,
            SelectionState.Disabled => m_colors.disabledColor,
            _ => m_colors.normalColor,
        };
        m_targetGraphic.tint = c * m_colors.colorMultiplier;
    }
}
