using System.Reflection;
using Emberwick.Engine.Logging;

namespace DebugMenu;

/// <summary>
/// The pages a debug menu lists, as the host chooses them: every public, non-abstract page class of the
/// assemblies it names (<see cref="Scan"/>), and pages it registers one by one (<see cref="Add{TPage}"/>). Nothing
/// else appears: pages of other loaded assemblies stay out. Assemblies are read when the pages are first asked
/// for. A page type is listed once however often it is named.
/// </summary>
/// <example><code>
/// var pages = DebugMenuPages.Scan(typeof(MyPage).Assembly).Add&lt;SharedToolsPage&gt;();
/// </code></example>
public sealed class DebugMenuPages
{
    private readonly List<Assembly> m_assemblies = new();
    private readonly List<Type> m_explicit = new();
    private List<Type>? m_types;

    /// <summary>An empty set: a menu with no pages until some are added.</summary>
    public DebugMenuPages()
    {
    }

    /// <summary>The pages of <paramref name="assemblies"/>: their public, non-abstract, non-generic classes derived from <see cref="ADebugMenu"/>.</summary>
    /// <exception cref="ArgumentNullException">When the array or one of its assemblies is null.</exception>
    public static DebugMenuPages Scan(params Assembly[] assemblies) => new DebugMenuPages().AndScan(assemblies);

    /// <summary>
    /// The pages of the program's entry assembly (the executable); empty when there is none (a host started from
    /// native code). What a host that names no pages gets. The library itself holds no pages.
    /// </summary>
    public static DebugMenuPages FromEntryAssembly() =>
        Assembly.GetEntryAssembly() is { } entry ? Scan(entry) : new DebugMenuPages();

    /// <summary>Adds the pages of more assemblies to this set and returns it.</summary>
    /// <exception cref="ArgumentNullException">When the array or one of its assemblies is null.</exception>
    public DebugMenuPages AndScan(params Assembly[] assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        foreach (var assembly in assemblies)
        {
            ArgumentNullException.ThrowIfNull(assembly, nameof(assemblies));
            if (!m_assemblies.Contains(assembly))
                m_assemblies.Add(assembly);
        }
        m_types = null;
        return this;
    }

    /// <summary>Adds one page to this set and returns it.</summary>
    /// <exception cref="ArgumentException">When <typeparamref name="TPage"/> is abstract or has no public parameterless constructor.</exception>
    public DebugMenuPages Add<TPage>() where TPage : ADebugMenu => Add(typeof(TPage));

    /// <summary>
    /// Adds one page to this set and returns it. The type may be internal; it must be a class derived from
    /// <see cref="ADebugMenu"/>, not abstract, not an open generic, with a public parameterless constructor.
    /// </summary>
    /// <exception cref="ArgumentNullException">When <paramref name="pageType"/> is null.</exception>
    /// <exception cref="ArgumentException">When <paramref name="pageType"/> cannot be a page (the message says why).</exception>
    public DebugMenuPages Add(Type pageType)
    {
        ArgumentNullException.ThrowIfNull(pageType);
        if (!typeof(ADebugMenu).IsAssignableFrom(pageType) || !pageType.IsClass)
            throw new ArgumentException($"{pageType.FullName} is not a debug menu page: it does not derive from {nameof(ADebugMenu)}.", nameof(pageType));
        if (pageType.IsAbstract)
            throw new ArgumentException($"{pageType.FullName} is abstract: a page must be a class the menu can create.", nameof(pageType));
        if (pageType.ContainsGenericParameters)
            throw new ArgumentException($"{pageType.FullName} is an open generic type: register a closed one.", nameof(pageType));
        if (pageType.GetConstructor(Type.EmptyTypes) is null)
            throw new ArgumentException($"{pageType.FullName} has no public parameterless constructor: the menu creates pages through it.", nameof(pageType));
        if (!m_explicit.Contains(pageType))
            m_explicit.Add(pageType);
        m_types = null;
        return this;
    }

    /// <summary>The page types of this set, in no particular order: the scanned ones, then the added ones not already among them.</summary>
    public IReadOnlyList<Type> types => m_types ??= Resolve();

    /// <summary>One new instance of every page, sorted by <see cref="ADebugMenu.Name"/> (ordinal); a page whose constructor throws is logged and left out.</summary>
    public List<ADebugMenu> CreateAll()
    {
        var pages = new List<ADebugMenu>();
        foreach (var type in types)
        {
            try
            {
                if (Activator.CreateInstance(type) is ADebugMenu page)
                    pages.Add(page);
            }
            catch (Exception e) when (e is MissingMethodException or TargetInvocationException or MemberAccessException)
            {
                Log.Error($"[DebugMenu] Page {type.FullName} cannot be created (it needs a public parameterless constructor that does not throw): {e.InnerException?.Message ?? e.Message}");
            }
        }
        pages.Sort(static (a, b) => string.CompareOrdinal(a.Name(), b.Name()));
        return pages;
    }

    private List<Type> Resolve()
    {
        var found = new List<Type>();
        foreach (var assembly in m_assemblies)
        {
            if (assembly.IsDynamic)
                continue;
            foreach (var type in TypesOf(assembly))
                if (type is { IsAbstract: false, ContainsGenericParameters: false } && IsPublic(type) && type.IsSubclassOf(typeof(ADebugMenu)) && !found.Contains(type))
                    found.Add(type);
        }
        foreach (var type in m_explicit)
            if (!found.Contains(type))
                found.Add(type);
        return found;
    }

    private static bool IsPublic(Type type) => type.IsPublic || (type.IsNestedPublic && type.DeclaringType is { } d && IsPublic(d));

    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }
}
