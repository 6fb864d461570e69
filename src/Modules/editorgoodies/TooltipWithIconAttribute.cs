namespace BModules.EditorGoodies;

/// <summary>A tooltip with an icon for a field in the editor; no run-time behaviour.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TooltipWithIconAttribute(string tooltip) : Attribute
{
    /// <summary>The text the editor shows next to the icon when the pointer rests on the field.</summary>
    public string tooltip { get; } = tooltip;
}
