using Emberwick.Engine.Core;
using Emberwick.Engine.Inputs;
using Emberwick.Engine.UI;

namespace Game;

/// <summary>
/// Makes a popup usable with the keyboard alone: while it is open, the arrows or Tab (Shift+Tab back) move a focus
/// ring over its buttons, and Enter or Space presses the focused one as a click would (a button that a click could
/// not press is not pressed). Esc closes the popup through its back button as before.
/// </summary>
public sealed class PopupKeyboard : Behaviour
{
    private Func<bool>? m_isOpen;
    private Func<ButtonExposed?>[] m_buttons = Array.Empty<Func<ButtonExposed?>>();
    private RectTransform? m_ring;
    private bool m_wasOpen;

    /// <summary>The index of the focused button, in the order given.</summary>
    public int focus { get; private set; }

    public RectTransform? ring => m_ring;

    /// <summary>Adds keyboard use to the popup on <paramref name="popup"/>; <paramref name="buttons"/> in focus order.</summary>
    public static PopupKeyboard Attach(GameObject popup, Func<bool> isOpen, params Func<ButtonExposed?>[] buttons)
    {
        var keys = popup.AddComponent<PopupKeyboard>();
        keys.m_isOpen = isOpen;
        keys.m_buttons = buttons;
        keys.m_ring = FocusRing.Build(popup.transform);
        return keys;
    }

    public ButtonExposed? focused => focus < m_buttons.Length ? m_buttons[focus]() : null;

    protected override void Update()
    {
        if (m_isOpen is null || !m_isOpen() || m_buttons.Length == 0)
        {
            if (m_wasOpen)
                FocusRing.Place(m_ring, null);
            m_wasOpen = false;
            return;
        }
        if (!m_wasOpen)
        {
            m_wasOpen = true;
            focus = 0;
        }
        var shift = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        var count = m_buttons.Length;
        if (Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.Down) || (Input.GetKeyDown(Key.Tab) && !shift))
            focus = (focus + 1) % count;
        else if (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.Up) || (Input.GetKeyDown(Key.Tab) && shift))
            focus = (focus + count - 1) % count;
        else if ((Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)) && focused is { } pressed && pressed.isActiveAndEnabled
                 && pressed.IsInteractable())
            pressed.onClick.Invoke();
        FocusRing.Place(m_ring, focused?.transform);
    }
}
