namespace Emberwick.Engine.UI;

/// <summary>Lays its children out in a row from the left.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <summary>False: the main axis is x.</summary>
    protected override bool isVertical => false;
}
