/*
 * Checks which page types a DebugMenuPages collection accepts, by scan or by hand, and that the
 * menu lists exactly those. Tables of types and page factories feed the theories; the sample types
 * come from FilterPages and SamplePages in this same assembly. A scan silently leaves out
 * unsuitable types, whereas Add throws with a reason. CreateAll then builds the instances and
 * leaves out a page whose constructor throws.
 */
using DebugMenu;
using Emberwick.Engine.Logging;

namespace BModules.DebugMenu.Tests.Framework;

public sealed class DebugMenuPagesTests
{
    private static readonly System.Reflection.Assembly s_thisAssembly = typeof(DebugMenuPagesTests).Assembly;

    /// <summary>
    /// Maps each type to whether a scan must list it. ThrowingPage is internal, and that alone
    /// rules it out here; its constructor matters only once it is added by hand.
    /// </summary>
    public static TheoryData<Type, bool> ScannedTypes => new()
    {
        { typeof(ProbePage), true },
        { typeof(PageNamedA), true },
        { typeof(PublicOuter.NestedPage), true },
        { typeof(InternalPage), false },
        { typeof(InternalOuter.NestedPage), false },
        { typeof(AbstractPage), false },
        { typeof(GenericPage<>), false },
        { typeof(NotAPage), false },
        { typeof(ThrowingPage), false },
    };

    [Theory]
    [MemberData(nameof(ScannedTypes))]
    public void A_scan_takes_the_public_concrete_pages_of_the_assembly(Type type, bool listed) =>
        Assert.Equal(listed, DebugMenuPages.Scan(s_thisAssembly).types.Contains(type));

    /// <summary>
    /// Each row holds a label for the failure message, a factory that builds the collection inside
    /// the test, and the expected titles in ordinal order. The last row names all pages a scan of
    /// this assembly finds, so adding a public page to the assembly means adding its title there.
    /// That row also scans the assembly twice and adds a page already held, and neither may produce
    /// a duplicate.
    /// </summary>
    public static TheoryData<string, Func<DebugMenuPages>, string[]> Filters => new()
    {
        { "nothing", () => new DebugMenuPages(), Array.Empty<string>() },
        { "one page", () => new DebugMenuPages().Add<PageNamedB>(), new[] { "B" } },
        { "listed by title, not by registration", () => new DebugMenuPages().Add<PageNamedB>().Add<PageNamedA>(), new[] { "A", "B" } },
        { "the same page twice", () => new DebugMenuPages().Add<PageNamedA>().Add(typeof(PageNamedA)), new[] { "A" } },
        { "an internal page by hand", () => new DebugMenuPages().Add<InternalPage>(), new[] { InternalPage.Title } },
        { "a closed generic page by hand", () => new DebugMenuPages().Add<GenericPage<int>>(), new[] { "Generic Int32" } },
        {
            "a scan and a page it already holds", () => DebugMenuPages.Scan(s_thisAssembly, s_thisAssembly).Add<PageNamedA>().Add<InternalPage>(),
            new[] { "A", "B", "Internal", "Nested in public", ProbePage.Title, "[Tools] Later", "a" }
        },
    };

    [Theory]
    [MemberData(nameof(Filters))]
    public void A_host_sees_exactly_the_pages_it_chose_in_the_menu_and_its_page_list(string filter, Func<DebugMenuPages> pages, string[] titles)
    {
        using var host = new MenuHost(new DebugMenuOptions { pages = pages() });

        // Compared with SequenceEqual so that a failure can name the filter and print the actual
        // titles.
        Assert.True(titles.SequenceEqual(host.PageNames()), $"{filter}: {string.Join(", ", host.PageNames())}");
        var content = host.menu.selectionSection!.GetComponent<MenuSection>()!.content!;
        var listed = Enumerable.Range(0, content.childCount).Select(i => content.GetChild(i).gameObject.name);
        // The visible page list is checked separately from the menu's own list, so the two cannot
        // drift apart unnoticed.
        Assert.Equal(titles.Select(t => "Open: " + t), listed);
    }

