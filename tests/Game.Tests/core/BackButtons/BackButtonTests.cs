/*
 * Checks which back button answers the Escape key. Buttons join a shared listener found through
 * Services, and on a press the listener asks them by group and then from the latest in the
 * hierarchy down, until one accepts. Each button writes its name to a list when it runs, so the
 * tests compare the full list and notice extra or missing presses. Time is passed in as absolute
 * seconds, because the listener swallows presses that come within a second of the last handled one
 * or of the start.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Inputs;
using Emberwick.Engine.Scenes;
using Emberwick.Engine.UI;
using Game;

namespace Emberwick.Game.Tests.Core;

public sealed class BackButtonTests : FreshProcess
{
    private readonly List<string> m_presses = new();
    private readonly BackButtonListener m_listener;

    public BackButtonTests()
    {
        // The listener has to be in Services before a button is made, since the buttons look it up
        // there to join.
        var go = new GameObject("BackButtonListener");
        m_listener = go.AddComponent<BackButtonListener>();
        EngineObject.DontDestroyOnLoad(go);
        Services.Set(m_listener);
        rt.Step(2f, 2.0); // past the first second, so the first press of each button is handled
    }

    /// <summary>
    /// The name serves both as the object's name and as the entry recorded on a press. Without a
    /// parent the button is a root object, so the order of creation is the order in the hierarchy.
    /// </summary>
    private BackButton Button(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
            go.transform.SetParent(parent);
        var button = go.AddComponent<BackButton>();
        button.onClickedEvent.AddListener(() => m_presses.Add(name));
        return button;
    }

    /// <summary>
    /// Steps one frame with the key down and one with it up, so that the next call is a new press
    /// and not a held key. It uses the current runtime, which lets a test put its own in place. The
    /// times given must rise from call to call.
    /// </summary>
    private void PressBack(double realtime)
    {
        var current = EngineRuntime.current;
        current.input.FeedKey(Key.Escape, true);
        current.Step(1f / 60f, realtime);
        current.input.FeedKey(Key.Escape, false);
        current.Step(1f / 60f, realtime + 0.01);
    }

    [Fact]
    public void The_button_latest_in_the_hierarchy_handles_the_key_and_the_other_is_not_asked()
    {
        var main = Button("main");
        var popupRoot = new GameObject("popup");
        Button("popupBack", popupRoot.transform);

        PressBack(3);

        Assert.Equal(new[] { "popupBack" }, m_presses);
    }

    [Fact]
    public void A_popup_in_a_later_scene_wins_over_the_main_screen()
    {
        // The button is created only when the scene loads, and the additive load keeps the main
        // screen's button alive beside it.
        rt.scenes.Register("Popup", _ => Button("popupBack"));
        var main = Button("main");
        rt.scenes.LoadScene("Popup", LoadSceneMode.Additive);

        PressBack(3);
        Assert.Equal(new[] { "popupBack" }, m_presses);
        Assert.True(main.isActiveAndEnabled);
    }

    [Fact]
    public void A_second_press_within_a_second_is_swallowed_and_not_passed_on()
    {
        Button("under");
        Button("top");

        // The press at 3.5 comes 0.5 s after the handled one and is dropped. The one at 4.2 is 1.2
        // s after it and counts, although only 0.7 s after the dropped one, so a swallowed press
        // does not restart the wait.
        PressBack(3);
        PressBack(3.5);
        PressBack(4.2);

        Assert.Equal(new[] { "top", "top" }, m_presses);
    }

    [Fact]
    public void A_press_within_the_first_second_after_start_is_swallowed()
    {
        // A new runtime takes over as the current one with its clock at the start, so it needs its
        // own listener. The press at 0.5 falls inside the first second and the one at 1.5 outside
        // it.
        using var early = new EngineRuntime();
        var go = new GameObject("BackButtonListener");
        Services.Set(go.AddComponent<BackButtonListener>());
        Button("only");

        PressBack(0.5);
        PressBack(1.5);

        Assert.Equal(new[] { "only" }, m_presses);
    }

    [Fact]
    public void Disabled_buttons_leave_the_listener_and_the_next_one_is_asked()
    {
        Button("under");
        var top = Button("top");
        top.enabled = false;

        PressBack(3);
        Assert.Equal(new[] { "under" }, m_presses);
        Assert.Single(m_listener.buttons);

        // Enabling it again brings it back into the listener and ahead of "under". The next press
        // waits until 5, clear of the one-second limit.
        top.enabled = true;
        PressBack(5);
        Assert.Equal(new[] { "under", "top" }, m_presses);
    }

    /// <summary>
    /// The interface button's click and the back button's own action record different suffixes, so
    /// a test can tell which of the two ran.
    /// </summary>
    private (BackButton back, Button ui) AttachedButton(string name)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var rect = RectTransformUtility.Create(name, canvas.transform);
        var image = rect.gameObject.AddComponent<Image>();
        var ui = rect.gameObject.AddComponent<Button>();
        ui.targetGraphic = image;
        ui.onClick.AddListener(() => m_presses.Add(name + ".click"));
        var back = rect.gameObject.AddComponent<BackButton>();
        back.onClickedEvent.AddListener(() => m_presses.Add(name + ".own"));
        back.attachToUiButton = ui;
        return (back, ui);
    }

    [Fact]
    public void An_attached_interface_button_runs_its_click_instead_of_the_own_actions()
    {
        var (back, _) = AttachedButton("close");

        Assert.True(back.OnBackButtonPressed());

        Assert.Equal(new[] { "close.click" }, m_presses);
    }

    /// <summary>
    /// Each text must match a case in the switch of the test below; one without a case would leave
    /// the button pressable.
    /// </summary>
    public static TheoryData<string> Refusals => new() { "not interactable", "disabled", "no ray-cast target", "no target graphic" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void An_attached_button_that_cannot_be_pressed_passes_the_key_on(string refusal)
    {
        Button("under");
        var (back, ui) = AttachedButton("popup");
        switch (refusal)
        {
            case "not interactable": ui.interactable = false; break;
            case "disabled": ui.enabled = false; break;
            case "no ray-cast target": ui.targetGraphic!.raycastTarget = false; break;
            case "no target graphic": ui.targetGraphic = null; break;
        }

        // Asked directly first, to see the refusal itself, then through the key, to see the press
        // reach the button below. A refusal records nothing, so the list holds one entry.
        Assert.False(back.OnBackButtonPressed());
        PressBack(3);

        Assert.Equal(new[] { "under" }, m_presses);
    }

    [Fact]
    public void A_destroyed_attached_button_falls_back_to_the_own_actions()
    {
        var (back, ui) = AttachedButton("close");
        // Only the interface button component is destroyed; its object and the back button live
        // on. A destroyed target counts as none, unlike one that exists but cannot be pressed,
        // which declines.
        EngineObject.DestroyImmediate(ui);

        Assert.True(back.OnBackButtonPressed());

        Assert.Equal(new[] { "close.own" }, m_presses);
    }

    [Fact]
    public void Without_a_listener_buttons_still_work_standalone()
    {
        // Removed before the button is made, so the button never joins a listener and has to work
        // when called directly.
        Services.Set<BackButtonListener>(null);
        var button = Button("alone");

        Assert.True(button.OnBackButtonPressed());
        Assert.Equal(new[] { "alone" }, m_presses);
    }

    [Fact]
    public void A_destroyed_listener_is_not_used()
    {
        // Services still holds the reference, but the object behind it is destroyed, so the new
        // button must stay out of its list.
        EngineObject.DestroyImmediate(m_listener.gameObject);

        var button = Button("late");

        Assert.Empty(m_listener.buttons);
        Assert.True(button.isActiveAndEnabled);
    }

    /// <summary>Buttons made in this order (each later one drawn on top), with their groups; the press goes to the expected one.</summary>
    public static TheoryData<(string name, int order)[], string> OrderCases => new()
    {
        { new[] { ("opener", BackButtonOrder.MenuOpener), ("popup", BackButtonOrder.Popup) }, "popup" },
        { new[] { ("popup", BackButtonOrder.Popup), ("opener", BackButtonOrder.MenuOpener) }, "popup" },
        { new[] { ("debug", BackButtonOrder.DebugMenu), ("popup", BackButtonOrder.Popup), ("menu", BackButtonOrder.GameMenu) }, "debug" },
        { new[] { ("menu", BackButtonOrder.GameMenu), ("popup", BackButtonOrder.Popup) }, "menu" },
        { new[] { ("opener", BackButtonOrder.MenuOpener) }, "opener" },
        { new[] { ("under", BackButtonOrder.Popup), ("top", BackButtonOrder.Popup), ("opener", BackButtonOrder.MenuOpener) }, "top" },
    };

    [Theory]
    [MemberData(nameof(OrderCases))]
    public void A_higher_group_is_asked_first_whatever_is_drawn_on_top(object buttons, string handled)
    {
        // The order is set after the button has been added, so the listener must respect a later
        // change. With "popup" made first and "opener" second, the opener is drawn on top, yet the
        // popup's group comes first and takes the press.
        foreach (var (name, order) in ((string name, int order)[])buttons)
            Button(name).order = order;

        PressBack(3);

        Assert.Equal(new[] { handled }, m_presses);
    }

    [Fact]
    public void A_group_whose_buttons_all_decline_passes_the_press_to_the_next_group()
    {
        var debug = Button("debug");
        debug.order = BackButtonOrder.DebugMenu;
        Button("opener").order = BackButtonOrder.MenuOpener;
        var (back, ui) = AttachedButton("popupClose");
        // Makes the popup's button decline, so once the debug button is disabled the press passes
        // through the popup group down to the opener.
        ui.interactable = false;

        PressBack(3);

        Assert.Equal(new[] { "debug" }, m_presses);
        debug.enabled = false;
        PressBack(5);
        Assert.Equal(new[] { "debug", "opener" }, m_presses);
        // The helper never sets a group, so this pins Popup as the default.
        Assert.Equal(BackButtonOrder.Popup, back.order);
    }
}
