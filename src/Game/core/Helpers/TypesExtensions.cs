namespace Game;

public static class TypesExtensions
{
    /// <summary>
    /// For a constructed generic interface, whether it is assignable from <paramref name="type"/>; otherwise whether
    /// <paramref name="type"/> implements an interface of the same simple name (the namespace is not compared).
    /// </summary>
    public static bool Implements(this Type? type, Type? @interface)
    {
        if (type is null || @interface is null)
            return false;
        if (@interface.IsConstructedGenericType)
            return @interface.IsAssignableFrom(type);
        foreach (var implemented in type.GetInterfaces())
            if (implemented.Name == @interface.Name)
                return true;
        return false;
    }
}
