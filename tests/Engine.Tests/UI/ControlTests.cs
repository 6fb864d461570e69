/*
 * Drives buttons, toggles, sliders and dropdowns with simulated pointer input and checks their
 * state and events. Each helper feeds a pointer state and then steps one frame, because the
 * interface handles the input during that step. The screen is 800 x 600 and the canvas is
 * unscaled, so a box at canvas position zero has its centre at pixel (400, 300). Controls are
 * reached through hit testing, so their sizes and positions decide which pixels the tests may use.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Inputs;
using Emberwick.Engine.Mathematics;
using Emberwick.Engine.UI;

namespace Emberwick.Engine.Tests.UI;

public class ControlTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// A pointer fed as down counts as a press when it was up in the frame before.
    /// </summary>
    private static void Press(EngineRuntime rt, Vec2 at) { rt.input.FeedPointer(0, at, true); rt.Step(Dt); }
    /// <summary>
    /// The input is the same as for a press; it becomes a move because the pointer is already held,
    /// so a press has to come first.
    /// </summary>
    private static void MoveTo(EngineRuntime rt, Vec2 at) { rt.input.FeedPointer(0, at, true); rt.Step(Dt); }
    private static void Release(EngineRuntime rt, Vec2 at) { rt.input.FeedPointer(0, at, false); rt.Step(Dt); }
    private static void Tap(EngineRuntime rt, Vec2 at) { Press(rt, at); Release(rt, at); }

    /// <summary>
    /// The image gives the button an area that can be hit. At the screen's centre it covers x
    /// 350..450 and y 280..320, which puts x = 700 well outside.
    /// </summary>
    private static Button MakeButton(Canvas canvas, string name, Vec2 center)
    {
        var image = UiTestScene.Box<Image>(canvas.transform, name, center, new Vec2(100f, 40f));
        return image.gameObject.AddComponent<Button>();
    }

    [Fact]
    public void ButtonClicksOnReleaseOverItOnly()
    {
        using var rt = new EngineRuntime();
        rt.screen.SetSize(800, 600);
        var canvas = UiTestScene.MakeCanvas();
        var button = MakeButton(canvas, "button", Vec2.Zero);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var center = new Vec2(400f, 300f);

        Press(rt, center);
        Assert.True(button.isPressed);
        Assert.Equal(0, clicks); // not on the press
        Release(rt, center);
        Assert.Equal(1, clicks);
        Assert.False(button.isPressed);

        Press(rt, center);
        MoveTo(rt, new Vec2(700f, 300f)); // slides off
        Assert.True(button.isPressed);   // the press stays the button's
        Release(rt, new Vec2(700f, 300f));
        Assert.Equal(1, clicks);

        // A click needs both the press and the release on the button, so a release that merely
        // ends over it leaves the count at 1.
        Press(rt, new Vec2(700f, 300f)); // pressed elsewhere, released over it
        Release(rt, center);
        Assert.Equal(1, clicks);

        Press(rt, center);               // slides off and back: still its own press
        MoveTo(rt, new Vec2(700f, 300f));
        MoveTo(rt, center + new Vec2(5f, 0f));
        Release(rt, center + new Vec2(5f, 0f));
        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// The event system keeps two answers for one press: the object actually hit, here the icon on
    /// top, and the object above it in the hierarchy that handles the press, here the button.
    /// </summary>
    [Fact]
    public void ChildGraphicRoutesItsPressToTheButtonAboveIt()
    {
        using var rt = new EngineRuntime();
        rt.screen.SetSize(800, 600);
        var canvas = UiTestScene.MakeCanvas();
        var button = MakeButton(canvas, "button", Vec2.Zero);
        var icon = UiTestScene.Box<Image>(button.transform, "icon", Vec2.Zero, new Vec2(20f, 20f));
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        Press(rt, new Vec2(400f, 300f));
        Assert.Equal(icon.gameObject, EventSystem.current.GetPressTarget(0));
        Assert.Equal(button.gameObject, EventSystem.current.GetPointerData(0).pointerPress);
        Release(rt, new Vec2(400f, 300f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void NonInteractableButtonsAndGroupsDoNotClick()
    {
        using var rt = new EngineRuntime();
        rt.screen.SetSize(800, 600);
        var canvas = UiTestScene.MakeCanvas();
        var button = MakeButton(canvas, "button", Vec2.Zero);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var center = new Vec2(400f, 300f);

        // The button's own flag is tested first, then the flag of a group on the canvas above it.
        // Either one alone must stop the click.
        button.interactable = false;
        Tap(rt, center);
        Assert.Equal(0, clicks);
        Assert.Equal(ColorBlock.defaultColorBlock.disabledColor, button.targetGraphic!.tint);

        button.interactable = true;
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        Tap(rt, center);
        Assert.Equal(0, clicks);

        group.interactable = true;
        Tap(rt, center);
        Assert.Equal(1, clicks);
        // With both flags on again the disabled tint must be gone, not just the click restored.
        Assert.Equal(Color.white, button.targetGraphic.tint);
    }

    /// <summary>
    /// The probe reads the event system from its own update, so the press must be routed to the
    /// interface before behaviours update within the same step. If routing came later, game code
    /// would react to a press meant for a button.
    /// </summary>
    [Fact]
    public void GameCodeSeesPressesThatBeganOnTheInterfaceInTheSameFrame()
    {
        using var rt = new EngineRuntime();
        rt.screen.SetSize(800, 600);
        var canvas = UiTestScene.MakeCanvas();
        var button = MakeButton(canvas, "button", Vec2.Zero);
        var probe = new GameObject("probe").AddComponent<PressProbe>();

        rt.input.FeedPointer(0, new Vec2(400f, 300f), true);
        rt.Step(Dt);
        Assert.True(probe.overUi);
        Assert.Equal(button.gameObject, probe.target);
        Release(rt, new Vec2(400f, 300f));

        // No graphic lies at (10, 10), so this press must overwrite both probe fields: the flag
        // goes back to false and the target to null.
        rt.input.FeedPointer(0, new Vec2(10f, 10f), true);
        rt.Step(Dt);
        Assert.False(probe.overUi);
        Assert.Null(probe.target);
        Assert.False(EventSystem.current.GetPointerData(0).pressedOverUi);
    }

    /// <summary>
    /// Stands in for game code that asks, at the moment a touch begins, whether the interface has
    /// taken it.
    /// </summary>
    private sealed class PressProbe : Behaviour
    {
        public bool overUi;
        public GameObject? target;

        protected override void Update()
        {
            // Frames without a beginning touch leave the fields alone, so the test can still read
            // the result of the last press after the step.
            if (Input.touchCount == 0 || Input.GetTouch(0).phase != TouchPhase.Began)
                return;
            overUi = EventSystem.current.IsPointerOverUi(0);
            target = EventSystem.current.GetPressTarget(0);
        }
    }

    [Fact]
    public void ToggleFlipsOnClickAndNotifiesOnlyOnChange()
    {
        using var rt = new EngineRuntime();
        rt.screen.SetSize(800, 600);
        var canvas = UiTestScene.MakeCanvas();
        var background = UiTestScene.Box<Image>(canvas.transform, "toggle", Vec2.Zero, new Vec2(40f, 40f));
        var check = UiTestScene.Box<Image>(background.transform, "check", Vec2.Zero, new Vec2(20f, 20f));
        // The mark lies over the middle of the toggle; taken out of hit testing, it lets the tap
        // land on the background that carries the toggle.
        check.raycastTarget = false;
        var toggle = background.gameObject.AddComponent<Toggle>();
        toggle.graphic = check;
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);
        // The toggle starts off, and assigning the graphic must hide it at once, without a step or
        // a change of value.
        Assert.Equal(0f, check.tint.a);

        Tap(rt, new Vec2(400f, 300f));
        Assert.True(toggle.isOn);
        Assert.Equal(1f, check.tint.a);
        Tap(rt, new Vec2(400f, 300f));
        Assert.False(toggle.isOn);

        // The silent setter already makes the value true, so the assignment after it changes
        // nothing. Neither adds to the list, which keeps the two taps.
        toggle.SetIsOnWithoutNotify(true);
        toggle.isOn = true; // no change
        Assert.Equal(new[] { true, false }, seen);
    }

    [Fact]
    public void SliderFollowsPressAndDragWithinItsRange()
    {
        using var rt = new EngineRuntime();
        rt.screen.SetSize(800, 600);
        var canvas = UiTestScene.MakeCanvas();
        var track = UiTestScene.Box<Image>(canvas.transform, "slider", Vec2.Zero, new Vec2(200f, 20f)); // x 300..500
        var fill = UiTestScene.Child(track.transform, "fill", Vec2.Zero, Vec2.One, Vec2.Zero, Vec2.Zero);
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.minValue = 10f;
        slider.maxValue = 20f;
        var seen = new List<float>();
        // Listening starts after the range is set, so the clamp from the default value to 10 is
        // not among the recorded changes.
        slider.onValueChanged.AddListener(seen.Add);
        Assert.Equal(10f, slider.value); // clamped into the new range

        // Pixel 350 is (350 - 300) / 200 = 0.25 along the track, so the value is 10 + 0.25 * 10 =
        // 12.5. A press alone sets it, without a drag.
        Press(rt, new Vec2(350f, 300f));
        Assert.Equal(12.5f, slider.value, 4);
        MoveTo(rt, new Vec2(450f, 300f));
        Assert.Equal(17.5f, slider.value, 4);
        // The fill shows the normalised value through its right anchor: (17.5 - 10) / 10 = 0.75.
        Assert.Equal(0.75f, fill.anchorMax.X, 4);
        MoveTo(rt, new Vec2(900f, 300f)); // past the end
        Assert.Equal(20f, slider.value);
        Release(rt, new Vec2(900f, 300f));

        slider.wholeNumbers = true;
        Press(rt, new Vec2(362f, 300f)); // 0.31 of the way: 13.1 -> 13
        Release(rt, new Vec2(362f, 300f));
        Assert.Equal(13f, slider.value);

        // The silent setter must leave the list as it was, so 15 is missing from the expected
        // changes. Rounding removes float error from the pixel arithmetic.
        slider.SetValueWithoutNotify(15f);
        Assert.Equal(new[] { 12.5f, 17.5f, 20f, 13f }, seen.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void DropdownOpensPicksAndCloses()
    {
        using var rt = new EngineRuntime();
        rt.screen.SetSize(800, 600);
        var canvas = UiTestScene.MakeCanvas();
        var box = UiTestScene.Box<Image>(canvas.transform, "dropdown", new Vec2(0f, 100f), new Vec2(200f, 30f)); // y 385..415
        var caption = UiTestScene.Box<Text>(box.transform, "caption", Vec2.Zero, new Vec2(200f, 30f));
        var dropdown = box.gameObject.AddComponent<Dropdown>();
        dropdown.captionText = caption;
        dropdown.itemHeight = 30f;
        dropdown.AddOptions(new[] { "Low", "Medium", "High" });
        var seen = new List<int>();
        dropdown.onValueChanged.AddListener(seen.Add);
        // Adding options to an empty dropdown shows the first one in the caption, and no change is
        // reported for it.
        Assert.Equal("Low", caption.text);

        Tap(rt, new Vec2(400f, 400f));
        Assert.True(dropdown.isExpanded);
        // rows hang below the control: Low 355..385, Medium 325..355, High 295..325
        Assert.Equal("Item 2: High", UiRaycaster.RaycastObject(new Vec2(400f, 310f))!.name);

        // This pixel lies in the third row, so index 2 is chosen, the caption follows, one change
        // is reported and the list object is dropped.
        Tap(rt, new Vec2(400f, 310f));
        Assert.False(dropdown.isExpanded);
        Assert.Equal(2, dropdown.value);
        Assert.Equal("High", caption.text);
        Assert.Equal(new[] { 2 }, seen);
        Assert.Null(dropdown.listObject);

        Tap(rt, new Vec2(400f, 400f));
        Assert.True(dropdown.isExpanded);
        // The list is open and the tap hits none of its rows, so the value must stay at 2.
        Tap(rt, new Vec2(50f, 50f)); // outside: closes without picking
        Assert.False(dropdown.isExpanded);
        Assert.Equal(2, dropdown.value);
        // list and blocker are gone: the control (through its caption) is on top again
        Assert.Equal(dropdown, EventSystem.FindHandler<IPointerClickHandler>(UiRaycaster.RaycastObject(new Vec2(400f, 400f))!));
    }
}
