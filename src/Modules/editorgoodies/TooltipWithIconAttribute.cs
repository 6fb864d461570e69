namespace BModules.EditorGoodies;

/// <summary>A tooltip with an icon for a field in the editor; no run-time behaviour.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TooltipWithIconAttribute(string tooltip) : Attribute
{
    public string tooltip { get; } = tooltip;
}
