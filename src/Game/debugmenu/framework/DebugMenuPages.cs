using System.Reflection;
using Emberwick.Engine;

namespace DebugMenu;

/// <summary>Finds every page of the program: public, non-abstract classes derived from <see cref="ADebugMenu"/>.</summary>
public static class DebugMenuPages
{
    /// <summary>The page types of every loaded assembly, in no particular order.</summary>
    public static List<Type> FindPageTypes()
    {
        var found = new List<Type>();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic)
                continue;
            foreach (var type in TypesOf(assembly))
                if (type is { IsAbstract: false, IsGenericTypeDefinition: false } && IsPublic(type) && type.IsSubclassOf(typeof(ADebugMenu)))
                    found.Add(type);
        }
        return found;
    }

    /// <summary>One instance of every page, sorted by <see cref="ADebugMenu.Name"/> (ordinal); a page that cannot be made is logged and left out.</summary>
    public static List<ADebugMenu> CreateAll()
    {
        var pages = new List<ADebugMenu>();
        foreach (var type in FindPageTypes())
        {
            try
            {
                if (Activator.CreateInstance(type) is ADebugMenu page)
                    pages.Add(page);
            }
            catch (Exception e) when (e is MissingMethodException or TargetInvocationException or MemberAccessException)
            {
                Log.Error($"[DebugMenu] Page {type.FullName} cannot be created (it needs a public parameterless constructor): {e.Message}");
            }
        }
        pages.Sort(static (a, b) => string.CompareOrdinal(a.Name(), b.Name()));
        return pages;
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
