using System.Reflection;

namespace Game;

/// <summary>Fills the empty references of records that ask for it (<see cref="IDataNullInitialized"/>).</summary>
internal static class NullReferenceFiller
{
    /// <summary>
    /// Every instance field, public or not, that is not a primitive: empty text becomes "", a held object is
    /// filled in turn, an empty one becomes a new instance (when its type can be made) that is filled in turn.
    /// Objects already visited and types already being created further up are left alone, so cycles end.
    /// Framework types (collections, ...) are filled only when empty, never walked into.
    /// </summary>
    public static void FillDeep(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        FillDeep(target, new HashSet<object>(ReferenceEqualityComparer.Instance), new HashSet<Type>());
    }

    /// <summary>Only public fields that are empty: "" for text, a new instance (filled in turn) for others.</summary>
    public static void FillShallow(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        FillShallow(target, new HashSet<Type>());
    }

    private static void FillDeep(object target, HashSet<object> visited, HashSet<Type> creating)
    {
        if (!visited.Add(target) || IsFrameworkType(target.GetType()))
            return;
        foreach (var field in AllInstanceFields(target.GetType()))
        {
            var type = field.FieldType;
            if (type.IsValueType || type.IsPointer)
                continue;
            var value = field.GetValue(target);
            if (type == typeof(string))
            {
                if (value is null)
                    field.SetValue(target, string.Empty);
                continue;
            }
            if (value is not null)
            {
                FillDeep(value, visited, creating);
                continue;
            }
            if (creating.Contains(type) || !TryCreate(type, out var created))
                continue;
            field.SetValue(target, created);
            creating.Add(type);
            FillDeep(created, visited, creating);
            creating.Remove(type);
        }
    }

    private static void FillShallow(object target, HashSet<Type> creating)
    {
        foreach (var field in target.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            var type = field.FieldType;
            if (type.IsValueType || field.GetValue(target) is not null)
                continue;
            if (type == typeof(string))
            {
                field.SetValue(target, string.Empty);
                continue;
            }
            if (creating.Contains(type) || !TryCreate(type, out var created))
                continue;
            field.SetValue(target, created);
            if (IsFrameworkType(type))
                continue;
            creating.Add(type);
            FillShallow(created, creating);
            creating.Remove(type);
        }
    }

    private static IEnumerable<FieldInfo> AllInstanceFields(Type type)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return f;
    }

    private static bool TryCreate(Type type, out object created)
    {
        created = null!;
        if (type.IsAbstract || type.IsInterface || type.IsArray || type.ContainsGenericParameters)
            return false;
        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        if (constructor is null)
            return false;
        created = constructor.Invoke(null);
        return true;
    }

    private static bool IsFrameworkType(Type type) =>
        type.Namespace is { } ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal));
}
