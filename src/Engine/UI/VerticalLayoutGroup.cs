namespace Emberwick.Engine.UI;

/// <summary>Lays its children out in a column from the top.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <summary>True: the main axis is y, from the top down.</summary>
    protected override bool isVertical => true;
}
