namespace Emberwick.Game.Tests.Storage;

/// <summary>An object member of <see cref="ShapedRecord"/>.</summary>
public sealed class ShapedInner
{
    public int x;
}
