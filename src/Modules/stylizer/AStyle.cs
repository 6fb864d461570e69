namespace BModules.Stylizer;

/// <summary>A shared look kept in a configuration asset and applied by a stylizer.</summary>
public abstract class AStyle
{
}
