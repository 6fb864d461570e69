namespace Game;

public static class EnumExtensions
{
    /// <summary>The next value in declaration order; after the last one (or for an undeclared value) the first.</summary>
    public static T NextValue<T>(this T value) where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        var index = Array.IndexOf(values, value);
        if (index < 0 || index == values.Length - 1)
            return values[0];
        return values[index + 1];
    }
}
