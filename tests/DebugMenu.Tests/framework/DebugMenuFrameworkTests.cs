/*
 * Drives the debug menu through clicks and frames and checks what a player and a page would
 * notice: listing order, opening and closing, page callbacks, and controls that follow their
 * getters. Each test gets its own MenuHost, because xUnit builds a new instance of the class per
 * test and disposes it afterwards. Most tests open ProbePage through OpenProbe, change its public
 * fields, step the runtime so that bound controls read them again, and then inspect the controls.
 * Controls are picked by position, so these tests depend on the order in which ProbePage.Construct
 * creates them.
 */
using DebugMenu;
using Emberwick.Engine.UI;

namespace BModules.DebugMenu.Tests.Framework;

public sealed class DebugMenuFrameworkTests : IDisposable
{
    /// <summary>
    /// Created without options, so the menu scans this test assembly for pages. The constructor has
    /// already run one frame when a test begins.
    /// </summary>
    private readonly MenuHost m_world = new();

    /// <summary>
    /// The very instance the menu created, so fields set here are what the bound getters read on
    /// the next frame.
    /// </summary>
    private ProbePage probe => m_world.Page<ProbePage>();

    private void OpenProbe()
    {
        // Shows the menu directly instead of clicking its button. The frame that follows lets the
        // page list become active and laid out before Click aims at the centre of the toggle's
        // rectangle.
        m_world.menu.SetDebugMenuShown(true);
        m_world.Step();
        m_world.Click(m_world.PageToggle(ProbePage.Title));
    }

    [Fact]
    public void Pages_are_found_without_registration_and_listed_in_ordinal_order()
    {
        var names = m_world.menu.menus.Select(m => m.Name()).ToList();
        Assert.Contains(names, n => n == ProbePage.Title);
        Assert.True(names.IndexOf("A") < names.IndexOf("B"));
        Assert.True(names.IndexOf("B") < names.IndexOf("a")); // upper-case letters sort first
        Assert.True(names.IndexOf("[Tools] Later") < names.IndexOf("a")); // '[' sorts between upper and lower case
        // Titles have to be unique because PageToggle and PageSection search by title and return
        // the first match.
        Assert.Equal(names.Count, names.Distinct().Count());

        // the page list shows them in the same order
        var content = m_world.menu.selectionSection!.GetComponent<MenuSection>()!.content!;
        // The object names carry the prefix "Open: ", the same one that MenuHost.PageToggle
        // searches for.
        var listed = Enumerable.Range(0, content.childCount).Select(i => content.GetChild(i).gameObject.name).ToList();
        Assert.Equal(names.Select(n => "Open: " + n), listed);
    }

    [Fact]
    public void The_menu_starts_hidden_and_its_button_opens_and_closes_it()
    {
        Assert.False(m_world.menu.IsDebugMenuShown());
        var button = m_world.menu.DebugButton()!;

        m_world.Click(button);
        Assert.True(m_world.menu.IsDebugMenuShown());
        m_world.Click(button);
        Assert.False(m_world.menu.IsDebugMenuShown());
    }

    [Fact]
    public void Opening_one_page_closes_the_other_and_hiding_the_menu_keeps_the_open_page()
    {
        m_world.Click(m_world.menu.DebugButton()!);
        m_world.Click(m_world.PageToggle("A"));
        Assert.True(m_world.PageSection("A").activeSelf);

        m_world.Click(m_world.PageToggle("B"));
        Assert.False(m_world.PageSection("A").activeSelf);
        Assert.True(m_world.PageSection("B").activeSelf);
        Assert.True(m_world.PageToggle("B").value);
        Assert.False(m_world.PageToggle("A").value);

        // The first click hides the menu and the second shows it again. The state of page B has to
        // survive both.
        m_world.Click(m_world.menu.DebugButton()!);
        m_world.Click(m_world.menu.DebugButton()!);
        Assert.True(m_world.menu.IsDebugMenuShown());
        Assert.True(m_world.PageSection("B").activeSelf);

        // Clicking the toggle of the page that is already open closes it, so having no page open
        // is a valid state.
        m_world.Click(m_world.PageToggle("B"));
        Assert.False(m_world.PageSection("B").activeSelf);
    }

    [Fact]
    public void A_page_hears_one_shown_and_hidden_pair_at_creation_then_each_opening_and_frame()
    {
        // Creation alone leaves four events, which is why the later checks skip 4 and, once
        // opening has added two more, 6. PageUpdate must not have run yet.
        Assert.Equal(new[] { "shown", "enabled", "disabled", "hidden" }, probe.events);
        Assert.Equal(0, probe.updates);

        OpenProbe();
        Assert.Equal(new[] { "shown", "enabled" }, probe.events.Skip(4));
        m_world.Step(5);
        // A lower bound, because the click that opened the page also ran frames in which the page
        // may have been updated.
        Assert.True(probe.updates >= 5);

        m_world.Click(m_world.PageToggle(ProbePage.Title));
        Assert.Equal(new[] { "disabled", "hidden" }, probe.events.Skip(6));
    }

    [Fact]
    public void Controls_bound_to_getters_follow_them_while_visible_and_are_not_read_while_hidden()
    {
        // The page exists but is closed, so ten frames must not call the label's getter even once.
        m_world.Step(10);
        Assert.Equal(0, probe.labelReads);

        OpenProbe();
        // Index 1 is the "live" label, since Construct creates the "fixed" one before it.
        var live = m_world.Controls<DefaultLabel>(ProbePage.Title)[1];
        Assert.Equal("first", live.shownText);
        probe.labelText = "second";
        m_world.Step();
        Assert.Equal("second", live.shownText);

        m_world.menu.SetDebugMenuShown(false);
        m_world.Step();
        // The count is taken one frame after hiding, so a read during the change itself does not
        // matter; the ten frames that follow must add none.
        var reads = probe.labelReads;
        m_world.Step(10);
        Assert.Equal(reads, probe.labelReads);
    }

