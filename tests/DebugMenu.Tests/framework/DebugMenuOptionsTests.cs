/*
 * Checks how a host customises the menu through DebugMenuOptions: hooks that run when screen
 * objects are created, the bold font, and the options that tools created later pick up. Options
 * builds a small two-page configuration, and each MenuHost made from it starts its own runtime.
 * DebugMenuOptions.current ties the pieces together: creating a menu or tool with options replaces
 * it, tools created without options read it, and a new runtime starts again from defaults.
 * Runtimes are therefore disposed before the next one is made.
 */
using DebugMenu;
using Emberwick.Engine.Core;
using Emberwick.Engine.UI;

namespace BModules.DebugMenu.Tests.Framework;

public sealed class DebugMenuOptionsTests
{
    /// <summary>
    /// Leaving boldFont out gives the default font name, while passing null explicitly keeps null;
    /// the font theory relies on that difference.
    /// </summary>
    private static DebugMenuOptions Options(string? boldFont = DebugMenuOptions.DefaultBoldFont, Action<DebugMenuController, GameObject>? backdrop = null,
        Action<GameObject>? screenElement = null) => new()
    {
        pages = new DebugMenuPages().Add<PageNamedA>().Add<ProbePage>(),
        boldFont = boldFont,
        onBackdropCreated = backdrop,
        onScreenElementCreated = screenElement,
    };

    [Fact]
    public void The_backdrop_hook_runs_once_with_the_menu_and_its_backdrop_and_what_it_adds_can_close_the_menu()
    {
        var calls = new List<(DebugMenuController menu, GameObject backdrop)>();
        Action? close = null;
        // The hook has already run when the MenuHost constructor returns, so it cannot use host
        // and has to work with the menu it is given.
        using var host = new MenuHost(Options(backdrop: (menu, backdrop) =>
        {
            calls.Add((menu, backdrop));
            close = () => menu.SetDebugMenuShown(false);
        }));

        // Assert.Single fails on zero calls as well as on two, which is what proves that the hook
        // ran once.
        var (menu, backdropObject) = Assert.Single(calls);
        Assert.Same(host.menu, menu);
        Assert.Equal("Background", backdropObject.name);
        Assert.NotNull(backdropObject.GetComponent<Button>());

        host.menu.SetDebugMenuShown(true);
        Assert.True(backdropObject.activeSelf);
        close!();
        Assert.False(host.menu.IsDebugMenuShown());
        Assert.False(backdropObject.activeSelf);
    }

    [Fact]
    public void The_screen_element_hook_runs_on_the_menu_button_and_on_the_overlay_created_later_with_the_same_options()
    {
        var marked = new List<GameObject>();
        using var host = new MenuHost(Options(screenElement: marked.Add));
        // Only the button is marked at this point: the backdrop has its own hook and does not
        // count as a screen element.
        Assert.Equal(new[] { host.menu.DebugButton()! }, marked);

        // no options given: the tool takes the ones the menu was created with
        var overlay = PerformanceOverlay.Create();
        Assert.Equal(2, marked.Count);
        Assert.Equal("Panel", marked[1].name);
        // The hook receives the panel inside the overlay, not the overlay's root object, so the
        // link is checked through the root transform.
        Assert.Same(overlay.transform, marked[1].transform.root);
        Assert.NotNull(marked[1].GetComponent<RectTransform>());
    }

    [Fact]
    public void Without_hooks_the_backdrop_still_closes_the_menu_when_clicked()
    {
        using var host = new MenuHost(Options());
        host.menu.SetDebugMenuShown(true);
        host.Step();

        // Searches from the root of the hierarchy, since the backdrop need not lie below the
        // menu's own object.
        var backdrop = MenuHost.FindObject(host.menu.gameObject.transform.root.gameObject, "Background");
        host.Click(backdrop);

        Assert.False(host.menu.IsDebugMenuShown());
    }

    [Theory]
    [InlineData(DebugMenuOptions.DefaultBoldFont)]
    [InlineData("Heavy Serif")]
    [InlineData(null)]
    public void Bold_texts_use_the_hosts_bold_font_and_plain_texts_the_default_font(string? boldFont)
    {
        using var host = new MenuHost(Options(boldFont));
        host.menu.SetDebugMenuShown(true);
        host.Step();

        var pageTitle = MenuHost.FindObject(host.PageToggle("A").gameObject, "Title").GetComponent<Text>()!;
        var buttonLabel = MenuHost.FindObject(host.menu.DebugButton()!, "Label").GetComponent<Text>()!;
        Assert.Equal(boldFont, pageTitle.font);
        Assert.Equal(boldFont, buttonLabel.font);

        host.Click(host.PageToggle(ProbePage.Title));
        var plain = host.Controls<DefaultLabel>(ProbePage.Title)[0].GetComponentInChildren<Text>()!;
        // A null font on a text stands for the default font, so plain labels must stay null
        // whatever bold font was chosen.
        Assert.Null(plain.font);
        // The console is created without options and must take the bold font from the current
        // ones. Inactive children are included in the search for its title.
        Assert.Equal(boldFont, LogConsole.Create().GetComponentsInChildren<Text>(true).First(t => t.text == "Log Console").font);
    }

    [Fact]
    public void Options_given_to_a_later_tool_become_the_runtimes_and_a_new_runtime_starts_from_the_defaults()
    {
        var first = Options("First");
        using (var host = new MenuHost(first))
        {
            Assert.Same(first, DebugMenuOptions.current);
            // A tool created with its own options replaces the current ones as a whole, even
            // though the menu was made with the first set.
            var second = Options("Second");
            LogConsole.Create(second);
            Assert.Same(second, DebugMenuOptions.current);
        }

        // Created only after the host above is disposed, so neither "First" nor "Second" may still
        // be current.
        using var runtime = new EngineRuntime(EngineOptions.ForTests());
        var fresh = DebugMenuOptions.current;
        Assert.Equal(DebugMenuOptions.DefaultBoldFont, fresh.boldFont);
        Assert.Null(fresh.onBackdropCreated);
        Assert.Null(fresh.onScreenElementCreated);
        Assert.Equal(DebugMenuPages.FromEntryAssembly().types, fresh.pages.types);
        // Repeated reads must return one object; otherwise a change made through current would be
        // lost on the next read.
        Assert.Same(fresh, DebugMenuOptions.current);
    }

    [Fact]
    public void Pages_added_to_one_runtimes_defaults_do_not_reach_another_runtime()
    {
        // Changes the default options in place. If the default page list were shared between
        // runtimes, PageNamedA would show up in the second one.
        using (new EngineRuntime(EngineOptions.ForTests()))
            DebugMenuOptions.current.pages.Add<PageNamedA>();

        using var second = new EngineRuntime(EngineOptions.ForTests());
        Assert.DoesNotContain(typeof(PageNamedA), DebugMenuOptions.current.pages.types);
    }
}