    [Fact]
    public void A_page_registered_by_hand_is_built_like_a_scanned_one()
    {
        using var host = new MenuHost(new DebugMenuOptions { pages = new DebugMenuPages().Add<InternalPage>() });
        host.menu.SetDebugMenuShown(true);
        host.Step();
        host.Click(host.PageToggle(InternalPage.Title));

        Assert.True(host.PageSection(InternalPage.Title).activeSelf);
        // Opening the page must show what Construct added, so an internal type works fully once it
        // is registered explicitly.
        Assert.Equal("registered by hand", host.Controls<DefaultLabel>(InternalPage.Title).Single().shownText);
    }

    /// <summary>
    /// Pairs each type with part of the expected message. IDisposable is abstract to reflection as
    /// well, yet the reason must be the missing base class, so that check has to come before the
    /// one for abstract types.
    /// </summary>
    public static TheoryData<Type, string> RefusedTypes => new()
    {
        { typeof(NotAPage), "does not derive from ADebugMenu" },
        { typeof(string), "does not derive from ADebugMenu" },
        { typeof(IDisposable), "does not derive from ADebugMenu" },
        { typeof(ADebugMenu), "is abstract" },
        { typeof(AbstractPage), "is abstract" },
        { typeof(GenericPage<>), "open generic" },
        { typeof(NoDefaultConstructorPage), "no public parameterless constructor" },
    };

    [Theory]
    [MemberData(nameof(RefusedTypes))]
    public void A_type_that_cannot_be_a_page_is_refused_with_the_reason_and_nothing_is_added(Type type, string reason)
    {
        var pages = new DebugMenuPages().Add<PageNamedA>();

        var refusal = Assert.Throws<ArgumentException>(() => pages.Add(type));

        Assert.Equal("pageType", refusal.ParamName);
        Assert.Contains(type.FullName!, refusal.Message, StringComparison.Ordinal);
        Assert.Contains(reason, refusal.Message, StringComparison.Ordinal);
        // The page added before the refusal stays and the refused type leaves no trace.
        Assert.Equal(new[] { typeof(PageNamedA) }, pages.types);
    }

    [Fact]
    public void Null_types_and_assemblies_are_refused()
    {
        Assert.Throws<ArgumentNullException>(() => new DebugMenuPages().Add(null!));
        Assert.Throws<ArgumentNullException>(() => DebugMenuPages.Scan(null!));
        // A null after a valid assembly is refused too, so one good argument does not hide a bad
        // one.
        Assert.Throws<ArgumentNullException>(() => DebugMenuPages.Scan(s_thisAssembly, null!));
    }

    [Fact]
    public void A_host_that_names_no_pages_gets_those_of_the_entry_assembly_only()
    {
        // the entry assembly of a test run is the test host, which holds no pages: this assembly's pages, loaded
        // and public, must not appear
        using var host = new MenuHost(new DebugMenuOptions());

        Assert.Equal(DebugMenuPages.FromEntryAssembly().types, host.menu.menus.Select(m => m.GetType()));
        Assert.DoesNotContain(host.menu.menus, m => m.GetType().Assembly == s_thisAssembly);
    }

    [Fact]
    public void A_page_whose_constructor_throws_is_logged_and_left_out_and_the_others_are_listed()
    {
        // The host has no pages of its own; it is here for its runtime and log. The sink is
        // attached before CreateAll so that it receives the error.
        using var host = new MenuHost(new DebugMenuOptions { pages = new DebugMenuPages() });
        var log = new RecordingSink();
        host.runtime.log.AddSink(log);

        var pages = new DebugMenuPages().Add<ThrowingPage>().Add<PageNamedA>().CreateAll();

        Assert.Equal(new[] { "A" }, pages.Select(p => p.Name()));
        // Only entries at Error level are counted, so other log output does not disturb the test.
        var error = Assert.Single(log.entries, e => e.level == LogLevel.Error);
        Assert.Contains(typeof(ThrowingPage).FullName!, error.message, StringComparison.Ordinal);
        // The text comes from the exception, so the log has to give the cause as well as the type.
        Assert.Contains("no data for this page", error.message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Keeps log entries in the order they arrive, so a test can search them afterwards.
    /// </summary>
    private sealed class RecordingSink : ILogSink
    {
        public readonly List<LogEntry> entries = new();

        public void Write(in LogEntry entry) => entries.Add(entry);
    }
}