    [Fact]
    public void A_slider_bound_to_a_value_below_its_range_reports_the_minimum_every_frame_while_visible()
    {
        OpenProbe();
        // Drops what was reported while the page was opening, so that the count covers exactly the
        // next four frames.
        probe.reported.Clear();
        m_world.Step(4);
        // The source stays at 0 while the range starts at 0.15. The callback only records, so the
        // mismatch remains and each of the four frames reports 0.15 again.
        Assert.Equal(4, probe.reported.Count);
        Assert.All(probe.reported, v => Assert.Equal(0.15f, v));

        probe.sliderSource = 0.4f; // inside the range: nothing to report
        m_world.Step();
        // The frame that picks up 0.4 may report the change, so the list is cleared before
        // checking that a steady value reports nothing.
        probe.reported.Clear();
        m_world.Step(3);
        Assert.Empty(probe.reported);
        Assert.Equal(0.4f, m_world.Controls<DefaultFloatSlider>(ProbePage.Title)[0].slider!.value, 4);
    }

    [Fact]
    public void Keys_end_with_one_colon_and_values_follow_their_getter()
    {
        OpenProbe();
        var labels = m_world.Controls<DefaultLabelWithValue>(ProbePage.Title);
        // The page passes "Speed" without a colon and "Ratio:" with one; both must end up with
        // exactly one.
        Assert.Equal("Speed:", labels[0].keyText!.text);
        Assert.Equal("Ratio:", labels[1].keyText!.text);
        Assert.Equal("3", labels[0].valueText!.text);
        Assert.Equal("0.5", labels[1].valueText!.text);
        probe.speed = 12;
        m_world.Step();
        Assert.Equal("12", labels[0].valueText!.text);
    }

    [Fact]
    public void A_dropdown_over_an_enumeration_lists_its_values_in_declaration_order_and_follows_the_getter()
    {
        OpenProbe();
        var dropdown = m_world.Controls<DefaultDropdown>(ProbePage.Title)[0].dropdown!;
        Assert.Equal(new[] { "Zeta", "Alpha", "Mid" }, dropdown.options.Select(o => o.text));
        // The page starts with Mid, the third value declared, hence index 2.
        Assert.Equal(2, dropdown.value);

        probe.mode = ProbeMode.Zeta;
        m_world.Step();
        Assert.Equal(0, dropdown.value);

        // Assigning the value reaches OnValueChanged at once, with no frame in between. The page's
        // callback does not write to mode, so only modeChanges shows the pick.
        dropdown.value = 1; // the player picks Alpha
        Assert.Equal(ProbeMode.Alpha, probe.modeChanges[^1]);
        // Three options give indexes 0 to 2, so 7 ends as 2.
        dropdown.value = 7; // beyond the options: clamped by the control, never past the list
        Assert.Equal(2, dropdown.value);
    }

    [Fact]
    public void Show_if_takes_its_block_out_while_the_condition_is_false()
    {
        OpenProbe();
        var block = m_world.Controls<EmptyContainerIf>(ProbePage.Title)[0];
        Assert.False(block.content!.gameObject.activeSelf);
        // Deactivating the content is not enough: the block itself must also leave the layout, or
        // it could still take up room.
        Assert.True(block.layoutElement!.ignoreLayout);

        probe.showExtra = true;
        m_world.Step(2);
        Assert.True(block.content.gameObject.activeSelf);
        Assert.False(block.layoutElement.ignoreLayout);
        // The nested section's own toggle is a DefaultCheckBox too, so it is excluded by name.
        // What remains first is the "Extra" box, whose getter reads the same showExtra flag.
        Assert.True(m_world.Controls<DefaultCheckBox>(ProbePage.Title).First(c => c.gameObject.name != "Open: Nested").value);
    }

    [Fact]
    public void Show_for_each_shows_the_first_item_and_follows_the_list()
    {
        OpenProbe();
        m_world.Step();
        var blocks = m_world.Controls<EmptyContainerIf>(ProbePage.Title).Skip(2).ToList(); // after the extra line and the dropdown's block
        Assert.Equal(2, blocks.Count);
        Assert.True(blocks[0].isShown);
        Assert.False(blocks[1].isShown);

        probe.items.Insert(0, "zero");
        // The page handed over the list itself, so inserting at index 0 changes the first item
        // without rebuilding the page.
        m_world.Step(2);
        var labels = m_world.Controls<DefaultLabel>(ProbePage.Title).Select(l => l.shownText).ToList();
        Assert.Contains("item zero", labels);
    }

    [Fact]
    public void Buttons_run_their_action_and_a_row_shares_its_width()
    {
        OpenProbe();
        m_world.Step();
        var buttons = m_world.Controls<DefaultButton>(ProbePage.Title);
        Assert.Equal(new[] { "left", "right" }, buttons.Select(b => b.shownTitle));
        var left = buttons[0].GetComponent<RectTransform>()!.GetScreenRect();
        var right = buttons[1].GetComponent<RectTransform>()!.GetScreenRect();
        // Compared to one decimal place, which tolerates rounding in the layout.
        Assert.Equal(left.width, right.width, 1);
        Assert.True(left.xMax <= right.xMin);

        m_world.Click(buttons[0]);
        Assert.Equal(1, probe.clicks);
        // A click on the backdrop closes the menu, so this also shows that the button's click did
        // not count as one.
        Assert.True(m_world.menu.IsDebugMenuShown());
    }

    public void Dispose() => m_world.Dispose();
}
