using Emberwick.Engine.Core;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>
/// The look of a button: an idle and a pressed part shown as the button is held, the content pushed by a part
/// of the button's height while held, and the colours of three states. The state only colours the button;
/// it stays clickable in every state.
/// </summary>
public sealed class SimpleButtonEffects : Behaviour
{
    public enum State
    {
        Active = 0,
        NotEnough = 1,
        Inactive = 2,
    }

    public const float DefaultMovementPart = 0.1f;

    private ButtonExposed? m_button;
    private GameObject? m_stateIdle;
    private GameObject? m_statePressed;
    private RectTransform? m_selfRect;
    private RectTransform? m_buttonContent;
    private float m_movementPart = DefaultMovementPart;
    private Graphic[] m_images = [];
    private Text[] m_texts = [];
    private Color m_colorActive = UiPalette.buttonActive;
    private Color m_colorNotEnough = UiPalette.buttonNotEnough;
    private Color m_colorInactive = UiPalette.buttonInactive;
    private Color m_colorTextActive = UiPalette.textActive;
    private Color m_colorTextNotEnough = UiPalette.textNotEnough;
    private Color m_colorTextInactive = UiPalette.textInactive;
    private Vec2 m_initialPosition;
    private bool m_configured;
    private bool m_awake;

    /// <summary>The state last set.</summary>
    public State state { get; private set; }

    public ButtonExposed? button => m_button;

    /// <summary>
    /// Wires the parts (a template calls this before the object wakes). A negative
    /// <paramref name="movementPart"/> pushes the content down while held.
    /// </summary>
    public void Configure(ButtonExposed button, RectTransform selfRect, RectTransform content, GameObject? stateIdle,
        GameObject? statePressed, Graphic[] images, Text[] texts, float movementPart = DefaultMovementPart)
    {
        m_button = button ?? throw new ArgumentNullException(nameof(button));
        m_selfRect = selfRect ?? throw new ArgumentNullException(nameof(selfRect));
        m_buttonContent = content ?? throw new ArgumentNullException(nameof(content));
        m_stateIdle = stateIdle;
        m_statePressed = statePressed;
        m_images = images ?? [];
        m_texts = texts ?? [];
        m_movementPart = movementPart;
        m_configured = true;
        if (m_awake)
            Init();
    }

    /// <summary>Sets the image and text colours of the three states.</summary>
    public void SetColors(Color active, Color notEnough, Color inactive, Color textActive, Color textNotEnough, Color textInactive)
    {
        (m_colorActive, m_colorNotEnough, m_colorInactive) = (active, notEnough, inactive);
        (m_colorTextActive, m_colorTextNotEnough, m_colorTextInactive) = (textActive, textNotEnough, textInactive);
        SetState(state);
    }

    protected override void Awake()
    {
        m_awake = true;
        if (m_configured)
            Init();
    }

    private void Init()
    {
        m_stateIdle?.SetActive(true);
        m_statePressed?.SetActive(false);
        m_initialPosition = m_buttonContent!.anchoredPosition;
        SetState(State.Active);
    }

    public void SetState(State newState)
    {
        state = newState;
        var (image, text) = newState switch
        {
            State.NotEnough => (m_colorNotEnough, m_colorTextNotEnough),
            State.Inactive => (m_colorInactive, m_colorTextInactive),
            _ => (m_colorActive, m_colorTextActive),
        };
        for (var i = 0; i < m_images.Length; i++)
            GraphicPaint.Paint(m_images[i], image);
        for (var i = 0; i < m_texts.Length; i++)
            if (m_texts[i] is { } t)
                t.color = text;
    }

    // after all updates, so a press routed this frame shows in this frame's drawing
    protected override void LateUpdate()
    {
        if (!m_configured)
            return;
        var held = m_button is not null && m_button.isPressed;
        if (m_stateIdle is not null && m_stateIdle.activeSelf == held)
            m_stateIdle.SetActive(!held);
        if (m_statePressed is not null && m_statePressed.activeSelf != held)
            m_statePressed.SetActive(held);
        var position = held ? m_initialPosition + new Vec2(0f, m_movementPart * m_selfRect!.rect.height) : m_initialPosition;
        if (m_buttonContent!.anchoredPosition != position)
            m_buttonContent.anchoredPosition = position;
    }
}
