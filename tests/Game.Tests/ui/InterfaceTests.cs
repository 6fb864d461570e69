/*
 * Drives the interface as a player would, with keys, mouse moves and presses, and checks popups,
 * buttons, hit areas and the cursor. Each test gets a fresh UiWorld, puts buildings or empty slots
 * in it, opens a popup and steps some frames before acting on it. Positions come from the laid-out
 * rectangles, so most tests do not depend on where a button happens to be.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Inputs;
using Emberwick.Engine.UI;
using Game;

namespace Emberwick.Game.Tests.Ui;

public sealed class InterfaceTests : IDisposable
{
    private readonly UiWorld m_world = new();

    public void Dispose() => m_world.Dispose();

    /// <summary>
    /// A popup's visuals are a child object that is switched on and off by itself, so a test can
    /// tell a popup that is closed from one that is no longer drawn.
    /// </summary>
    private static GameObject VisualsOf(Component popup) => popup.transform.Find(PopupFrame.VisualsName)!.gameObject;

    [Fact]
    public void Escape_closes_the_open_create_popup_through_its_back_button()
    {
        m_world.Slot("a");
        m_world.Settle();
        m_world.ui.createPopup.Show("a");
        m_world.Step(30);

        m_world.PressKey(Key.Escape);

        // The popup counts as closed right after the key press, while its visuals are only
        // required to be gone 20 frames later. The empty spending list shows that Escape bought
        // nothing.
        Assert.False(m_world.ui.createPopup.isOpen);
        Assert.Empty(m_world.spent);
        m_world.Step(20);
        Assert.False(VisualsOf(m_world.ui.createPopup).activeSelf);
    }

    [Fact]
    public void Escape_closes_the_upgrade_popup_and_leaves_the_closed_create_popup_alone()
    {
        m_world.Slot("a", "fire_station", 2, 1);
        m_world.Settle();
        m_world.ui.upgradePopup.Show("a");
        m_world.Step(30);

        m_world.PressKey(Key.Escape);

        Assert.False(m_world.ui.upgradePopup.isOpen);
        Assert.False(VisualsOf(m_world.ui.createPopup).activeSelf);
        // The slot started at power level 2, so an unchanged level means Escape closed the popup
        // without upgrading.
        Assert.Equal(2, m_world.progress.GetBuildingSlotProgress("a").powerLevel);
    }

    [Fact]
    public void A_held_button_sinks_its_face_onto_its_base_and_comes_back_when_released()
    {
        m_world.Slot("a");
        m_world.ui.createPopup.Show("a");
        m_world.Step(30);
        var effects = m_world.ui.createPopup.leftCard!.buttonEffects!;
        var button = effects.button!;
        var rect = button.GetComponent<RectTransform>()!;
        var content = rect.transform.Find("Content")!.GetComponent<RectTransform>()!;
        var idle = rect.transform.Find("Idle")!.gameObject;
        var pressed = rect.transform.Find("Pressed")!.gameObject;
        // The resting position is read before the press, as both the sunk and the released
        // position are measured from it.
        var rest = content.anchoredPosition;

        // Even with no money the button must take the press and sink.
        m_world.SetMoney(0f);
        m_world.PressAt(UiWorld.CentreOf(rect));
        Assert.True(button.isPressed);
        Assert.False(idle.activeSelf);
        Assert.True(pressed.activeSelf);
        // The depth is a share of the button's height, rounded to a whole number, and the face
        // must drop by exactly that.
        var depth = MathF.Round(rect.rect.height * UiButtons.DepthPart);
        Assert.Equal(rest.Y - depth, content.anchoredPosition.Y, 3);

        m_world.Step();
        // The button is still held one frame later, but the press itself belongs only to the frame
        // it began in.
        Assert.True(button.isPressed);
        Assert.False(button.isPressedThisFrame);

        m_world.ReleaseAt(UiWorld.CentreOf(rect));
        Assert.False(button.isPressed);
        Assert.True(idle.activeSelf);
        Assert.False(pressed.activeSelf);
        Assert.Equal(rest, content.anchoredPosition);
    }

    [Fact]
    public void The_input_area_is_the_hit_on_the_town_and_the_interface_covers_it()
    {
        m_world.Step();
        // With no popup open, a point in the middle of the town and one close to the corner must
        // both hit the input area.
        Assert.Same(m_world.ui.inputArea.gameObject, UiRaycaster.RaycastObject(new Vec2(640f, 400f)));
        Assert.Same(m_world.ui.inputArea.gameObject, UiRaycaster.RaycastObject(new Vec2(5f, 5f)));
        m_world.Slot("a");
        m_world.ui.createPopup.Show("a");
        m_world.Step(30);
        var button = m_world.ui.createPopup.leftCard!.buttonEffects!.button!;
        Assert.Same(button.gameObject, UiRaycaster.RaycastObject(UiWorld.CentreOf(button.GetComponent<RectTransform>()!)));

        // the panel around the buttons and the counters are interface too: a press there is not a press on the town
        var panel = m_world.ui.createPopup.transform.Find("Visuals/Panel")!.GetComponent<RectTransform>()!;
        // Twelve units in from the panel's corner the point is on the panel but clear of its
        // buttons.
        var corner = panel.GetScreenRect().min + new Vec2(12f, 12f);
        Assert.Same(panel.gameObject, UiRaycaster.RaycastObject(corner));
        Assert.Same(m_world.ui.currencyCounter.gameObject, UiRaycaster.RaycastObject(UiWorld.CentreOf(m_world.ui.currencyCounter.GetComponent<RectTransform>()!)));
        Assert.Same(m_world.ui.populationCounter.gameObject, UiRaycaster.RaycastObject(UiWorld.CentreOf(m_world.ui.populationCounter.GetComponent<RectTransform>()!)));
    }

    [Fact]
    public void The_cursor_is_a_hand_over_buttons_and_the_arrow_over_the_town()
    {
        m_world.Slot("a");
        m_world.ui.createPopup.Show("a");
        m_world.Step(30);
        var button = m_world.ui.createPopup.leftCard!.buttonEffects!.button!;
        m_world.MoveMouse(UiWorld.CentreOf(button.GetComponent<RectTransform>()!));
        Assert.Equal(CursorShape.PointingHand, Cursor.shape);
        // The popup is still open here, so the arrow must come back because the mouse left the
        // button, not because the button went away.
        m_world.MoveMouse(new Vec2(5f, 700f));
        Assert.Equal(CursorShape.Default, Cursor.shape);
        var close = m_world.ui.createPopup.transform.Find("Visuals/Panel/CloseButton")!.GetComponent<RectTransform>()!;
        m_world.MoveMouse(UiWorld.CentreOf(close));
        Assert.Equal(CursorShape.PointingHand, Cursor.shape);
    }
}
